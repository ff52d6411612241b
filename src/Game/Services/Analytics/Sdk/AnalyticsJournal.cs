using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using IOPath = System.IO.Path;

namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>
/// Keeps the desktop's analytics and attribution events in memory and appends each as one JSON line to
/// "analytics.jsonl" in the player data folder. A file that cannot be written is reported once; the
/// events stay in memory.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    static AnalyticsJournal? _Shared;
    bool _IsWriteFailureReported;

    /// <summary>The journal both desktop stand-ins write to.</summary>
    public static AnalyticsJournal Shared => _Shared ??= new AnalyticsJournal();

    public List<AnalyticsEvent> Events { get; } = new();

    public void Add(AnalyticsEvent e)
    {
        Events.Add(e);
        string line = "analytics: " + e.Kind + " event " + e.Name + " " + e.Value.ToString(CultureInfo.InvariantCulture);
        // An error event carries a caught failure, which belongs in the program's log as an error too.
        if (e.Kind == "error") Log.Error(line);
        else Log.Debug(line);
        if (!Runtime.HasCurrent) return;
        string path = IOPath.Combine(Application.PersistentDataPath, FileName);
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.AppendAllText(path, Line(e) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_IsWriteFailureReported) return;
            _IsWriteFailureReported = true;
            Log.Error("Analytics events cannot be written to " + path + ": " + ex.Message);
        }
    }

    static string Line(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            // The machine's clock only dates the journal line; no rule reads it.
            w.WriteString("time", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("kind", e.Kind);
            w.WriteString("name", e.Name);
            w.WriteNumber("value", e.Value);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
