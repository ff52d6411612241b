using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Key/value settings read from the shipped settings file and an optional override file given on the
/// command line (objects merge key by key; the override wins). Values such as web hosts and cipher
/// settings live here instead of in code.
/// </summary>
public static class Settings
{
    static JsonDocumentOptions DocumentOptions => Json.DocumentOptions;
    static JsonObject _root = new();
    // Each bad value is told once, not at every read.
    static readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public static void Load(string? basePath, string? overridePath = null)
    {
        var root = new JsonObject();
        if (basePath != null) Merge(root, Read(basePath, required: false));
        if (overridePath != null) Merge(root, Read(overridePath, required: true));
        _root = root;
        lock (_warned) _warned.Clear();
    }

    /// <summary>Replaces the settings from JSON text (tests).</summary>
    public static void LoadFromText(string json)
    {
        _root = JsonNode.Parse(json, documentOptions: DocumentOptions) as JsonObject ?? new JsonObject();
        lock (_warned) _warned.Clear();
    }

    /// <summary>Sets one value at run time (the local services point hosts at themselves); dots name nested keys.</summary>
    public static void Set(string key, string value) => SetNode(key, JsonValue.Create(value));

    /// <summary>Sets a value given as JSON text (arrays, objects).</summary>
    public static void SetJson(string key, string json) => SetNode(key, JsonNode.Parse(json));

    static void SetNode(string key, JsonNode? value)
    {
        var parts = key.Split('.');
        var cur = _root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (cur[parts[i]] is not JsonObject next) { next = new JsonObject(); cur[parts[i]] = next; }
            cur = next;
        }
        cur[parts[^1]] = value;
    }

    /// <summary>A list of strings; empty when the key is missing or not an array.</summary>
    public static string[] GetStringArray(string key)
    {
        if (Node(key) is not JsonArray a) return Array.Empty<string>();
        var r = new List<string>();
        foreach (var item in a) if (item is JsonValue v && v.TryGetValue(out string? s)) r.Add(s);
        return r.ToArray();
    }

    static JsonObject Read(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) Log.Error("Settings file not found: " + path);
            return new JsonObject();
        }
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: DocumentOptions);
            if (node is JsonObject o) return o;
            Log.Error("Settings file " + path + " is not a JSON object; ignored.");
        }
        catch (Exception e) { Log.Error("Settings file " + path + " could not be read: " + e.Message); }
        return new JsonObject();
    }

    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (k, v) in from.ToArray())
        {
            if (v is JsonObject vo && into[k] is JsonObject io) { Merge(io, vo); continue; }
            from.Remove(k);
            into[k] = v;
        }
    }

    static JsonNode? Node(string key)
    {
        JsonNode? cur = _root;
        foreach (var part in key.Split('.'))
        {
            if (cur is not JsonObject o || !o.TryGetPropertyValue(part, out cur)) return null;
        }
        return cur;
    }

    public static bool Has(string key) => Node(key) != null;

    public static string GetString(string key, string fallback = "")
    {
        var n = Node(key);
        if (n is JsonValue v && v.TryGetValue(out string? s)) return s;
        return n == null ? fallback : n.ToJsonString();
    }

    public static int GetInt(string key, int fallback = 0)
    {
        var n = Node(key);
        if (n is JsonValue v)
        {
            if (v.TryGetValue(out int i)) return i;
            if (v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        }
        return fallback;
    }

    public static double GetDouble(string key, double fallback = 0)
    {
        var n = Node(key);
        if (n is JsonValue v)
        {
            if (v.TryGetValue(out double d)) return d;
            if (v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return d;
        }
        return fallback;
    }

    /// <summary>
    /// A number in [<paramref name="min"/>, <paramref name="max"/>]: a missing key gives the fallback quietly;
    /// a value out of range, not finite or not a number gives it with one warning naming the key.
    /// </summary>
    public static double GetDouble(string key, double fallback, double min, double max)
    {
        var n = Node(key);
        if (n == null) return fallback;
        double d = double.NaN;
        if (n is JsonValue v && !v.TryGetValue(out d) && v.TryGetValue(out string? s))
            double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d);
        if (d >= min && d <= max) return d;
        WarnOnce(key, "Setting '" + key + "' is " + n.ToJsonString() + ", not a number from " + min.ToString(CultureInfo.InvariantCulture)
            + " to " + max.ToString(CultureInfo.InvariantCulture) + "; " + fallback.ToString(CultureInfo.InvariantCulture) + " is used.");
        return fallback;
    }

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>], with the warning rule of <see cref="GetDouble(string, double, double, double)"/>.</summary>
    public static long GetLong(string key, long fallback, long min, long max)
    {
        var n = Node(key);
        if (n == null) return fallback;
        long l = 0;
        bool ok = n is JsonValue v && (v.TryGetValue(out l) || (v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out l)));
        if (ok && l >= min && l <= max) return l;
        WarnOnce(key, "Setting '" + key + "' is " + n.ToJsonString() + ", not a whole number from " + min.ToString(CultureInfo.InvariantCulture)
            + " to " + max.ToString(CultureInfo.InvariantCulture) + "; " + fallback.ToString(CultureInfo.InvariantCulture) + " is used.");
        return fallback;
    }

    static void WarnOnce(string key, string line)
    {
        lock (_warned) if (!_warned.Add(key)) return;
        Log.Warning(line);
    }

    public static bool GetBool(string key, bool fallback = false)
    {
        var n = Node(key);
        if (n is JsonValue v && v.TryGetValue(out bool b)) return b;
        return fallback;
    }

    /// <summary>A settings section mapped onto a record.</summary>
    public static T? GetSection<T>(string key) where T : class
    {
        var n = Node(key);
        if (n == null) return null;
        try { return n.Deserialize<T>(Json.Options); }
        catch (JsonException e) { Log.Error("Settings section '" + key + "' is malformed: " + e.Message); return null; }
    }
}
