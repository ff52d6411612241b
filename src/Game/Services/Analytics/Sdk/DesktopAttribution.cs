namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>The desktop's attribution stand-in: connections and custom events go to the journal.</summary>
public sealed class DesktopAttribution : IAttributionSdk
{
    readonly AnalyticsJournal _Journal;

    public DesktopAttribution(AnalyticsJournal? journal = null) => _Journal = journal ?? AnalyticsJournal.Shared;

    public IAttributionInstance GetInstance(string apiKey) => new Connection(_Journal);

    // The key is a deployment secret: it is never written to the journal or the log.
    sealed class Connection(AnalyticsJournal journal) : IAttributionInstance
    {
        public void Connect() => journal.Add(new AnalyticsEvent("connect", "attribution", 0f));

        public void SendCustomEvent(string eventName) => journal.Add(new AnalyticsEvent("attribution", eventName, 0f));
    }
}
