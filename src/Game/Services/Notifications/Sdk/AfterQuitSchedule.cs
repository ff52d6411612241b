using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// What a game that has quit leaves to its notifier, in one file of the data folder: the notifications
/// still to post (each at a time on the machine's clock, UTC), the notifier's process id, and the
/// desktop's ids of the ones already shown, which the next start takes down. Only the game and its
/// notifier write it, each by replacing it whole.
/// </summary>
public sealed class AfterQuitSchedule
{
    public const string FileName = "notifications.json";

    /// <summary>One return notification; <see cref="AtUtc"/> is on the machine's clock.</summary>
    public sealed record Entry(int Number, string Title, string Text, DateTime AtUtc);

    /// <summary>The notifier's process id; 0 while it has not been started.</summary>
    public int Notifier;

    /// <summary>The base name of the service manager's timer and service that run the notifier; null when the game started it itself.</summary>
    public string? Unit;

    public readonly List<Entry> Entries = new();

    public readonly List<uint> Shown = new();

    /// <summary>The schedule in <paramref name="path"/>; null when there is none, or (logged) when it cannot be read.</summary>
    public static AfterQuitSchedule? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var s = new AfterQuitSchedule
            {
                Notifier = root.GetProperty("notifier").GetInt32(),
                Unit = root.TryGetProperty("unit", out var unit) ? unit.GetString() : null,
            };
            foreach (var e in root.GetProperty("entries").EnumerateArray())
            {
                s.Entries.Add(new Entry(
                    e.GetProperty("number").GetInt32(),
                    e.GetProperty("title").GetString() ?? "",
                    e.GetProperty("text").GetString() ?? "",
                    DateTime.Parse(e.GetProperty("at").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal)));
            }
            foreach (var id in root.GetProperty("shown").EnumerateArray()) s.Shown.Add(id.GetUInt32());
            return s;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning("The notification schedule " + path + " cannot be read, so it is dropped: " + e.Message);
            return null;
        }
    }

    /// <summary>Replaces the file whole, so a reader sees the old schedule or the new one, never half of one.</summary>
    public void Write(string path)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("notifier", Notifier);
            if (Unit != null) w.WriteString("unit", Unit);
            w.WriteStartArray("entries");
            foreach (var e in Entries)
            {
                w.WriteStartObject();
                w.WriteNumber("number", e.Number);
                w.WriteString("title", e.Title);
                w.WriteString("text", e.Text);
                w.WriteString("at", e.AtUtc.ToString("O", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("shown");
            foreach (uint id in Shown) w.WriteNumberValue(id);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        File.Move(temp, path, overwrite: true);
    }
}
