using System.Text.Json;
using Engine.Audio.Synthesis;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Sounds by address. An address "Sound/X/Y" is the file assets/sound/X/Y.ogg or .wav when one
/// exists; otherwise the placeholder recipe of that address in assets/sound/placeholders.json is
/// rendered. Dropping a file at the address replaces the placeholder without any other change.
/// </summary>
public static class SoundAssets
{
    public const string AddressPrefix = "Sound/";
    public const string PlaceholderBookFile = "placeholders.json";

    static readonly Dictionary<string, SoundBook?> Books = new();

    /// <summary>The clip at <paramref name="address"/>, or null (logged) when neither a file nor a placeholder exists.</summary>
    public static AudioClip? Load(string address, string? assetsRoot = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        string root = assetsRoot ?? Application.AssetsRoot;
        string folder = Path.Combine(root, "sound");
        var file = FindFile(folder, address);
        if (file != null) return AudioClip.FromFile(file, address);
        var book = Book(folder);
        var recipe = book?.Find(address);
        if (recipe == null)
        {
            Log.Error("No sound at address '" + address + "' (no file under " + folder + " and no placeholder).");
            return null;
        }
        try { return Synthesizer.Render(recipe, book!.SampleRate, address); }
        catch (FormatException e)
        {
            Log.Error("Placeholder sound '" + address + "' is malformed: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether a "Sound/" address has a file or a placeholder under <paramref name="assetsRoot"/>, answered without making the sound.</summary>
    public static bool Exists(string address, string assetsRoot)
    {
        if (!address.StartsWith(AddressPrefix, StringComparison.Ordinal)) return false;
        string folder = Path.Combine(assetsRoot, "sound");
        if (FindFile(folder, address) != null) return true;
        // Without a sound folder there is no recipe book to read, nor its absence to log.
        return Directory.Exists(folder) && Book(folder)?.Find(address) != null;
    }

    static string? FindFile(string folder, string address)
    {
        string rel = address.StartsWith(AddressPrefix, StringComparison.Ordinal) ? address[AddressPrefix.Length..] : address;
        foreach (var ext in (ReadOnlySpan<string>)[".ogg", ".wav"])
        {
            string path = Path.Combine(folder, rel + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The placeholder recipes in <paramref name="soundFolder"/>, read once; null (logged) when missing or unreadable.</summary>
    public static SoundBook? Book(string soundFolder)
    {
        if (Books.TryGetValue(soundFolder, out var cached)) return cached;
        string path = Path.Combine(soundFolder, PlaceholderBookFile);
        SoundBook? book = null;
        try { book = Engine.Assets.Json.Deserialize<SoundBook>(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Placeholder sounds '" + path + "' unavailable: " + e.Message);
        }
        Books[soundFolder] = book;
        return book;
    }
}
