using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// Compares a JSON value with the type it is read into: keys the type lacks (skipped by the reader,
/// usually typos) and members the JSON leaves out (kept at their constructor values; information for
/// members marked <see cref="DataOptionalAttribute"/>). Each distinct record type and key is reported once,
/// at its first row, with how often it occurs.
/// </summary>
internal static class JsonShape
{
    sealed class Note
    {
        public int Row;
        public string Path = "";
        public int Count;
        public bool Optional;
    }

    public static void Check(JsonElement root, Type type, string file, string table, ValidationReport report, JsonSerializerOptions options,
        ValidationSeverity missingKeys = ValidationSeverity.Info)
    {
        var unknown = new Dictionary<string, Note>(StringComparer.Ordinal);
        var missing = new Dictionary<string, Note>(StringComparer.Ordinal);
        new Walker(options, unknown, missing).Walk(root, type, "", -1, 0);
        foreach (var (key, n) in unknown)
            report.Warning(file, table, n.Row, "key", "unknown key " + key + " at " + PathText(n.Path) + " skipped" + Times(n.Count));
        foreach (var (key, n) in missing)
        {
            var severity = n.Optional ? ValidationSeverity.Info : missingKeys;
            report.Add(new ValidationIssue(severity, file, table, n.Row, "missing",
                "key " + key + " absent at " + PathText(n.Path) + ", kept at its default" + Times(n.Count)));
        }
    }

    static string PathText(string path) => path.Length == 0 ? "the top" : path;

    static string Times(int count) => count == 1 ? "" : " (" + count.ToString(CultureInfo.InvariantCulture) + " times)";

    /// <summary>One walk over a file; types the options convert themselves are taken as single values.</summary>
    sealed class Walker(JsonSerializerOptions options, Dictionary<string, Note> unknown, Dictionary<string, Note> missing)
    {
        bool HasConverter(Type t)
        {
            foreach (var c in options.Converters) if (c.CanConvert(t)) return true;
            return false;
        }

        public void Walk(JsonElement e, Type type, string path, int row, int depth)
        {
            if (depth > 64) return;
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (IsLeaf(type) || HasConverter(type)) return;

            var element = ElementType(type);
            if (element != null)
            {
                if (e.ValueKind != JsonValueKind.Array) return;
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    // The row is the index in the top-level table; nested lists keep it.
                    Walk(item, element, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", row < 0 && depth == 0 ? i : row, depth + 1);
                    i++;
                }
                return;
            }

            var valueType = DictionaryValueType(type);
            if (valueType != null)
            {
                if (e.ValueKind != JsonValueKind.Object) return;
                foreach (var p in e.EnumerateObject()) Walk(p.Value, valueType, path + "." + p.Name, row, depth + 1);
                return;
            }

            if (e.ValueKind != JsonValueKind.Object) return;
            var members = Members(type);
            foreach (var p in e.EnumerateObject())
            {
                if (members.TryGetValue(p.Name, out var member)) Walk(p.Value, member.Type, Join(path, p.Name), row, depth + 1);
                else Add(unknown, type.Name + "." + p.Name, path, row, false);
            }
            foreach (var (name, member) in members)
                if (!e.TryGetProperty(name, out _)) Add(missing, type.Name + "." + name, path, row, member.Optional);
        }
    }

    static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    static void Add(Dictionary<string, Note> notes, string key, string path, int row, bool optional)
    {
        if (notes.TryGetValue(key, out var n)) n.Count++;
        else notes[key] = new Note { Row = row, Path = path, Count = 1, Optional = optional };
    }

    static bool IsLeaf(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime) || t == typeof(DateTimeOffset)
        || t == typeof(TimeSpan) || t == typeof(Guid) || t == typeof(object) || t == typeof(JsonElement) || typeof(JsonNode).IsAssignableFrom(t);

    static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(IEnumerable<>) || def == typeof(HashSet<>))
            return t.GetGenericArguments()[0];
        return null;
    }

    static Type? DictionaryValueType(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>) || def == typeof(SortedDictionary<,>))
            return t.GetGenericArguments()[1];
        return typeof(IDictionary).IsAssignableFrom(t) ? typeof(object) : null;
    }

    readonly record struct Member(Type Type, bool Optional);

    static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> MemberCache = new();

    /// <summary>What the reader fills: public writable fields and properties that are not ignored.</summary>
    static Dictionary<string, Member> Members(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.IsInitOnly || f.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
            members[f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name] = new Member(f.FieldType, f.IsDefined(typeof(DataOptionalAttribute), true));
        }
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.SetMethod == null || !p.SetMethod.IsPublic || p.GetIndexParameters().Length > 0) continue;
            if (p.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
            members[p.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? p.Name] = new Member(p.PropertyType, p.IsDefined(typeof(DataOptionalAttribute), true));
        }
        return members;
    });
}
