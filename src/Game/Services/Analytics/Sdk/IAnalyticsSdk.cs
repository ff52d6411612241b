namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>What the game uses of an analytics SDK: start-up, remote configuration and three kinds of event.</summary>
public interface IAnalyticsSdk
{
    void Initialize();

    bool IsRemoteConfigReady();

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetRemoteConfigValue(string key, string defaultValue);

    void AddDesignEvent(string eventName, float value);

    void AddProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3);

    void AddErrorEvent(ErrorSeverity severity, string message);
}
