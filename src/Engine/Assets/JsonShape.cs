using System.Collections;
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
        Report(unknown, missing, file, table, report, missingKeys);
    }

    /// <summary>The same check for a top-level list of <paramref name="listType"/> given as its rows.</summary>
    public static void CheckRows(IReadOnlyList<JsonElement> rows, Type listType, string file, string table, ValidationReport report, JsonSerializerOptions options,
        ValidationSeverity missingKeys = ValidationSeverity.Info)
    {
        var unknown = new Dictionary<string, Note>(StringComparer.Ordinal);
        var missing = new Dictionary<string, Note>(StringComparer.Ordinal);
        new Walker(options, unknown, missing).WalkRows(rows, listType);
        Report(unknown, missing, file, table, report, missingKeys);
    }

    static void Report(Dictionary<string, Note> unknown, Dictionary<string, Note> missing, string file, string table, ValidationReport report,
        ValidationSeverity missingKeys)
    {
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

    enum Kind { Leaf, List, Map, Record }

    /// <summary>How a type is walked: a single value, a list of an element type, a map of a value type, or a record of members.</summary>
    readonly record struct Shape(Kind Kind, Type? Inner, Dictionary<string, Member>? Members);

    /// <summary>
    /// One walk over a file; types the options convert themselves are taken as single values. The path of
    /// a value is only spelled out when a note is first made of it, and lists of single values are not
    /// entered: a large table is walked at the cost of its records, not of its numbers.
    /// </summary>
    sealed class Walker(JsonSerializerOptions options, Dictionary<string, Note> unknown, Dictionary<string, Note> missing)
    {
        readonly Dictionary<Type, Shape> _shapes = new();
        // The way down to the value being walked: a member name, or a list index when the name is null.
        readonly List<(string? Name, int Index)> _path = new();

        bool HasConverter(Type t)
        {
            foreach (var c in options.Converters) if (c.CanConvert(t)) return true;
            return false;
        }

        Shape ShapeOf(Type type)
        {
            if (_shapes.TryGetValue(type, out var shape)) return shape;
            var t = Nullable.GetUnderlyingType(type) ?? type;
            if (IsLeaf(t) || HasConverter(t)) shape = new Shape(Kind.Leaf, null, null);
            else if (ElementType(t) is Type element) shape = new Shape(Kind.List, element, null);
            else if (DictionaryValueType(t) is Type value) shape = new Shape(Kind.Map, value, null);
            else shape = new Shape(Kind.Record, t, Members(t));
            _shapes[type] = shape;
            return shape;
        }

        public void Walk(JsonElement e, Type type, string path, int row, int depth)
        {
            _path.Clear();
            if (path.Length > 0) _path.Add((path, 0));
            Walk(e, type, row, depth);
        }

        /// <summary>The rows of a top-level list, as <see cref="Walk(JsonElement, Type, string, int, int)"/> walks the list itself.</summary>
        public void WalkRows(IReadOnlyList<JsonElement> rows, Type listType)
        {
            var shape = ShapeOf(listType);
            if (shape.Kind != Kind.List || ShapeOf(shape.Inner!).Kind == Kind.Leaf) return;
            for (int i = 0; i < rows.Count; i++)
            {
                _path.Clear();
                _path.Add((null, i));
                Walk(rows[i], shape.Inner!, i, 1);
            }
        }

        void Walk(JsonElement e, Type type, int row, int depth)
        {
            if (depth > 64) return;
            var shape = ShapeOf(type);
            switch (shape.Kind)
            {
                case Kind.Leaf:
                    return;
                case Kind.List:
                    {
                        if (e.ValueKind != JsonValueKind.Array || ShapeOf(shape.Inner!).Kind == Kind.Leaf) return;
                        int i = 0;
                        foreach (var item in e.EnumerateArray())
                        {
                            _path.Add((null, i));
                            // The row is the index in the top-level table; nested lists keep it.
                            Walk(item, shape.Inner!, row < 0 && depth == 0 ? i : row, depth + 1);
                            _path.RemoveAt(_path.Count - 1);
                            i++;
                        }
                        return;
                    }
                case Kind.Map:
                    {
                        if (e.ValueKind != JsonValueKind.Object || ShapeOf(shape.Inner!).Kind == Kind.Leaf) return;
                        foreach (var p in e.EnumerateObject())
                        {
                            _path.Add((p.Name, -1));
                            Walk(p.Value, shape.Inner!, row, depth + 1);
                            _path.RemoveAt(_path.Count - 1);
                        }
                        return;
                    }
            }
            if (e.ValueKind != JsonValueKind.Object) return;
            var members = shape.Members!;
            int found = 0;
            foreach (var p in e.EnumerateObject())
            {
                if (members.TryGetValue(p.Name, out var member))
                {
                    found++;
                    if (ShapeOf(member.Type).Kind == Kind.Leaf) continue;
                    _path.Add((p.Name, -1));
                    Walk(p.Value, member.Type, row, depth + 1);
                    _path.RemoveAt(_path.Count - 1);
                }
                else Add(unknown, shape.Inner!.Name + "." + p.Name, row, false);
            }
            // Every member was there (the usual case): no need to look for the absent ones.
            if (found >= members.Count) return;
            foreach (var (name, member) in members)
                if (!e.TryGetProperty(name, out _)) Add(missing, shape.Inner!.Name + "." + name, row, member.Optional);
        }

        void Add(Dictionary<string, Note> notes, string key, int row, bool optional)
        {
            if (notes.TryGetValue(key, out var n)) n.Count++;
            else notes[key] = new Note { Row = row, Path = PathNow(), Count = 1, Optional = optional };
        }

        string PathNow()
        {
            var sb = new System.Text.StringBuilder();
            foreach (var (name, index) in _path)
            {
                if (name == null) sb.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
                else
                {
                    if (sb.Length > 0) sb.Append('.');
                    sb.Append(name);
                }
            }
            return sb.ToString();
        }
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

    // Shared by the files read side by side, without a lock: a type met for the first time is published
    // in a new copy of the table, and readers only ever read a copy.
    static Dictionary<Type, Dictionary<string, Member>> _memberCache = new();

    static Dictionary<string, Member> Members(Type type)
    {
        var cache = Volatile.Read(ref _memberCache);
        if (cache.TryGetValue(type, out var members)) return members;
        members = ReadMembers(type);
        while (true)
        {
            var grown = new Dictionary<Type, Dictionary<string, Member>>(cache) { [type] = members };
            var seen = Interlocked.CompareExchange(ref _memberCache, grown, cache);
            if (seen == cache) return members;
            cache = seen;
            if (cache.TryGetValue(type, out var other)) return other;
        }
    }

    /// <summary>What the reader fills: public writable fields and properties that are not ignored.</summary>
    static Dictionary<string, Member> ReadMembers(Type t)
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
    }
}
