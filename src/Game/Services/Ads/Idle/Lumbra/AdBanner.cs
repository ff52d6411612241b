namespace OlvexGame.Services.Ads.Idle.Lumbra;

/// <summary>An idle bottom-banner adapter: it registers; load, show and hide do nothing.</summary>
public class AdBanner : OlvexGame.Services.Ads.AdBanner
{
    public override void ShowAd() { }

    public override void HideAd() { }

    public override void LoadAd() { }

    protected override void CreateTexture() { }
}
