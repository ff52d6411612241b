using System.Globalization;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// The key/value text table. The first component created registers itself and parses the table,
/// once per process (a soft restart keeps the parsed table and chooses the language again).
/// <see cref="Get"/> appends the language suffix, turns "\n" escapes into line breaks, fills "{0}",
/// "{1}"… from the arguments and expands other entries named in braces.
/// </summary>
public class TextData : Behaviour
{
    public const string LangCodeEn = "_en";
    public const string LangCodeCn = "_cn";
    public const string LangCodeTw = "_tw";

    /// <summary>Deepest chain of embedded entries expanded; a table that embeds itself stops here.</summary>
    const int MaxEmbedDepth = 16;

    /// <summary>The table's JSON text (authored: the boot scene sets it from the text file).</summary>
    [SerializeField] string? _Json;

    static TextData? _Instance;
    static JsonFormat? _Data;
    static string _LanguageCode = "";
    static FontAsset? _FontAsset;

    /// <summary>The file record: {"Text": {key: text}}.</summary>
    public sealed class JsonFormat
    {
        public Dictionary<string, string> Text { get; set; } = new();
    }

    /// <summary>Whether a table was parsed in this process.</summary>
    public static bool IsLoaded => _Data != null;

    public static bool IsInstancing => _Instance != null && _Instance.IsAlive;

    /// <summary>The language's font; none for Japanese (texts keep the bundled font they were made with).</summary>
    public static Engine.UI.Font? Font => _FontAsset != null && _FontAsset.IsAlive ? _FontAsset.Data : null;

    /// <summary>The key suffix and the font template of a language; Japanese has neither.</summary>
    public static (string Suffix, string? FontAddress) LanguageRow(int language) => language switch
    {
        AppLanguage.Japanese => ("", null),
        AppLanguage.Chinese or AppLanguage.ChineseSimplified => (LangCodeCn, FontAsset.AddressCn),
        AppLanguage.ChineseTraditional => (LangCodeTw, FontAsset.AddressTw),
        _ => (LangCodeEn, FontAsset.AddressEn),
    };

    public string? Json { get => _Json; set => _Json = value; }

    protected override void Awake()
    {
        if (IsInstancing) { Destroy(SceneObject); return; }
        _Instance = this;
        if (_Data == null) _Data = Parse(_Json);
        ChooseLanguage(AppLanguage.Language);
    }

    static void ChooseLanguage(int language)
    {
        var (suffix, fontAddress) = LanguageRow(language);
        _LanguageCode = suffix;
        // Japanese keeps whatever font record an earlier language left: its texts never ask for one.
        if (fontAddress == null) return;
        var template = Loader.Load(fontAddress, null);
        _FontAsset = template?.Prototype.GetComponent<FontAsset>();
    }

    static JsonFormat? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) { Log.Error("Text table is missing: every text shows empty."); return null; }
        try { return Engine.Assets.Json.Deserialize<JsonFormat>(json) ?? new JsonFormat(); }
        catch (System.Text.Json.JsonException e) { Log.Error("Text table is malformed (" + e.Message + "): every text shows empty."); return null; }
    }

    /// <summary>The text table of the assets folder, its files merged (<see cref="TextTableFiles"/>), as one JSON text.</summary>
    public static string? ReadTableFile(string assetsRoot)
    {
        var merged = TextTableFiles.ReadMerged(assetsRoot);
        if (merged == null) { Log.Error("No text table under " + Path.Combine(assetsRoot, "text")); return null; }
        return Engine.Assets.Json.Serialize(new JsonFormat { Text = merged });
    }

    /// <summary>Back to Japanese with no font record, as at the start of the process (tests of the language switch).</summary>
    internal static void ForgetLanguage()
    {
        _LanguageCode = "";
        _FontAsset = null;
    }

    /// <summary>Replaces the parsed table (tests, tools).</summary>
    public static void SetTable(JsonFormat? table) => _Data = table;

    /// <summary>The finished text of <paramref name="key"/>; the empty string when the table or the key is missing.</summary>
    public static string Get(string key, params object?[] args) => Get(key, args, 0);

    static string Get(string key, object?[]? args, int depth)
    {
        if (_Data == null) return "";
        if (depth > MaxEmbedDepth)
        {
            // An entry that embeds itself: the innermost copy vanishes, so the expansion ends.
            Log.Error("Text '" + key + "' embeds entries too deeply (an entry that embeds itself?).");
            return "";
        }
        if (!_Data.Text.TryGetValue(key + _LanguageCode, out var text) || text == null) return "";
        text = text.Replace("\\n", "\n");
        if (args != null)
            for (int i = 0; i < args.Length; i++)
                text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Format(args[i]));
        while (true)
        {
            int open = text.IndexOf('{');
            if (open < 0) break;
            int close = text.IndexOf('}', open + 1);
            if (close < 0) break; // an unclosed brace stays as it is
            string name = text.Substring(open + 1, close - open - 1);
            text = text.Replace("{" + name + "}", Get(name, null, depth + 1));
        }
        return text;
    }

    static string Format(object? arg) => arg switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => arg.ToString() ?? "",
    };

    public static string GetOrdinal(int n) => n switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        >= 4 and <= 10 => n.ToString(CultureInfo.InvariantCulture) + "th",
        _ => "unknown",
    };

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }
}
