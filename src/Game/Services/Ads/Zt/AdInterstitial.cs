namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// The interstitial through the mediation SDK. Life cycle: at start it registers, adds its handlers and
/// loads one ad once the SDK is up; every close and every request that found none ready loads the next.
/// On a close the order is: reload, resume music and publish false, then the caller's callback.
/// </summary>
public class AdInterstitial : OlvexGame.Services.Ads.AdInterstitial
{
    /// <summary>The callback of the pending request.</summary>
    Action? _Callback;

    protected override void Start()
    {
        _Instance = this;
        var sdk = PlatformServices.Ads;
        sdk.InterstitialClosed += Load;
        sdk.InterstitialOpened += OpenAd;
        sdk.InterstitialClosed += CloseAd;
        sdk.InterstitialClosed += RunCallback;
        sdk.InterstitialShowFailed += OnShowFailed;
        AdZantoro.WhenInitialized(this, Load);
    }

    void Load() => PlatformServices.Ads.LoadInterstitial();

    void RunCallback()
    {
        var cb = _Callback;
        _Callback = null;
        cb?.Invoke();
    }

    // A failed show never closes, so the showing stream is ended here as well.
    void OnShowFailed()
    {
        RunCallback();
        _StreamShowing.OnNext(false);
    }

    public override void ShowAd(Action? cb)
    {
        _Callback = cb;
        var sdk = PlatformServices.Ads;
        if (sdk.IsInterstitialReady())
        {
            sdk.ShowInterstitial();
            return;
        }
        RunCallback();
        Load();
        _StreamShowing.OnNext(false);
    }

    protected override void OnDestroy()
    {
        var sdk = PlatformServices.Ads;
        sdk.InterstitialClosed -= Load;
        sdk.InterstitialOpened -= OpenAd;
        sdk.InterstitialClosed -= CloseAd;
        sdk.InterstitialClosed -= RunCallback;
        sdk.InterstitialShowFailed -= OnShowFailed;
        base.OnDestroy();
    }
}
