using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Assets;

/// <summary>
/// Reads data assets from their folders. The asset class C lives in "&lt;data root&gt;/C/", one file per
/// top-level public field, "&lt;Field&gt;.json", whose content is that field's JSON value; several people
/// can author one asset without touching each other's files. Values go through the shared reader
/// (<see cref="Json.Options"/>): members by name, public fields included, enums as integers, unknown keys
/// skipped at any depth, missing keys left at the constructor's values, 64-bit integers exact.
/// <para>Everything that is not as expected lands in the <see cref="ValidationReport"/> with file, table,
/// row and rule: a missing folder or file (the field keeps its constructor value), a file that does not
/// parse (likewise), a file no field matches, keys the records lack, keys the files leave out (as
/// information unless <see cref="DataAssetOptions.MissingKeySeverity"/> says otherwise; members marked
/// <see cref="DataOptionalAttribute"/> always so); then the caller's own validation rules run.</para>
/// </summary>
public static class DataAssetLoader
{
    /// <summary>The data folder of a runtime: "data" under its assets folder.</summary>
    public static string DefaultRoot(Runtime runtime) => System.IO.Path.Combine(runtime.AssetsRoot, "data");

    public static T Load<T>(string dataRoot, ValidationReport report, Action<T, ValidationReport>? validate = null, DataAssetOptions? options = null)
        where T : class, new()
    {
        var asset = (T)Load(typeof(T), dataRoot, report, options);
        if (validate != null)
        {
            try { validate(asset, report); }
            catch (Exception e)
            {
                // A rule that crashes on odd data must not take the load down with it.
                report.Error(typeof(T).Name + "/", typeof(T).Name, -1, "validator", "a validation rule threw: " + e.Message);
            }
        }
        return asset;
    }

    public static object Load(Type type, string dataRoot, ValidationReport report, DataAssetOptions? options = null)
    {
        options ??= DataAssetOptions.Default;
        var asset = Activator.CreateInstance(type) ?? throw new ArgumentException(type + " has no parameterless constructor.");
        string name = type.Name;
        string folder = System.IO.Path.Combine(dataRoot, name);
        var fields = FieldsOf(type);
        if (!Directory.Exists(folder))
        {
            report.Warning(name + "/", name, -1, "missing", "no folder " + folder + "; every field keeps its default");
            return asset;
        }
        Prepare(options, type);
        // The files are independent: they are read side by side, each into a report of its own, and the
        // reports are then taken in field order, so the outcome does not depend on which finished first.
        var reads = new (bool Read, object? Value, ValidationReport Report)[fields.Count];
        Parallel.For(0, fields.Count, i => reads[i] = ReadField(fields[i], name, folder, options));
        for (int i = 0; i < fields.Count; i++)
        {
            report.AddRange(reads[i].Report);
            if (reads[i].Read) fields[i].SetValue(asset, reads[i].Value);
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            string stem = System.IO.Path.GetFileNameWithoutExtension(file);
            bool known = false;
            foreach (var f in fields) if (f.Name == stem) { known = true; break; }
            if (!known) report.Warning(name + "/" + System.IO.Path.GetFileName(file), stem, -1, "key", name + " has no field " + stem + "; file ignored");
        }
        return asset;
    }

    /// <summary>
    /// Makes ready, on the calling thread, what the readers of these assets share: the options made
    /// read-only and the JSON metadata of every type their files fill resolved and configured. The JSON
    /// library configures a type on its first use under one lock per set of options, so readers meeting
    /// their types first side by side would queue there; once prepared, they only look up.
    /// <see cref="Load(Type, string, ValidationReport, DataAssetOptions?)"/> prepares its own asset. Assets
    /// loaded side by side through one set of options would still take turns on its lock: give each its own
    /// set, and prepare each set first (with no types) to make its cache. Preparing again costs a look-up a type.
    /// </summary>
    public static void Prepare(DataAssetOptions? options, params Type[] assetTypes)
    {
        options ??= DataAssetOptions.Default;
        var json = options.Json;
        // What the serializer would do on its first read; a resolver it cannot have fails that read, which reports it.
        try { json.MakeReadOnly(populateMissingResolver: true); }
        catch (InvalidOperationException) { return; }
        // The first look-up makes the options' cache, under the one lock the library keeps for all of them;
        // text is in nearly every record, so its metadata is made for the read anyway.
        PrepareJson(typeof(string), json, []);
        var seen = new HashSet<Type>();
        foreach (var assetType in assetTypes)
            foreach (var field in FieldsOf(assetType)) PrepareJson(field.FieldType, json, seen);
    }

