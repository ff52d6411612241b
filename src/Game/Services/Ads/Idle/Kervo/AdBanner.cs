namespace OlvexGame.Services.Ads.Idle.Kervo;

/// <summary>An idle bottom-banner adapter: load, show and hide do nothing; every hide is followed by a second one.</summary>
public class AdBanner : OlvexGame.Services.Ads.AdBanner
{
    public override void ShowAd() { }

    public override void HideAd() { }

    public override void LoadAd() { }

    public override void PostHideAd() => HideAd();

    protected override void CreateTexture() { }
}
