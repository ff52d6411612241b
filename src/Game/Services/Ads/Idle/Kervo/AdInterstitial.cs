namespace OlvexGame.Services.Ads.Idle.Kervo;

/// <summary>An idle interstitial adapter that never calls back, so it is placed in no scene.</summary>
public class AdInterstitial : OlvexGame.Services.Ads.AdInterstitial
{
    public override void ShowAd(Action? cb) { }
}
