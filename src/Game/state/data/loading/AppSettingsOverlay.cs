using System.Reflection;

namespace OlvexGame.Data
{
    /// <summary>
    /// Puts the deployment's service ids and keys into the application settings asset. Each string field
    /// of a section is the setting "AppSettings.&lt;Section&gt;.&lt;Field&gt;" (for example
    /// "AppSettings.Zantoro.Id_Android"); a setting that is absent leaves the authored value.
    /// </summary>
    public static class AppSettingsOverlay
    {
        public const string Prefix = "AppSettings.";

        public static void Apply(DataAppSettings asset, IReadOnlyDictionary<string, string> settings)
        {
            foreach (var section in typeof(DataAppSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (section.DeclaringType == typeof(DataBase)) continue;
                object? record = section.GetValue(asset);
                if (record == null) continue;
                foreach (var field in section.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType != typeof(string)) continue;
                    if (settings.TryGetValue(Prefix + section.Name + "." + field.Name, out var value)) field.SetValue(record, value);
                }
            }
        }

        /// <summary>Every setting the overlay reads, with the asset's current value.</summary>
        public static IEnumerable<KeyValuePair<string, string>> Keys(DataAppSettings asset)
        {
            foreach (var section in typeof(DataAppSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (section.DeclaringType == typeof(DataBase)) continue;
                object? record = section.GetValue(asset);
                if (record == null) continue;
                foreach (var field in section.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType == typeof(string))
                        yield return new(Prefix + section.Name + "." + field.Name, (string?)field.GetValue(record) ?? "");
                }
            }
        }
    }
}
