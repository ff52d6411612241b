using Engine;
using OlvexGame.Framework.Core;

namespace OlvexGame.Services.Ads;

/// <summary>
/// The ad policy manager, reached as <c>Instance.ads</c>. Life cycle: at start it shows the bottom banner,
/// or keeps it hidden for a player who owns the no-ads item; it then carries the flag that skips the next
/// return interstitial and the time of the last paid rewarded video. A soft restart makes a new one.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>The item whose record, whatever its amount, removes banner and interstitial ads.</summary>
    public const int ItemNoNoAds = 1000;

    /// <summary>Set while the offline overlay freezes the game for lack of internet.</summary>
    public bool IsNetworkUnreachable { get; set; }

    /// <summary>Skip the interstitial at the next return to the game.</summary>
    public bool IsIgnoreShow { get; set; }

    /// <summary>Real seconds since start-up at the last paid rewarded video; 0 until one.</summary>
    public float _WatchVideoTime;

    protected override void Start()
    {
        if (OlvexGame.Framework.Core.Instance.save.GetItemAmount(ItemNoNoAds) != null) AdBanner.Hide();
        else AdBanner.LoadAndShow();
    }

    public void SetIgnoreShow() => IsIgnoreShow = true;

    public void WatchRewardedVideo() => _WatchVideoTime = (float)Time.RealtimeSinceStartup;

    /// <summary>True before any paid video of the run, or once the configured gap after the last one has passed.</summary>
    public bool CanInterstitial()
    {
        if (_WatchVideoTime == 0f) return true;
        float interval = OlvexGame.Framework.Core.Instance.res.System.Ads.AdInterstitialIntervalSec;
        return Time.RealtimeSinceStartup - _WatchVideoTime >= interval;
    }
}
