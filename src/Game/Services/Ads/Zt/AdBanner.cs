using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Services.Ads.Sdk;



namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// The bottom banner through the mediation SDK. A banner click that arrives while the game is paused, or
/// in the two frames after it resumed, took the player out of the game: it skips the next interstitial.
/// </summary>
public class AdBanner : OlvexGame.Services.Ads.AdBanner
{
    /// <summary>True from a pause until two frames after the resume.</summary>
    public bool _IsAdsClickPaused;

    bool _IsClickHandled;

    public override void LoadAd() => AdZantoro.WhenInitialized(this, Load);

    void Load()
    {
        PlatformServices.Ads.LoadBanner(AdBannerSize.Banner);
        if (_IsClickHandled) return;
        _IsClickHandled = true;
        PlatformServices.Ads.BannerClicked += OnBannerClicked;
    }

    void OnBannerClicked()
    {
        var ads = Instance.ads;
        ads.IsIgnoreShow = _IsAdsClickPaused;
    }

    public override void ShowAd() => PlatformServices.Ads.DisplayBanner();

    public override void HideAd() => PlatformServices.Ads.HideBanner();

    public override void ChangeInstance() => PlatformServices.Ads.DestroyBanner();

    protected override void CreateTexture() { }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            _IsAdsClickPaused = true;
            return;
        }
        // A minimised window keeps running frames, so the two frames are counted from the resume.
        Def.DelayFrame(2, SceneObject, () => _IsAdsClickPaused = false);
    }

    protected override void OnDestroy()
    {
        if (_IsClickHandled) PlatformServices.Ads.BannerClicked -= OnBannerClicked;
    }
}
