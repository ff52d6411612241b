using System.Text.Json;

namespace OlvexGame.Core;

/// <summary>
/// The save cipher's key and IV, read from the game's settings file ("AesKey", "AesIV"), where a later
/// document (a settings override) replaces the values of an earlier one. A file can only be read with the
/// values it was written with, so builds keep them unchanged.
/// </summary>
public sealed class SaveCipherSettings
{
    public const string KeyName = "AesKey";
    public const string IVName = "AesIV";

    public string? AesKey { get; private set; }

    public string? AesIV { get; private set; }

    /// <summary>The settings file shipped with the game, beside the executable.</summary>
    public static string DefaultSettingsFile =>
        Path.Combine(AppContext.BaseDirectory, "assets", "settings", "settings.json");

    /// <summary>Reads the settings file and then, when given and present, the override file.</summary>
    public static SaveCipherSettings Load(string settingsFile, string? overrideFile, Action<string> log)
    {
        var settings = new SaveCipherSettings();
        settings.Apply(settingsFile, required: true, log);
        if (!string.IsNullOrEmpty(overrideFile))
        {
            settings.Apply(overrideFile, required: false, log);
        }
        if (settings.AesKey is null || settings.AesIV is null)
        {
            log("settings: " + KeyName + " or " + IVName + " missing; the save files cannot be used");
        }
        return settings;
    }

    /// <summary>Takes the two values from a settings document; keys it lacks keep their earlier values.</summary>
    public void ApplyJson(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("settings document is not an object");
        }
        AesKey = ReadString(document.RootElement, KeyName) ?? AesKey;
        AesIV = ReadString(document.RootElement, IVName) ?? AesIV;
    }

    private void Apply(string file, bool required, Action<string> log)
    {
        if (!File.Exists(file))
        {
            if (required)
            {
                log("settings: " + file + " not found");
            }
            return;
        }
        try
        {
            ApplyJson(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log("settings: " + file + " not read: " + e.Message);
        }
    }

    private static string? ReadString(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
