namespace OlvexGame.Ad.Kervo;

/// <summary>An idle interstitial adapter that never calls back, so it is placed in no scene.</summary>
public class AdInterstitial : Ad.AdInterstitial
{
    public override void ShowAd(Action? cb) { }
}
