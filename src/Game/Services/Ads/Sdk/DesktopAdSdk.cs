using Engine.Assets;
using Engine.Diagnostics;
using R3;

namespace OlvexGame.Services.Ads.Sdk;

/// <summary>
/// The desktop's stand-in for the ad-mediation SDK: no network and nothing drawn. A banner, an
/// interstitial and a rewarded video are always ready once started; each show is recorded and answered
/// on the next frame with the events of a finished ad (opened, rewarded, closed). The settings
/// "Ads.Available" (false: nothing is ever ready) and "Ads.Failing" (true: every show fails) change that.
/// </summary>
public sealed class DesktopAdSdk : IAdMediationSdk
{
    public const string AvailableKey = "Ads.Available";
    public const string FailingKey = "Ads.Failing";

    bool _IsInitialized;
    bool _IsInterstitialLoaded;
    AdBannerSize? _Banner;

    /// <summary>Every call the game made, in order ("Show interstitial", "Load banner Rectangle"…).</summary>
    public List<string> Calls { get; } = new();

    bool _IsBannerDisplayRequested;

    /// <summary>A banner view is loaded and asked to show (the game may ask before the load, as it does at start).</summary>
    public bool IsBannerDisplayed => _IsBannerDisplayRequested && _Banner != null && IsAvailable;

    static bool IsAvailable => Settings.GetBool(AvailableKey, true);
    static bool IsFailing => Settings.GetBool(FailingKey, false);

    public event Action? BannerClicked;
    public event Action? BannerLoaded;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowFailed;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoRewarded;
    public event Action? RewardedVideoShowFailed;

    void Record(string call)
    {
        Calls.Add(call);
        Log.Debug("ads: " + call);
    }

    // Answers come on a later frame, as a real SDK's do.
    static void Later(Action answer) => Observable.TimerFrame(1).Subscribe(_ => answer());

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits)
    {
        Record("Init " + string.Join(",", adUnits));
        _IsInitialized = true;
        Later(() => (IsAvailable ? RewardedVideoAvailable : RewardedVideoUnavailable)?.Invoke());
    }

    public void OnApplicationPause(bool isPaused) => Record(isPaused ? "Pause" : "Resume");

    public void LoadBanner(AdBannerSize size)
    {
        Record("Load banner " + size);
        _Banner = size;
        if (IsAvailable) Later(() => BannerLoaded?.Invoke());
    }

    public void DisplayBanner()
    {
        Record("Display banner");
        _IsBannerDisplayRequested = true;
    }

    public void HideBanner()
    {
        Record("Hide banner");
        _IsBannerDisplayRequested = false;
    }

    public void DestroyBanner()
    {
        Record("Destroy banner");
        _Banner = null;
    }

    public void LoadInterstitial()
    {
        Record("Load interstitial");
        _IsInterstitialLoaded = _IsInitialized && IsAvailable;
    }

    public bool IsInterstitialReady() => _IsInterstitialLoaded && IsAvailable;

    public void ShowInterstitial()
    {
        Record("Show interstitial");
        _IsInterstitialLoaded = false;
        if (IsFailing)
        {
            Later(() => InterstitialShowFailed?.Invoke());
            return;
        }
        Later(() =>
        {
            InterstitialOpened?.Invoke();
            InterstitialClosed?.Invoke();
        });
    }

    public bool IsRewardedVideoAvailable() => _IsInitialized && IsAvailable;

    public void ShowRewardedVideo()
    {
        Record("Show rewarded video");
        if (IsFailing)
        {
            Later(() => RewardedVideoShowFailed?.Invoke());
            return;
        }
        Later(() =>
        {
            RewardedVideoOpened?.Invoke();
            RewardedVideoRewarded?.Invoke();
            RewardedVideoClosed?.Invoke();
        });
    }

    public void InitAdQuality(string appKey, IAdQualityInitListener listener)
    {
        Record("Init ad quality");
        listener.OnSuccess();
    }

    // The desktop has no native view to move.
    public IAdBannerBridge? GetBannerBridge() => null;

    /// <summary>A click on the banner, as the SDK would report it (the desktop draws no banner to click).</summary>
    public void ReportBannerClick() => BannerClicked?.Invoke();
}
