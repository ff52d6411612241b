/*
 * Stands in for the ad mediation SDK, with no ads and no timing of its own. Commands from the code
 * under test are written to a list, while readiness answers come from fields the test sets.
 * Nothing is raised by a show or load call: the test decides when an event happens by passing its
 * name to Raise.
 */
using OlvexGame.Services.Ads.Sdk;



namespace Game.Tests.Services;

/// <summary>An ad SDK whose readiness the test sets and whose events the test raises, in any order.</summary>
internal sealed class FakeAdSdk : IAdMediationSdk
{
    /// <summary>
    /// Holds commands in call order, with arguments after a space. The readiness queries and
    /// GetBannerBridge leave no entry, so polling them does not disturb a comparison.
    /// </summary>
    public readonly List<string> Calls = new();
    public bool InterstitialReady;
    public bool VideoAvailable;
    /// <summary>
    /// Null until the test sets it, which stands for an SDK that has no bridge to give.
    /// </summary>
    public IAdBannerBridge? Bridge;

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits) => Calls.Add("Init " + appKey + " " + string.Join(",", adUnits));
    public void OnApplicationPause(bool isPaused) => Calls.Add(isPaused ? "Pause" : "Resume");
    public void LoadBanner(AdBannerSize size) => Calls.Add("LoadBanner " + size);
    public void DisplayBanner() => Calls.Add("DisplayBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");
    public void LoadInterstitial() => Calls.Add("LoadInterstitial");
    public bool IsInterstitialReady() => InterstitialReady;
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public bool IsRewardedVideoAvailable() => VideoAvailable;
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    /// <summary>
    /// Success is reported before the call returns, so the listener must cope with being called
    /// from inside InitAdQuality. The app key is not recorded.
    /// </summary>
    public void InitAdQuality(string appKey, IAdQualityInitListener listener) { Calls.Add("InitAdQuality"); listener.OnSuccess(); }
    public IAdBannerBridge? GetBannerBridge() => Bridge;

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

    /// <summary>Raises the SDK event of that name ("Rewarded", "Closed", "InterstitialClosed"…).</summary>
    public void Raise(string report)
    {
        // Rewarded video events go without their prefix: "Closed" raises RewardedVideoClosed,
        // while the interstitial needs "InterstitialClosed". An unknown name throws, so a typing
        // error cannot pass as an event without effect.
        var e = report switch
        {
            "BannerClicked" => BannerClicked,
            "BannerLoaded" => BannerLoaded,
            "InterstitialOpened" => InterstitialOpened,
            "InterstitialClosed" => InterstitialClosed,
            "InterstitialShowFailed" => InterstitialShowFailed,
            "Available" => RewardedVideoAvailable,
            "Unavailable" => RewardedVideoUnavailable,
            "Opened" => RewardedVideoOpened,
            "Closed" => RewardedVideoClosed,
            "Rewarded" => RewardedVideoRewarded,
            "ShowFailed" => RewardedVideoShowFailed,
            _ => throw new ArgumentException(report),
        };
        // An event without handlers is null, and raising it does nothing.
        e?.Invoke();
    }

    /// <summary>
    /// Adds up the handlers of two events, with null counting as zero: one handler on each gives 2.
    /// Handlers on the other events do not show here, so the number serves to spot double or
    /// leftover subscriptions on these two.
    /// </summary>
    public int HandlerCount => (RewardedVideoRewarded?.GetInvocationList().Length ?? 0) + (InterstitialClosed?.GetInvocationList().Length ?? 0);
}
