/*
 * Exercises DataAssetLoader.Load against real JSON files in a temporary folder. The small types at
 * the top are the assets under test: a folder is named after the asset type and each file in it
 * after one field, so DataSample/Items.json fills DataSample.Items. A test writes its files with
 * Write, loads, then checks both the returned object and the issues collected in the
 * ValidationReport. Sample fields have telling defaults, because many checks depend on
 * distinguishing "key absent" from "zero read". xUnit builds a new test object for each case, so
 * cases share no folder.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Assets;
using Xunit;

namespace Engine.Tests.Assets;

/// <summary>
/// The numbers matter: authored rows store the kind as a number, so "Kind": 2 has to arrive as C.
/// </summary>
public enum SampleKind { A = 0, B = 1, C = 2 }

public sealed class SampleMaterial
{
    public int No;
    /// <summary>
    /// Starts at 1 rather than 0, so a row without the key is distinguishable from one whose value
    /// was zeroed.
    /// </summary>
    public int Amount = 1;
}

public sealed class SampleRow
{
    public int No;
    public string Name = "?";
    /// <summary>
    /// Has to be read as an integer: the test value 9007199254740993 is 2^53 + 1, which a double
    /// would round to 9007199254740992.
    /// </summary>
    public long Ticks;
    /// <summary>
    /// B is not the enum's zero value, so a missing key that reset the field would show up as A.
    /// </summary>
    public SampleKind Kind = SampleKind.B;
    public List<SampleMaterial> Materials = new();
}

public sealed class SampleSection
{
    public float Speed = 1.5f;
    public long MaxTicks = 5;
}

public struct SamplePoint
{
    public float X, Y;
}

/// <summary>Points written as {"x": .., "y": ..}, the way authored files write them.</summary>
public sealed class LowerCasePointConverter : JsonConverter<SamplePoint>
{
    /// <summary>
    /// ParseValue consumes the whole object and leaves the reader on its closing brace, where a
    /// converter must stop. Property lookup is case-sensitive, and a coordinate that is absent
    /// stays 0.
    /// </summary>
    public override SamplePoint Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var p = new SamplePoint();
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.TryGetProperty("x", out var x)) p.X = x.GetSingle();
        if (doc.RootElement.TryGetProperty("y", out var y)) p.Y = y.GetSingle();
        return p;
    }

    public override void Write(Utf8JsonWriter writer, SamplePoint value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>
/// Holds an inherited field, so a test can pick out optional fields by the type that declares them.
/// </summary>
public class DataSampleBase
{
    public string Name = "";
}

public sealed class DataWithPoints : DataSampleBase
{
    public List<SamplePoint> Points = new();
}

public sealed class SampleRecipe
{
    public int No;
    public int Price;

    /// <summary>Worked out while playing, never authored.</summary>
    [DataOptional] public bool IsReady;
}

public sealed class DataWithRecipes
{
    public List<SampleRecipe> Recipes = new();
    [DataOptional] public string Notes = "";
}

/// <summary>
/// One field for each container shape the loader has to find element types in: list, plain object,
/// dictionary, array and list of lists.
/// </summary>
public sealed class DataManyTables
{
    public List<SampleRow> Items = new();
    public SampleSection Travel = new();
    public List<SampleRecipe> Recipes = new();
    public Dictionary<string, SampleMaterial> Materials = new();
    public SampleMaterial[] Extras = [];
    public List<List<int>> Grid = new();
}

public sealed class DataSample
{
    public List<SampleRow> Items = new();
    public SampleSection Travel = new();
    /// <summary>
    /// No test writes Version.json, so 7 in a loaded asset proves that the constructor's value
    /// survived.
    /// </summary>
    public int Version = 7;
}

public class DataAssetLoaderTests : IDisposable
{
    /// <summary>
    /// Created per test object and removed with its contents in Dispose, so leftover files cannot
    /// turn up as unknown tables in another case.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("data-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Takes a path such as "DataSample/Items.json" and creates the folder first, since
    /// File.WriteAllText does not. The text is written as UTF-8 without a byte order mark, which
    /// the byte order mark test relies on.
    /// </summary>
    void Write(string relative, string json)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Carries a comment and a trailing comma, which strict JSON forbids. Typo occurs in rows 0 and
    /// 1, Extra only in row 1, and row 1 leaves out Name, Ticks and Kind; the expected counts and
    /// row numbers below follow from this.
    /// </summary>
    const string Items = """
        // authored by hand
        [
          { "No": 1, "Name": "a", "Ticks": 9007199254740993, "Kind": 2, "Materials": [ { "No": 5, "Typo": 3 } ] },
          { "No": 2, "Extra": { "deep": [1, 2] }, "Materials": [ { "No": 6, "Typo": 1 }, { "No": 7, "Amount": 4 } ] },
        ]
        """;

    [Fact]
    public void The_reader_keeps_big_integers_exact_skips_unknown_keys_and_leaves_missing_keys_at_their_defaults()
    {
        Write("DataSample/Items.json", Items);
        Write("DataSample/Travel.json", """{ "Speed": 2, "Unused": true }""");
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataSample>(_root, report);

        Assert.Equal(9007199254740993L, data.Items[0].Ticks);
        Assert.Equal(SampleKind.C, data.Items[0].Kind);
        Assert.Equal(("?", SampleKind.B, 0L), (data.Items[1].Name, data.Items[1].Kind, data.Items[1].Ticks));
        // Materials 5 and 6 have no Amount and keep 1; material 7 sets 4.
        Assert.Equal(new[] { 1, 1, 4 }, data.Items.SelectMany(r => r.Materials).Select(m => m.Amount));
        Assert.Equal((2f, 5L), (data.Travel.Speed, data.Travel.MaxTicks));
        Assert.Equal(7, data.Version);
        // Unknown keys, absent keys and the absent Version.json may be reported, but none of them
        // counts as an error.
        Assert.False(report.HasErrors);
    }

    [Fact]
    public void What_the_files_do_not_match_is_reported_with_file_table_row_and_rule()
    {
        Write("DataSample/Items.json", Items);
        Write("DataSample/Travel.json", """{ "Speed": 2 }""");
        // A misspelt file name matches no field, so it must be reported as an unknown key of the
        // asset, while Items.json still loads as usual.
        Write("DataSample/Itmes.json", "[]");
        var report = new ValidationReport();

        DataAssetLoader.Load<DataSample>(_root, report);

        var lines = report.Issues.Select(i => (i.Severity, i.File, i.Table, i.Row, i.Rule)).ToList();
        // Row -1 marks an issue about the file as a whole rather than one of its rows.
        Assert.Contains((ValidationSeverity.Warning, "DataSample/Version.json", "Version", -1, "missing"), lines);
        Assert.Contains((ValidationSeverity.Warning, "DataSample/Itmes.json", "Itmes", -1, "key"), lines);
        // An unknown key is reported once per record type and key, at its first row, with how often it occurs.
        var typo = Assert.Single(report.Issues, i => i.Message.Contains("SampleMaterial.Typo"));
        Assert.Equal(("DataSample/Items.json", "Items", 0, "key"), (typo.File, typo.Table, typo.Row, typo.Rule));
        Assert.Contains("2 times", typo.Message);
        Assert.Contains(report.Issues, i => i.Row == 1 && i.Rule == "key" && i.Message.Contains("SampleRow.Extra"));
        // Without a chosen severity, a key left out of a record is only Info, unlike a whole file
        // left out, which is a Warning above.
        Assert.Contains(report.Issues, i => i.Severity == ValidationSeverity.Info && i.Message.Contains("SampleSection.MaxTicks"));
    }

    [Fact]
    public void The_callers_options_read_their_own_value_forms_and_optional_fields_may_be_absent_quietly()
    {
        Write("DataWithPoints/Points.json", """[ { "x": 1.5, "y": -2 } ]""");
        // Works on a copy, so the converter does not reach other users of Json.Options; options
        // also refuse changes once they have been used for reading.
        var json = new JsonSerializerOptions(Json.Options);
        json.Converters.Add(new LowerCasePointConverter());
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataWithPoints>(_root, report, options: new DataAssetOptions
        {
            Json = json,
            IsOptional = f => f.DeclaringType == typeof(DataSampleBase),
        });

        Assert.Equal((1.5f, -2f), (data.Points[0].X, data.Points[0].Y));
        // Single also proves that the lower-case point keys raised no issue: the one entry is the
        // absent Name.json, lowered from Warning to Info by IsOptional.
        var only = Assert.Single(report.Issues);
        Assert.Equal((ValidationSeverity.Info, "DataWithPoints/Name.json"), (only.Severity, only.File));
    }

    [Theory]
    [InlineData(ValidationSeverity.Info)]
    [InlineData(ValidationSeverity.Warning)]
    public void Keys_left_out_are_reported_at_the_chosen_severity_except_members_marked_optional(ValidationSeverity missingKeys)
    {
        // Price is missing from three rows, first at 0; IsReady from two, first at 1. Those are
        // the rows and counts expected in the messages.
        Write("DataWithRecipes/Recipes.json", """[ { "No": 1, "IsReady": true }, { "No": 2 }, { "No": 3 } ]""");
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataWithRecipes>(_root, report, options: new DataAssetOptions { MissingKeySeverity = missingKeys });

        Assert.Equal(new[] { true, false, false }, data.Recipes.Select(r => r.IsReady));
        var lines = report.Issues.Select(i => (i.Severity, i.File, i.Row, i.Rule, i.Message)).ToList();
        // Compares the complete list in order, so an extra issue or a changed order fails too.
        // Only Price follows the chosen severity; the members marked DataOptional stay at Info in
        // both cases.
        Assert.Equal(
        [
            (missingKeys, "DataWithRecipes/Recipes.json", 0, "missing", "key SampleRecipe.Price absent at [0], kept at its default (3 times)"),
            (ValidationSeverity.Info, "DataWithRecipes/Recipes.json", 1, "missing", "key SampleRecipe.IsReady absent at [1], kept at its default (2 times)"),
            (ValidationSeverity.Info, "DataWithRecipes/Notes.json", -1, "missing", "no file; kept at its default"),
        ], lines);
    }

    [Fact]
    public void A_file_that_does_not_parse_keeps_the_field_at_its_default_and_names_the_row()
    {
        // Row 0 is valid, yet Items must end up empty: one unreadable row discards the table
        // instead of leaving it half filled.
        Write("DataSample/Items.json", """[ { "No": 1 }, { "No": "two" } ]""");
        Write("DataSample/Travel.json", "{ \"Speed\": ");
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataSample>(_root, report);

        Assert.Empty(data.Items);
        Assert.Equal(1.5f, data.Travel.Speed);
        var items = Assert.Single(report.Issues, i => i.File == "DataSample/Items.json");
        Assert.Equal((ValidationSeverity.Error, "Items", 1, "parse"), (items.Severity, items.Table, items.Row, items.Rule));
        // Text that breaks off has no row to blame, so the message gives the line, counted from 1.
        Assert.Contains(report.Issues, i => i.File == "DataSample/Travel.json" && i.Rule == "parse" && i.Message.Contains("line 1"));
    }

    /// <summary>A table large enough to be read row by row side by side: rows 0.. with prices, one of them broken.</summary>
    static string LargeRecipes(int rows, int brokenRow, string extraKeyRow = "")
    {
        // Row i gets No = i and Price = 3 * i, so a misplaced row shows in either value. The
        // broken row has a quoted word where a number belongs, and the row named by extraKeyRow
        // gains the unknown key Prise.
        var sb = new System.Text.StringBuilder("[\n");
        for (int i = 0; i < rows; i++)
        {
            if (i > 0) sb.Append(",\n");
            string price = i == brokenRow ? "\"free\"" : (i * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            sb.Append("  { \"No\": ").Append(i).Append(", \"Price\": ").Append(price).Append(i.ToString() == extraKeyRow ? ", \"Prise\": 1" : "").Append(" }");
        }
        return sb.Append("\n]").ToString();
    }

    [Theory]
    [InlineData(30000, -1)]    // large: read row by row
    [InlineData(30000, 20001)]
    [InlineData(20, -1)]       // small: read whole
    [InlineData(20, 7)]
    public void A_table_is_read_in_row_order_and_a_broken_row_is_named_whatever_its_size(int rows, int brokenRow)
    {
        Write("DataWithRecipes/Recipes.json", LargeRecipes(rows, brokenRow, extraKeyRow: "12"));
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataWithRecipes>(_root, report);

        if (brokenRow < 0)
        {
            Assert.Equal(Enumerable.Range(0, rows), data.Recipes.Select(r => r.No));
            // With 30000 rows the last price is 89997, and 89997 / 3 = 29999 matches its row
            // number.
            Assert.Equal(rows - 1, data.Recipes[^1].Price / 3);
            var typo = Assert.Single(report.Issues, i => i.Rule == "key");
            Assert.Equal(12, typo.Row);
            Assert.Contains("SampleRecipe.Prise at [12]", typo.Message);
        }
        else
        {
            // Even with 20001 good rows ahead of the broken one, nothing of the table is kept.
            Assert.Empty(data.Recipes);
            var broken = Assert.Single(report.Issues, i => i.Rule == "parse");
            Assert.Equal(brokenRow, broken.Row);
        }
    }

    [Fact]
    public void The_reading_types_are_made_ready_on_the_loading_thread_before_the_files_are_read_side_by_side()
    {
        // The JSON library readies a type on its first use under one lock for all of the options' types:
        // readers that met their types first would queue there, one behind another.
        Write("DataManyTables/Items.json", Items);
        Write("DataManyTables/Travel.json", """{ "Speed": 2 }""");
        Write("DataManyTables/Recipes.json", LargeRecipes(30000, -1));
        Write("DataManyTables/Materials.json", """{ "a": { "No": 1 }, "b": { "No": 2, "Amount": 3 } }""");
        Write("DataManyTables/Extras.json", """[ { "No": 4 } ]""");
        Write("DataManyTables/Grid.json", "[[1, 2], [3]]");
        // A concurrent queue, because the modifier runs on whichever thread first needs a type,
        // and a failing loader would call it from several at once.
        var resolved = new ConcurrentQueue<(Type Type, int Thread)>();
        // The resolver calls its modifiers when it builds the contract for a type, so each entry
        // records which thread paid for that first use.
        var json = new JsonSerializerOptions(Json.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { info => resolved.Enqueue((info.Type, Environment.CurrentManagedThreadId)) } },
        };
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataManyTables>(_root, report, options: new DataAssetOptions { Json = json });

        Assert.Equal((2, 2f, 30000, 3, 4, 3), (data.Items.Count, data.Travel.Speed, data.Recipes.Count, data.Materials["b"].Amount, data.Extras[0].No, data.Grid[1][0]));
        Assert.False(report.HasErrors);
        var types = resolved.Select(r => r.Type).ToHashSet();
        // Superset checks that the second set contains the first, guarding the thread check below
        // against passing on an empty queue. Other types may be present.
        Assert.Superset(new HashSet<Type> { typeof(SampleRow), typeof(SampleMaterial), typeof(SampleRecipe), typeof(SampleSection), typeof(List<int>) }, types);
        // The test never awaits, so the current thread is still the one that called Load.
        Assert.All(resolved, r => Assert.True(r.Thread == Environment.CurrentManagedThreadId, r.Type.Name + " was first met by a reader"));
    }

    [Fact]
    public void A_table_read_again_on_other_threads_leaves_no_memory_behind()
    {
        // A warm reload reads on whichever worker threads are free, and those live on: a load must
        // leave nothing of its own with them once its table is dropped.
        Write("DataWithRecipes/Recipes.json", LargeRecipes(30000, -1, extraKeyRow: ""));
        // A first load moves one-time costs, such as cached type data, in front of the baseline
        // measurement.
        Assert.Equal(30000, DataAssetLoader.Load<DataWithRecipes>(_root, new ValidationReport()).Recipes.Count);
        // Holds the reader threads alive until memory has been measured; memory tied to a thread
        // that had ended could be collected and the leak missed.
        using var release = new ManualResetEventSlim();
        var readers = new List<Thread>();
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < 5; i++)
        {
            using var loaded = new ManualResetEventSlim();
            var reader = new Thread(() =>
            {
                DataAssetLoader.Load<DataWithRecipes>(_root, new ValidationReport());
                loaded.Set();
                release.Wait();
            });
            reader.Start();
            // Waiting here runs the loads one after another, each on a thread of its own.
            loaded.Wait();
            readers.Add(reader);
        }
        long after = GC.GetTotalMemory(forceFullCollection: true);
        // Released before the assertion, so the threads finish even when the check fails.
        release.Set();
        foreach (var r in readers) r.Join();
        // The limit leaves room for the threads' own small costs, while five retained tables of
        // 30000 objects would far exceed one megabyte.
        Assert.True(after - before < 1024 * 1024, "five loads kept " + (after - before) / 1024 + " KB");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_is_read_as_utf8_with_or_without_a_byte_order_mark(bool bom)
    {
        // The mark becomes the three bytes EF BB BF at the start of the file. The comment after
        // the closing brace also checks that trailing text of this kind is accepted.
        Write("DataSample/Travel.json", (bom ? "\uFEFF" : "") + "{ \"Speed\": 2 } // ends with a comment");
        var report = new ValidationReport();

        var data = DataAssetLoader.Load<DataSample>(_root, report);

        Assert.Equal(2f, data.Travel.Speed);
        // Only parse issues are ruled out, because the absent MaxTicks and the files not written
        // here are still reported.
        Assert.DoesNotContain(report.Issues, i => i.File == "DataSample/Travel.json" && i.Rule == "parse");
    }

    [Fact]
    public void A_missing_folder_gives_the_constructed_asset_and_a_warning()
    {
        var report = new ValidationReport();
        var data = DataAssetLoader.Load<DataSample>(Path.Combine(_root, "nowhere"), report);
        Assert.Equal(7, data.Version);
        // One warning stands for the whole folder, not one for each of the three fields.
        var issue = Assert.Single(report.Issues);
        Assert.Equal((ValidationSeverity.Warning, "missing"), (issue.Severity, issue.Rule));
    }

    [Fact]
    public void Validation_rules_run_after_the_load_and_a_crashing_rule_becomes_an_error()
    {
        // Both rows have No 1, so the rule, which compares each row with the one before, fires
        // once, at row 1.
        Write("DataSample/Items.json", """[ { "No": 1 }, { "No": 1 } ]""");
        var report = new ValidationReport();
        DataAssetLoader.Load<DataSample>(_root, report, (d, r) =>
        {
            for (int i = 1; i < d.Items.Count; i++)
                if (d.Items[i].No == d.Items[i - 1].No) r.Error("DataSample/Items.json", "Items", i, "unique", "No " + d.Items[i].No + " repeats the row before");
        });
        // Filtered by severity because the absent Travel.json and Version.json add warnings to the
        // same report.
        var issue = Assert.Single(report.Issues, i => i.Severity == ValidationSeverity.Error);
        Assert.Equal("DataSample/Items.json: Items[1]: error unique: No 1 repeats the row before", issue.ToString());

        var crashed = new ValidationReport();
        // Load has to return normally here: the exception is caught and its message kept in an
        // issue under the rule "validator".
        DataAssetLoader.Load<DataSample>(_root, crashed, (_, _) => throw new IndexOutOfRangeException("boom"));
        Assert.Contains(crashed.Issues, i => i.Rule == "validator" && i.Message.Contains("boom"));
    }
}
