using OlvexGame.Services.Ads.Sdk;
using OlvexGame.Services.PluginBridge;



namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// The medium rectangle through the mediation SDK, lifted above the navigation bar once loaded. It
/// claims the shared banner view at start, so the bottom banner's first load destroys its view.
/// </summary>
public class AdRectangle : OlvexGame.Services.Ads.AdRectangle
{
    /// <summary>Extra lift above the navigation bar, in density-independent units.</summary>
    public const float LiftMargin = 8f;

    IAdBannerBridge? _Bridge;
    float _Density;
    float _Offset;
    bool _IsLoadedHandled;

    protected override void Start()
    {
        _CurrentInstance = this;
        base.Start();
    }

    public override void LoadAd() => AdZantoro.WhenInitialized(this, LoadView);

    void LoadView()
    {
        var sdk = PlatformServices.Ads;
        sdk.LoadBanner(AdBannerSize.Rectangle);
        sdk.HideBanner();
        _Density = Plugins.GetDensity();
        _Offset = Plugins.GetNavBarHeight() / _Density + LiftMargin;
        // Without the SDK's native bridge (the desktop) the rectangle stays where the SDK put it.
        _Bridge = sdk.GetBannerBridge();
        if (_Bridge == null || _IsLoadedHandled) return;
        _IsLoadedHandled = true;
        sdk.BannerLoaded += OnBannerLoaded;
    }

    void OnBannerLoaded()
    {
        var bridge = _Bridge;
        float pixels = -(_Offset * _Density);
        bridge?.RunOnUiThread(() => bridge.SetBannerContainerTranslationY(pixels));
    }

    public override void ShowAd() => PlatformServices.Ads.DisplayBanner();

    public override void HideAd() => PlatformServices.Ads.HideBanner();

    public override void ChangeInstance() => PlatformServices.Ads.DestroyBanner();

    protected override void CreateTexture() { }

    protected override void OnDestroy()
    {
        if (_IsLoadedHandled) PlatformServices.Ads.BannerLoaded -= OnBannerLoaded;
    }
}
