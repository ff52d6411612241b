/*
 * Stores analytics events in a list for a test to search afterwards. Adding and counting lock the
 * list itself, so code that enumerates Events directly must take the same lock.
 */
namespace Game.Tests.Missions;

/// <summary>An analytics service that keeps every event it is given, as "Status:Part1:Part2" or the design event's name.</summary>
internal sealed class RecordingAnalytics : OlvexGame.Services.Analytics.Sdk.IAnalyticsSdk
{
    public readonly List<string> Events = new();
    public void Initialize() { }
    public bool IsRemoteConfigReady() => true;
    public string GetRemoteConfigValue(string key, string defaultValue) => defaultValue;
    public void AddDesignEvent(string eventName, float value) { lock (Events) Events.Add(eventName); }
    /// <summary>
    /// Start, UserLv and 02 become "Start:UserLv:02"; p3 is dropped, so events differing only there
    /// look equal.
    /// </summary>
    public void AddProgressionEvent(OlvexGame.Services.Analytics.Sdk.ProgressionStatus status, string p1, string p2, string p3) { lock (Events) Events.Add(status + ":" + p1 + ":" + p2); }
    public void AddErrorEvent(OlvexGame.Services.Analytics.Sdk.ErrorSeverity severity, string message) { }
    public int Count(string e) { lock (Events) return Events.Count(x => x == e); }
}
