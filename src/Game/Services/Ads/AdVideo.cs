using Engine;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Services.Ads;

/// <summary>
/// The rewarded-video facade and base of its adapters. Life cycle of a request: <see cref="Show"/> keeps
/// the reward callback (replacing a pending one) → the video opens → once rewarded and closed, in either
/// order, the adapter calls <see cref="Complete"/>, which runs the callback once and drops it. A close
/// without a reward leaves the callback pending until the next request replaces it.
/// </summary>
public abstract class AdVideo : Behaviour
{
    static AdVideo? _Instance;

    /// <summary>The reward callback of the pending request.</summary>
    protected Action? _CompleteCallback;

    /// <summary>True while a rewarded video is available; a new subscriber gets the current value.</summary>
    protected readonly ReactiveProperty<bool> _StreamLoad = new(false);

    /// <summary>True when a video is requested and again when it opens; false when it closes or cannot be shown.</summary>
    protected readonly Subject<bool> _StreamShowing = new();

    protected bool _IsWatchingVideo;

    public abstract void ShowAd();

    protected override void Start() => _Instance = this;

    protected override void OnDestroy()
    {
        _StreamLoad.Dispose();
        _StreamShowing.Dispose();
    }

    static bool IsRegistered => _Instance != null && _Instance.IsAlive;

    /// <summary>Shows a video and pays through <paramref name="cb"/>; without an adapter the reward is paid at once.</summary>
    public static void Show(Action? cb)
    {
        if (!IsRegistered)
        {
            cb?.Invoke();
            return;
        }
        _Instance!._CompleteCallback = cb;
        _Instance._StreamShowing.OnNext(true);
        _Instance.ShowAd();
    }

    /// <summary>
    /// The registered adapter's availability. Without an adapter (before the boot scene has started one) a
    /// stream that never publishes, so a video button that subscribes early keeps its own state.
    /// </summary>
    public static Observable<bool> OnStream() => IsRegistered ? _Instance!._StreamLoad : Observable.Never<bool>();

    /// <summary>
    /// The registered adapter's showing stream. Without an adapter a stream that never publishes, so
    /// subscribers need no null check.
    /// </summary>
    public static Observable<bool> OnStreamShowing() => IsRegistered ? _Instance!._StreamShowing : Observable.Never<bool>();

    public static bool IsWatchingVideo() => IsRegistered && _Instance!._IsWatchingVideo;

    public void OpenAd()
    {
        Instance.sound.PauseBgm();
        _StreamShowing.OnNext(true);
        _IsWatchingVideo = true;
    }

    public void CloseAd()
    {
        Instance.sound.ResumeBgm();
        _StreamShowing.OnNext(false);
        _IsWatchingVideo = false;
    }

    public void Complete()
    {
        Instance.ads.WatchRewardedVideo();
        var cb = _CompleteCallback;
        _CompleteCallback = null;
        cb?.Invoke();
    }
}
