namespace OlvexGame.Services.Ads.Idle.OlvexAds;

/// <summary>An idle interstitial adapter of a network the game no longer uses: it never calls back, so it is placed in no scene.</summary>
public class AdInterstitial : OlvexGame.Services.Ads.AdInterstitial
{
    public const string PlacementId = "video";

    public override void ShowAd(Action? cb) { }
}
