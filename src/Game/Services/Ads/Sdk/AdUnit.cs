namespace OlvexGame.Services.Ads.Sdk;

/// <summary>The ad formats the game asks the mediation SDK to prepare.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
