namespace OlvexGame.Services.Ads.Idle.Kervo;

/// <summary>An idle adapter that takes the bottom banner's slot and behaves as <see cref="AdBanner"/>.</summary>
public class AdRectangle : AdBanner
{
}
