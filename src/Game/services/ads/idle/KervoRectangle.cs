namespace OlvexGame.Ad.Kervo;

/// <summary>An idle adapter that takes the bottom banner's slot and behaves as <see cref="AdBanner"/>.</summary>
public class AdRectangle : Ad.AdBanner
{
    public override void ShowAd() { }

    public override void HideAd() { }

    public override void LoadAd() { }

    public override void PostHideAd() => HideAd();

    protected override void CreateTexture() { }
}
