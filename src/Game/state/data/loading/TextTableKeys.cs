/*
 * Collects the entry names under "Text" into a case-sensitive set, ignoring the texts themselves,
 * and keeps an absent table apart from an unusable one.
 */
using System.Text.Json;

namespace OlvexGame.Data
{
    /// <summary>Reads only the keys of the text table {"Text": {key: text}}, for the reference checks.</summary>
    public static class TextTableKeys
    {
        public static HashSet<string>? Read(string path)
        {
            // Null means there is no table at all; a file that exists always yields a set,
            // possibly empty.
            if (!File.Exists(path)) return null;
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path), Engine.Assets.Json.DocumentOptions);
                var keys = new HashSet<string>(StringComparer.Ordinal);
                // A document of another shape gives an empty set without a log line; only read and
                // parse failures are logged.
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("Text", out var text)
                    && text.ValueKind == JsonValueKind.Object)
                {
                    foreach (var entry in text.EnumerateObject()) keys.Add(entry.Name);
                }
                return keys;
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                DataLog.Error("text table " + path + " unreadable: " + e.Message);
                return new HashSet<string>(StringComparer.Ordinal);
            }
        }
    }
}