    static void PrepareJson(Type type, JsonSerializerOptions json, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        JsonTypeInfo info;
        // A type the options cannot read fails its file's read, which reports it with the file's name.
        try { info = json.GetTypeInfo(type); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { return; }
        if (info.ElementType is Type element) PrepareJson(element, json, seen);
        if (info.KeyType is Type key) PrepareJson(key, json, seen);
        foreach (var property in info.Properties)
            if (Filled(property, info, json)) PrepareJson(property.PropertyType, json, seen);
        if (info.PolymorphismOptions is { } polymorphism)
            foreach (var derived in polymorphism.DerivedTypes) PrepareJson(derived.DerivedType, json, seen);
    }

    /// <summary>Whether reading sets the member or fills what it holds; an ignored or read-only one is never read into.</summary>
    static bool Filled(JsonPropertyInfo property, JsonTypeInfo owner, JsonSerializerOptions json) =>
        property.Set != null || property.Get != null
        && (property.ObjectCreationHandling ?? owner.PreferredPropertyObjectCreationHandling ?? json.PreferredObjectCreationHandling) == JsonObjectCreationHandling.Populate;

    static (bool, object?, ValidationReport) ReadField(FieldInfo field, string name, string folder, DataAssetOptions options)
    {
        var report = new ValidationReport();
        string relative = name + "/" + field.Name + ".json";
        string path = System.IO.Path.Combine(folder, field.Name + ".json");
        if (!File.Exists(path))
        {
            if (options.IsOptional?.Invoke(field) == true || field.IsDefined(typeof(DataOptionalAttribute), true)) report.Info(relative, field.Name, -1, "missing", "no file; kept at its default");
            else report.Warning(relative, field.Name, -1, "missing", "no file; kept at its default");
            return (false, null, report);
        }
        bool read = TryRead(path, field.FieldType, relative, field.Name, report, out var value, options.Json, options.MissingKeySeverity);
        return (read, value, report);
    }

    /// <summary>
    /// Reads one JSON file as <paramref name="type"/>; false (with an error in the report) when it cannot
    /// be read, does not parse or holds null. Keys that do not fit the type are reported as well, and keys
    /// the file leaves out at <paramref name="missingKeys"/>.
    /// </summary>
    public static bool TryRead(string path, Type type, string file, string table, ValidationReport report, out object? value,
        JsonSerializerOptions? json = null, ValidationSeverity missingKeys = ValidationSeverity.Info)
    {
        json ??= Json.Options;
        value = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Error(file, table, -1, "parse", "cannot read: " + e.Message + "; kept at its default");
            return false;
        }
        try
        {
            // The bytes as they are: JSON is UTF-8, so there is no text to decode and encode again.
            var utf8 = bytes.AsMemory();
            if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
            if (utf8.Length >= SplitReadBytes && ListElementType(type) is Type element && StartsWithArray(utf8.Span))
            {
                // A large table is parsed a row at a time, each row a small document of its own: one
                // document of the whole file would take buffers of megabytes from the shared pool, which
                // keeps them for the rest of the run (a set per worker thread that ever read the file).
                // The rows are then read side by side while their shape is checked.
                var parsed = ParseRows(utf8.Span);
                var shape = new ValidationReport();
                object? rows = null;
                var options = json;
                try
                {
                    Parallel.Invoke(
                        () => JsonShape.CheckRows(parsed, type, file, table, shape, options, missingKeys),
                        () => rows = ReadRows(parsed, type, element, options));
                }
                catch (AggregateException e) when (e.Flatten().InnerExceptions.Count > 0)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.Flatten().InnerExceptions[0]);
                }
                value = rows;
                report.AddRange(shape);
                return true;
            }
            using var doc = JsonDocument.Parse(utf8, Json.DocumentOptions);
            var root = doc.RootElement;
            value = root.Deserialize(type, json);
            if (value == null)
            {
                report.Error(file, table, -1, "parse", "the file holds null; kept at its default");
                return false;
            }
            JsonShape.Check(root, type, file, table, report, json, missingKeys);
            return true;
        }
        catch (JsonException e)
        {
            report.Error(file, table, RowOf(e.Path), "parse", "not valid for " + type.Name + Where(e) + ": " + FirstLine(e.Message) + "; kept at its default");
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            report.Error(file, table, -1, "parse", "cannot be read as " + type.Name + ": " + e.Message + "; kept at its default");
            return false;
        }
    }

    /// <summary>Files from this size on whose value is a list are read row by row in parallel.</summary>
    const int SplitReadBytes = 512 * 1024;

    static bool StartsWithArray(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Json.ReaderOptions);
        try { return reader.Read() && reader.TokenType == JsonTokenType.StartArray; }
        catch (JsonException) { return false; }
    }

    /// <summary>The rows of a top-level list, each parsed on its own.</summary>
    static List<JsonElement> ParseRows(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Json.ReaderOptions);
        var rows = new List<JsonElement>();
        reader.Read();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) rows.Add(JsonElement.ParseValue(ref reader));
        // Nothing may follow the list but white space and comments; the reader throws on anything else.
        while (reader.Read()) { }
        return rows;
    }

    /// <summary>The row type of a <c>List&lt;T&gt;</c> or <c>T[]</c>, or null.</summary>
    static Type? ListElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>The rows of a top-level list, each read on its own; a row that does not read fails the file with its index in the path.</summary>
    static object ReadRows(List<JsonElement> parsed, Type type, Type element, JsonSerializerOptions json)
    {
        int n = parsed.Count;
        var rows = new object?[n];
        var errors = new System.Runtime.ExceptionServices.ExceptionDispatchInfo?[n];
        Parallel.For(0, n, i =>
        {
            try { rows[i] = parsed[i].Deserialize(element, json); }
            catch (JsonException e)
            {
                // The row's own message names its path inside the row; the file's path starts at the row.
                int cut = e.Message.IndexOf(" Path: ", StringComparison.Ordinal);
                errors[i] = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(
                    new JsonException(cut < 0 ? e.Message : e.Message[..cut], "$[" + i.ToString(CultureInfo.InvariantCulture) + "]" + (e.Path?.TrimStart('$') ?? ""), null, null, e));
            }
        });
        foreach (var error in errors) error?.Throw();
        var typed = Array.CreateInstance(element, n);
        for (int i = 0; i < n; i++) typed.SetValue(rows[i], i);
        if (type.IsArray) return typed;
        var list = (System.Collections.IList)Activator.CreateInstance(type, n)!;
        foreach (var row in typed) list.Add(row);
        return list;
    }

    /// <summary>The asset's top-level public instance fields (base classes' included), each one file.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type assetType)
    {
        var list = new List<FieldInfo>();
        foreach (var f in assetType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly && !f.IsLiteral) list.Add(f);
        return list;
    }

    static string Where(JsonException e)
    {
        var parts = new List<string>();
        if (e.LineNumber is { } line) parts.Add("line " + (line + 1).ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(e.Path)) parts.Add("at " + e.Path);
        return parts.Count == 0 ? "" : " (" + string.Join(", ", parts) + ")";
    }

    static string FirstLine(string message)
    {
        int nl = message.IndexOfAny(['\r', '\n']);
        return nl < 0 ? message : message[..nl];
    }

    /// <summary>"$[12].Name" is row 12 of a top-level table.</summary>
    static int RowOf(string? path)
    {
        if (path == null || !path.StartsWith("$[", StringComparison.Ordinal)) return -1;
        int end = path.IndexOf(']');
        return end > 2 && int.TryParse(path.AsSpan(2, end - 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int row) ? row : -1;
    }
}
