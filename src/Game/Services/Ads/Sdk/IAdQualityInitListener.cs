namespace OlvexGame.Services.Ads.Sdk;

/// <summary>Receives the ad-quality module's start-up outcome.</summary>
public interface IAdQualityInitListener
{
    void OnSuccess();

    void OnFailed(string message);
}
