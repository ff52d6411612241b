/*
 * Feeds deliberately damaged copies of the real graph folder to the reader and the generator and
 * checks the errors carried by GraphException. Mistakes visible in the text are expected from
 * GraphReader.Read alone, with the file name in front. Reachability needs the whole network, so
 * those tests go on to MapGenerator.Generate. Each test edits its own GraphCopy, which leaves the
 * real graph untouched.
 */
using MapGen;
using MapGen.Graph;

namespace Tools.Tests.MapGen;

/// <summary>Mistakes in the hand-written graph are reported with file and line, never turned into data.</summary>
public sealed class GraphReaderTests
{
    /// <summary>
    /// Each row makes one edit to otherwise real data. Turning 函館 into a base gives 北海道 two bases,
    /// and turning 彦根 into a dummy leaves 滋賀県 one countable city where 2 to 4 are needed. The text
    /// to find must match the real graph file exactly, so rewording such an entry there means
    /// updating its row here.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes() => new()
    {
        // file, text to find (empty: append), replacement, expected message
        { GraphReader.JapanLinksFile, "", "札幌 | 小樽 | land |", "no city named \"小樽\"" },
        { GraphReader.JapanLinksFile, "", "札幌 | 旭川 | road |", "link kind must be land, sea or warp" },
        { GraphReader.JapanLinksFile, "", "旭川 | 札幌 | land |", "listed twice" },
        { GraphReader.JapanCitiesFile, "102 | 函館 |", "101 | 函館 |", "city number 101 used twice" },
        { GraphReader.JapanCitiesFile, "| 函館 | はこだて | 北海道 | 41.769 | 140.729 | city |", "| 函館 | はこだて | 北海道 | 41.769 | 140.729 | base |", "北海道 has 2 base cities" },
        { GraphReader.JapanCitiesFile, "| 彦根 | ひこね | 滋賀県 | 35.276 | 136.260 | city |", "| 彦根 | ひこね | 滋賀県 | 35.276 | 136.260 | dummy |", "滋賀県 has 1 cities, needs 2 to 4" },
        { GraphReader.JapanCitiesFile, "104 | 釧路 |", "204 | 釧路 |", "does not follow the numbering of 北海道" },
        { GraphReader.JapanCitiesFile, "| 4 | 1 | 碁盤の目", "| 4 | 99 | 碁盤の目", "symbol 99 is not in symbols.txt" },
        { GraphReader.JapanCitiesFile, "| 43.062 | 141.354 |", "| 43.062 | 141,354 |", "longitude \"141,354\" is not a number" },
        { GraphReader.JapanCitiesFile, "", "199 | 小樽 | おたる | 北海道 | 43.19 | 141.00 | city", "expected 10 columns" },
        { GraphReader.WorldCitiesFile, "5011 | ソウル | そうる | 1 |", "5011 | ソウル | そうる | 77 |", "country 77 is not in world-areas.txt" },
        { GraphReader.WorldLinksFile, "", "北大西洋 | 5071 | sea |", "is used by several cities; write its number" },
        { GraphReader.WorldAreasFile, "country | 4 | ウズベキスタン | 2", "country | 4 | ウズベキスタン | 12", "names area 12, which does not exist" },
        { GraphReader.JapanCoastFile, "circle 隠岐 36.25,133.30 0.10", "circle 隠岐 36.25;133.30 0.10", "is not a lat,lon pair" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeIsReportedWithItsPlace(string file, string find, string replace, string expected)
    {
        using var graph = new GraphCopy();
        graph.Edit(file, find, replace);

        GraphException e = Assert.Throws<GraphException>(() => GraphReader.Read(graph.Dir));

        // One matching error is enough, because a single edit may break several rules. The prefix
        // check ties the message to the edited file, though the line number after the colon is not
        // compared.
        Assert.Contains(e.Errors, m => m.Contains(expected, StringComparison.Ordinal) && m.StartsWith(file + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void ACityWithoutLinksCannotBeReached()
    {
        using var graph = new GraphCopy();
        // Inserts city 604 in front of 603 by finding the start of that line and putting it back
        // after the new one. The new line has all ten columns, and no link is added for it, which
        // leaves reachability as the expected complaint.
        graph.Edit(GraphReader.JapanCitiesFile, "603 | 米沢 |", "604 | 鶴岡 | つるおか | 山形県 | 38.727 | 139.827 | city | 3 | 0 | 庄内平野の城下町。\n603 | 米沢 |");

        GraphException e = Assert.Throws<GraphException>(() => MapGenerator.Generate(GraphReader.Read(graph.Dir), includeArt: false));

        Assert.Contains(e.Errors, m => m.Contains("鶴岡 cannot be reached from 札幌", StringComparison.Ordinal));
    }

    [Fact]
    public void AWorldCityBehindAHigherAreaCannotBeReached()
    {
        // Oceania opens at level 2; make the only way there run through North America (level 3).
        using var graph = new GraphCopy();
        // Moves the start of the sea link to 5903 from 5001 to 5033, so the destination keeps a
        // link but loses its permitted way in.
        graph.Edit(GraphReader.WorldLinksFile, "5001 | 5903 | sea |", "5033 | 5903 | sea |");

        GraphException e = Assert.Throws<GraphException>(() => MapGenerator.Generate(GraphReader.Read(graph.Dir), includeArt: false));

        Assert.Contains(e.Errors, m => m.Contains("シドニー cannot be reached from 東京 through areas of level 2 or lower", StringComparison.Ordinal));
    }

    /// <summary>A scratch copy of the real graph folder that a test may edit.</summary>
    private sealed class GraphCopy : IDisposable
    {
        /// <summary>
        /// The random suffix gives each copy its own folder, so tests running at once cannot edit
        /// each other's graph.
        /// </summary>
        public string Dir { get; } = Path.Combine(Path.GetTempPath(), "mapgen-graph-" + Guid.NewGuid().ToString("N"));

        public GraphCopy()
        {
            Directory.CreateDirectory(Dir);
            // GetFiles does not descend into subfolders, so only files directly in the graph
            // folder are copied.
            foreach (string file in Directory.GetFiles(Repo.GraphDir))
            {
                File.Copy(file, Path.Combine(Dir, Path.GetFileName(file)));
            }
        }

        /// <summary>
        /// Changes one file of the copy: an empty find text appends a line, otherwise the found
        /// text is replaced. It has to run before the graph is read, since the reader works from
        /// the files on disk.
        /// </summary>
        public void Edit(string file, string find, string replace)
        {
            string path = Path.Combine(Dir, file);
            string text = File.ReadAllText(path);
            if (find.Length == 0)
            {
                // The addition becomes a line of its own only if the file already ends with a line
                // break.
                text += replace + "\n";
            }
            else
            {
                // Replace does nothing when the text is absent; this check reports an outdated
                // find text directly instead of leaving a graph without the intended mistake.
                Assert.Contains(find, text);
                // Replace changes each occurrence, so the find text should be long enough to match
                // just one place.
                text = text.Replace(find, replace, StringComparison.Ordinal);
            }
            File.WriteAllText(path, text);
        }

        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }
}
