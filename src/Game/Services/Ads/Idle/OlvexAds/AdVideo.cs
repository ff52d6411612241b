namespace OlvexGame.Services.Ads.Idle.OlvexAds;

/// <summary>An idle rewarded-video adapter: it registers and shows nothing.</summary>
public class AdVideo : OlvexGame.Services.Ads.AdVideo
{
    public const string PlacementId = "rewardedVideo";

    public override void ShowAd() { }
}
