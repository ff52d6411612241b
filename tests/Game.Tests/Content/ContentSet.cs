using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Content;

/// <summary>
/// The authored data files as plain JSON: one node per "Asset/Field" file of assets/data, plus the text table.
/// Rules read it without the game's types, so the content can be checked on its own.
/// </summary>
public sealed class ContentSet
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, JsonNode> _files;

    ContentSet(Dictionary<string, JsonNode> files, Dictionary<string, string> text)
    {
        _files = files;
        Text = text;
    }

    public IReadOnlyDictionary<string, string> Text { get; }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "data")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("assets/data not found above " + AppContext.BaseDirectory);
    }

    public static ContentSet Load(string root)
    {
        var files = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        string data = Path.Combine(root, "assets", "data");
        foreach (string path in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories))
        {
            string key = Path.GetRelativePath(data, path).Replace('\\', '/')[..^".json".Length];
            files[key] = JsonNode.Parse(File.ReadAllText(path), documentOptions: Options)
                ?? throw new InvalidDataException(key + " is empty");
        }

        var text = new Dictionary<string, string>(StringComparer.Ordinal);
        string textPath = Path.Combine(root, "assets", "text", "TextData.json");
        if (File.Exists(textPath) && JsonNode.Parse(File.ReadAllText(textPath), documentOptions: Options)?["Text"] is JsonObject table)
        {
            foreach (var (key, value) in table)
                text[key] = value?.GetValue<string>() ?? "";
        }
        return new ContentSet(files, text);
    }

    public bool Has(string key) => _files.ContainsKey(key);

    /// <summary>The file's content; a missing file reads as null so that the rule reports it.</summary>
    public JsonNode? this[string key] => _files.TryGetValue(key, out var node) ? node : null;

    public JsonArray Array(string key) => this[key] as JsonArray ?? new JsonArray();

    /// <summary>An independent copy whose nodes a test may change, with the text table copied as well.</summary>
    public ContentSet Clone()
    {
        var files = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (var (key, node) in _files)
            files[key] = node.DeepClone();
        return new ContentSet(files, new Dictionary<string, string>(Text, StringComparer.Ordinal));
    }

    public void Set(string key, JsonNode node) => _files[key] = node;

    public void Remove(string key) => _files.Remove(key);

    public void SetText(string key, string? value)
    {
        var table = (Dictionary<string, string>)Text;
        if (value == null) table.Remove(key);
        else table[key] = value;
    }
}
