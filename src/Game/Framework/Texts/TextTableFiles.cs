using System.Text.Json;
using Engine.Diagnostics;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// The text table on disk: "text/TextData.json" and, after it, every "text/TextData.*.json" in ordinal
/// order of file name, each {"Text": {key: text}}. Screens of one subsystem keep their texts in a file of
/// their own so that nobody edits one huge file. A key written in two files keeps its first text and is
/// reported; a file that cannot be read or parsed is reported and skipped, the others still count.
/// </summary>
public static class TextTableFiles
{
    public const string MainFile = "TextData.json";
    const string ExtraPattern = "TextData.*.json";

    /// <summary>The table's files, the main one first; none when the folder is missing.</summary>
    public static List<string> List(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, "text");
        var files = new List<string>();
        if (!Directory.Exists(folder)) return files;
        var main = Path.Combine(folder, MainFile);
        if (File.Exists(main)) files.Add(main);
        var extra = Directory.GetFiles(folder, ExtraPattern);
        Array.Sort(extra, StringComparer.Ordinal);
        files.AddRange(extra);
        return files;
    }

    /// <summary>Every entry of every file; none when no file could be read at all.</summary>
    public static Dictionary<string, string>? ReadMerged(string assetsRoot, Action<string>? report = null)
    {
        report ??= Log.Error;
        Dictionary<string, string>? merged = null;
        foreach (var path in List(assetsRoot))
        {
            Dictionary<string, string>? entries;
            try { entries = ReadEntries(File.ReadAllText(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                report("Text table " + path + " unreadable: " + e.Message);
                continue;
            }
            if (entries == null) { report("Text table " + path + " has no \"Text\" object"); continue; }
            merged ??= new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, text) in entries)
            {
                if (!merged.TryAdd(key, text))
                    report("Text key '" + key + "' in " + Path.GetFileName(path) + " is already defined; the first text is kept");
            }
        }
        return merged;
    }

    static Dictionary<string, string>? ReadEntries(string json)
    {
        using var document = JsonDocument.Parse(json, Engine.Assets.Json.DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty("Text", out var text)
            || text.ValueKind != JsonValueKind.Object) return null;
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in text.EnumerateObject())
            entries[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() ?? "" : entry.Value.GetRawText();
        return entries;
    }
}
