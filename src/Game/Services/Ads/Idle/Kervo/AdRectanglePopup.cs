namespace OlvexGame.Services.Ads.Idle.Kervo;

/// <summary>An idle popup-rectangle adapter: load, show and hide do nothing; every hide is followed by a second one.</summary>
public class AdRectanglePopup : OlvexGame.Services.Ads.AdRectanglePopup
{
    public override void ShowAd() { }

    public override void HideAd() { }

    public override void LoadAd() { }

    public override void PostHideAd() => HideAd();

    protected override void CreateTexture() { }
}
