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

    protected override void Start() => _Instance = this;

    /// <summary>
    /// The registered adapter's showing stream. Without an adapter (the desktop has no ad service) it is a
    /// stream that never publishes, so subscribers need no null check.
    /// </summary>
    public static Observable<bool> OnStreamShowing() =>
        _Instance != null && _Instance.IsAlive ? _Instance._StreamShowing : Observable.Never<bool>();
}
