/*
 * Merges several JSON files into one flat string dictionary. Read parses each file in the given
 * order and Flatten writes its leaves straight into the shared result, so the order of the paths
 * decides which value wins. The result feeds lookups by dotted name, which are case-sensitive.
 */
using System.Globalization;
using System.Text.Json;

namespace OlvexGame.Data
{
    /// <summary>
    /// Reads the deployment settings: a JSON object whose keys name the settings, nested objects flattened
    /// with dots ({"AppSettings": {"Morvel": {"ApiKey": ""}}} is the key "AppSettings.Morvel.ApiKey").
    /// Later files override earlier ones.
    /// </summary>
    public static class SettingsFile
    {
        public static Dictionary<string, string> Read(params string[] paths)
        {
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var path in paths)
            {
                // An absent file is skipped without a log line, so optional override files can be
                // listed unconditionally.
                if (!File.Exists(path)) continue;
                try
                {
                    using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
                    {
                        CommentHandling = JsonCommentHandling.Skip,
                        AllowTrailingCommas = true,
                    });
                    Flatten(document.RootElement, "", settings);
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    // Parsing finishes before the first value is stored, so a malformed file adds
                    // nothing, and the remaining files are still read.
                    DataLog.Error("settings file " + path + " unreadable, ignored: " + e.Message);
                }
            }
            return settings;
        }

        private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> settings)
        {
            // Arrays and nulls have no case and are dropped, so a null in a later file does not
            // clear an earlier value.
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject())
                        Flatten(property.Value, prefix.Length == 0 ? property.Name : prefix + "." + property.Name, settings);
                    break;
                case JsonValueKind.String:
                    settings[prefix] = element.GetString() ?? "";
                    break;
                case JsonValueKind.Number:
                    // The raw text keeps the number as written: 1.50 stays "1.50".
                    settings[prefix] = element.GetRawText();
                    break;
                case JsonValueKind.True:
                case JsonValueKind.False:
                    // Booleans become "True" or "False" with a capital, unlike their JSON
                    // spelling.
                    settings[prefix] = element.GetBoolean().ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }
    }
}
