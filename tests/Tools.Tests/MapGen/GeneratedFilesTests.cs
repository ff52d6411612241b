/*
 * Guards the generated map files in two ways. Staleness tests compare the files in the repository,
 * and then a deliberately damaged temporary copy, with what the shared fixture generated in
 * memory. Round-trip tests read the generated JSON into typed records and emit it again, so a
 * field that is misnamed or lost changes the bytes. The fixture is shared through the collection,
 * so tests here only read it.
 */
using System.Text.Json;
using MapGen;
using MapGen.Json;
using MapGen.Output;

namespace Tools.Tests.MapGen;

[Collection(MapsCollection.Name)]
public sealed class GeneratedFilesTests
{
    private readonly MapsFixture _fixture;

    public GeneratedFilesTests(MapsFixture fixture)
    {
        _fixture = fixture;
    }

    [Fact]
    public void CommittedFilesAreWhatTheGraphGenerates()
    {
        List<string> stale = StaleFiles.Find(Repo.Root, _fixture.Maps);

        // The message lists each stale path, so a failure says which files to regenerate.
        Assert.True(stale.Count == 0,
            "Run `dotnet run --project tools/MapGen` and commit the result:" + Environment.NewLine + string.Join(Environment.NewLine, stale));
    }

    [Fact]
    public void AFileLeftInAGeneratedFolderCountsAsStale()
    {
        // The random suffix keeps simultaneous or interrupted runs from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "mapgen-stale-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Writing out the full generated set first makes the copy up to date, so that only the
            // two changes below can be reported.
            foreach ((string path, byte[] bytes) in _fixture.Maps.Files)
            {
                string full = Path.Combine(root, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, bytes);
            }
            // This adds a file the generator does not produce, while the next line overwrites one
            // that it does; both kinds must be found.
            File.WriteAllText(Path.Combine(root, OutputPaths.DataMap, "Old.json"), "[]");
            File.WriteAllText(Path.Combine(root, OutputPaths.ParamCities), "[]");

            List<string> stale = StaleFiles.Find(root, _fixture.Maps);

            // The exact count also proves that no untouched file is reported.
            Assert.Equal(2, stale.Count);
            Assert.Contains(stale, s => s.StartsWith(OutputPaths.DataMap + "Old.json", StringComparison.Ordinal));
            Assert.Contains(stale, s => s.StartsWith(OutputPaths.ParamCities, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Pairs each path with the type that its top-level JSON value is read into. The path is also
    /// the key into the generated files, so one that is no longer generated throws in the test
    /// instead of being skipped.
    /// </summary>
    public static TheoryData<string, Type> JsonFiles() => new()
    {
        { OutputPaths.DataMap + "Maps.json", typeof(List<JapanMapData>) },
        { OutputPaths.DataMap + "RoutePositions.json", typeof(List<RoutePositionData>) },
        { OutputPaths.DataMap + "Cities.json", typeof(List<MapCityData>) },
        { OutputPaths.DataMap + "CityAreas.json", typeof(List<CityArea>) },
        { OutputPaths.DataWorldMap + "Maps.json", typeof(List<WorldMapData>) },
        { OutputPaths.DataWorldMap + "RoutePositions.json", typeof(List<RoutePositionData>) },
        { OutputPaths.DataWorldMap + "Cities.json", typeof(List<MapCityData>) },
        { OutputPaths.DataWorldMap + "CityAreas.json", typeof(List<CityArea>) },
        { OutputPaths.ParamCities, typeof(List<CityData>) },
        { OutputPaths.ParamWorldCity, typeof(WorldCityData) },
        { OutputPaths.ParamMapCamera, typeof(MapCameraData) },
        { OutputPaths.GameAreaUnlock, typeof(AreaUnlockData) },
        { OutputPaths.GameWorldMap, typeof(WorldMapSection) },
    };

    // The game reads these files with the standard JSON reader and field names; reading them back into
    // records of the same field names and writing again must give the very same bytes.
    [Theory]
    [MemberData(nameof(JsonFiles))]
    public void JsonReadsBackByFieldName(string path, Type type)
    {
        byte[] bytes = _fixture.Maps.Files[path];
        // The serializer ignores public fields unless IncludeFields is set; without it the records
        // would come back with default values and the byte comparison would fail.
        var options = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

        object? read = JsonSerializer.Deserialize(bytes, type, options);

        Assert.NotNull(read);
        // Names in the JSON that match no field are silently dropped on reading, so it is this
        // second emission that exposes them: the bytes would come out shorter.
        Assert.Equal(bytes, JsonEmitter.ToBytes(read));
    }

    [Fact]
    public void TextWithQuotesAndLineBreaksSurvivesTheRoundTrip()
    {
        // Covers quotes, a backslash, a line feed, a tab, the control character U+0001 and
        // Japanese text, so both escaped and non-ASCII output are exercised.
        var city = new CityData { No = 1, CityName = "\"街\"\\", Desc = "一行目\n二行目\t\u0001" };

        byte[] bytes = JsonEmitter.ToBytes(city);
        CityData? read = JsonSerializer.Deserialize<CityData>(bytes, new JsonSerializerOptions { IncludeFields = true });

        Assert.Equal(city.CityName, read!.CityName);
        Assert.Equal(city.Desc, read.Desc);
    }
}
