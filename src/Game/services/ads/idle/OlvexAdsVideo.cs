namespace OlvexGame.Ad.OlvexAds;

/// <summary>An idle rewarded-video adapter: it registers and shows nothing.</summary>
public class AdVideo : Ad.AdVideo
{
    public const string PlacementId = "rewardedVideo";

    public override void ShowAd() { }
}
