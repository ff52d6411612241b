namespace OlvexGame.Services.Ads.Sdk;

/// <summary>
/// What the game uses of an ad-mediation SDK: start-up, the one banner-type view, interstitials and
/// rewarded videos, and the events it reports on the main thread. The SDK loads rewarded videos by
/// itself once initialised and reports their availability through the two availability events.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Starts the SDK with the app key and the ad units, in the order given.</summary>
    void Init(string appKey, IReadOnlyList<AdUnit> adUnits);

    void OnApplicationPause(bool isPaused);

    /// <summary>Loads the banner-type view at the bottom of the screen, of the given size.</summary>
    void LoadBanner(AdBannerSize size);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>Starts the ad-quality module; <paramref name="listener"/> receives its outcome.</summary>
    void InitAdQuality(string appKey, IAdQualityInitListener listener);

    /// <summary>The SDK's native bridge that holds the banner container, or none where it has none.</summary>
    IAdBannerBridge? GetBannerBridge();

    event Action BannerClicked;
    event Action BannerLoaded;
    event Action InterstitialOpened;
    event Action InterstitialClosed;
    event Action InterstitialShowFailed;
    event Action RewardedVideoAvailable;
    event Action RewardedVideoUnavailable;
    event Action RewardedVideoOpened;
    event Action RewardedVideoClosed;
    event Action RewardedVideoRewarded;
    event Action RewardedVideoShowFailed;
}
