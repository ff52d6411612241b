namespace OlvexGame.Platform;

/// <summary>Receives the ad-quality module's start-up outcome.</summary>
public interface IAdQualityInitListener
{
    void OnSuccess();

    void OnFailed(string message);
}
