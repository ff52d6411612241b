using Engine;
using R3;

namespace OlvexGame.Ad;

/// <summary>
/// The rewarded-video facade and base of its adapters. An adapter registers itself when it starts.
/// </summary>
public abstract class AdVideo : Behaviour
{
    static AdVideo? _Instance;

    /// <summary>True when a video is requested and again when it opens; false when it closes or cannot be shown.</summary>
    protected readonly Subject<bool> _StreamShowing = new();

    /// <summary>True while a video is loaded and ready to show.</summary>
    protected readonly ReactiveProperty<bool> _StreamLoad = new(false);

    protected override void Start() => _Instance = this;

    static bool IsRegistered => _Instance != null && _Instance.IsAlive;

    /// <summary>Shows a rewarded video; <paramref name="cb"/> runs only when it was watched to its reward. Without an adapter nothing shows.</summary>
    public static void Show(Action? cb)
    {
        if (IsRegistered) _Instance!.ShowAd(cb);
    }

    /// <summary>Whether a video is ready, now and at every change; without an adapter a stream that never publishes.</summary>
    public static Observable<bool> OnStream() => IsRegistered ? _Instance!._StreamLoad : Observable.Never<bool>();

    /// <summary>Shows the loaded video and calls <paramref name="cb"/> at its reward.</summary>
    protected virtual void ShowAd(Action? cb) { }

    /// <summary>
    /// The registered adapter's showing stream. Without an adapter (the desktop has no ad service) it is a
    /// stream that never publishes, so subscribers need no null check.
    /// </summary>
    public static Observable<bool> OnStreamShowing() =>
        _Instance != null && _Instance.IsAlive ? _Instance._StreamShowing : Observable.Never<bool>();
}
