/*
 * Checks how TextTableFiles.ReadMerged joins the JSON files of a "text" folder into one table. The
 * tests write files under a temporary root of their own, read them merged and look at both the
 * table and the reports passed to the callback.
 */
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.Framework;

public class TextTableFilesTests : IDisposable
{
    readonly string _Root = Directory.CreateTempSubdirectory("olvex-text-").FullName;

    public void Dispose() => Directory.Delete(_Root, recursive: true);

    void Write(string name, string json)
    {
        Directory.CreateDirectory(System.IO.Path.Combine(_Root, "text"));
        File.WriteAllText(System.IO.Path.Combine(_Root, "text", name), json);
    }

    [Fact]
    public void FilesMergeMainFirstAndKeepTheFirstTextOfAKeyWrittenTwice()
    {
        Write("TextData.json", """{"Text": {"A": "main", "B": "b"}}""");
        Write("TextData.Shop.json", """{"Text": {"A": "shop", "C": "c"}}""");
        Write("TextData.Home.json", """{"Text": {"D": "d"}}""");
        // Its name lacks the TextData prefix, so key E must be missing from the merged keys.
        Write("Other.json", """{"Text": {"E": "not part of the table"}}""");
        var reports = new List<string>();

        var merged = TextTableFiles.ReadMerged(_Root, reports.Add)!;

        Assert.Equal(["A", "B", "C", "D"], merged.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("main", merged["A"]);
        // The losing text is dropped but reported, naming both the key and the file that repeated
        // it.
        Assert.Single(reports, r => r.Contains("'A'") && r.Contains("TextData.Shop.json"));
    }

    /// <summary>
    /// The cases are broken syntax, a root that is not an object, and a "Text" that is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""["Text"]""")]
    [InlineData("""{"Text": 3}""")]
    public void ADamagedFileIsReportedAndTheOthersStillCount(string damaged)
    {
        Write("TextData.json", """{"Text": {"A": "a"}}""");
        Write("TextData.Bad.json", damaged);
        var reports = new List<string>();

        var merged = TextTableFiles.ReadMerged(_Root, reports.Add)!;

        Assert.Equal("a", merged["A"]);
        Assert.Single(reports, r => r.Contains("TextData.Bad.json"));
    }

    /// <summary>
    /// Write is not called, so the root has no "text" folder; the result is null, not an empty
    /// table.
    /// </summary>
    [Fact]
    public void NoFolderGivesNoTable() => Assert.Null(TextTableFiles.ReadMerged(_Root, _ => { }));
}
