using Engine.Assets;

namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>
/// The desktop's analytics stand-in: events go to the journal; the remote configuration is the settings
/// section "RemoteConfig" (for example "RemoteConfig.ads_inst_num"), ready as soon as it is initialised.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    public const string RemoteConfigSection = "RemoteConfig.";

    readonly AnalyticsJournal _Journal;
    bool _IsInitialized;

    public DesktopAnalytics(AnalyticsJournal? journal = null) => _Journal = journal ?? AnalyticsJournal.Shared;

    public void Initialize() => _IsInitialized = true;

    public bool IsRemoteConfigReady() => _IsInitialized;

    public string GetRemoteConfigValue(string key, string defaultValue) =>
        Settings.Has(RemoteConfigSection + key) ? Settings.GetString(RemoteConfigSection + key) : defaultValue;

    public void AddDesignEvent(string eventName, float value) => _Journal.Add(new AnalyticsEvent("design", eventName, value));

    public void AddProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3) =>
        _Journal.Add(new AnalyticsEvent("progression", status + ":" + progression1 + ":" + progression2 + ":" + progression3, 0f));

    public void AddErrorEvent(ErrorSeverity severity, string message) =>
        _Journal.Add(new AnalyticsEvent("error", severity + ":" + message, 0f));
}
