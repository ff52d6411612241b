using Engine.Assets;

namespace OlvexGame.State.Save.Files;

/// <summary>
/// The save cipher's key and IV. In the game they are the settings "AesKey" and "AesIV" of the settings
/// file (which a settings override can change); a file can only be read with the values it was written
/// with, so builds keep them unchanged.
/// </summary>
public sealed class SaveCipherSettings
{
    public const string KeyName = "AesKey";
    public const string IVName = "AesIV";

    public SaveCipherSettings(string aesKey, string aesIV)
    {
        AesKey = aesKey;
        AesIV = aesIV;
    }

    public string AesKey { get; }

    public string AesIV { get; }

    /// <summary>The values of the loaded settings; a missing one is empty, which the save files refuse.</summary>
    public static SaveCipherSettings FromSettings() =>
        new(Settings.GetString(KeyName), Settings.GetString(IVName));
}
