namespace OlvexGame.Services.Ads.Sdk;

/// <summary>Sizes of the banner-type view: the standard bottom banner and the medium rectangle.</summary>
public enum AdBannerSize
{
    Banner = 0,
    Rectangle = 1,
}
