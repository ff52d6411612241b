using System.Reflection;
using Engine.Assets;
using OlvexGame.State.Data.AppSettings;

namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>
    /// Puts the deployment's service ids and keys into the application settings asset. Each string field
    /// of a section is the setting "AppSettings.&lt;Section&gt;.&lt;Field&gt;" (for example
    /// "AppSettings.Zantoro.Id_Android", nested in the settings file as {"AppSettings": {"Zantoro": {..}}});
    /// a setting that is absent leaves the authored value.
    /// </summary>
    public static class AppSettingsOverlay
    {
        public const string Prefix = "AppSettings.";

        /// <summary>Overlays from the engine's settings (the shipped file and the command line's override).</summary>
        public static void Apply(DataAppSettings asset)
            => Apply(asset, key => Settings.Has(key) ? Settings.GetString(key) : null);

        public static void Apply(DataAppSettings asset, Func<string, string?> lookup)
        {
            foreach (var section in typeof(DataAppSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (section.DeclaringType == typeof(DataBase)) continue;
                object? record = section.GetValue(asset);
                if (record == null) continue;
                foreach (var field in section.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType != typeof(string)) continue;
                    string? value = lookup(Prefix + section.Name + "." + field.Name);
                    if (value != null) field.SetValue(record, value);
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
