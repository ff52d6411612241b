using Engine;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Services.Ads;

/// <summary>
/// The full-screen interstitial facade and base of its adapters. Life cycle: the adapter registers in
/// its start step; each <see cref="Show"/> publishes true and hands the callback to the adapter, which
/// calls it once when the ad has closed, failed or was not ready.
/// </summary>
public abstract class AdInterstitial : Behaviour
{
    public static AdInterstitial? _Instance;

    /// <summary>True when a show is requested; false when the ad closes or is not shown.</summary>
    protected readonly Subject<bool> _StreamShowing = new();

    public abstract void ShowAd(Action? cb);

    protected override void Start() => _Instance = this;

    protected override void OnDestroy() => _StreamShowing.Dispose();

    static bool IsRegistered => _Instance != null && _Instance.IsAlive;

    public static void Show(Action? cb)
    {
        if (!IsRegistered)
        {
            cb?.Invoke();
            return;
        }
        _Instance!._StreamShowing.OnNext(true);
        _Instance.ShowAd(cb);
    }

    /// <summary>The adapter's showing stream; without one a stream that never publishes, so callers need no check.</summary>
    public static Observable<bool> OnStreamShowing() => IsRegistered ? _Instance!._StreamShowing : Observable.Never<bool>();

    public void OpenAd() => Instance.sound.PauseBgm();

    public void CloseAd()
    {
        Instance.sound.ResumeBgm();
        _StreamShowing.OnNext(false);
    }
}
