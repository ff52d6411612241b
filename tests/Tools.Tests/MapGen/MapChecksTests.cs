/*
 * Tests the rule checker from both sides: the real maps must give no errors, and each deliberately
 * broken version must give the expected one. A broken case is a name that appears in two tables,
 * Faults for the change to make and FaultCases for the message to expect. The theory generates new
 * maps from the shared graph, applies the change to them and runs MapChecks.Check.
 */
using MapGen;
using MapGen.Checks;
using MapGen.Output;

namespace Tools.Tests.MapGen;

[Collection(MapsCollection.Name)]
public sealed class MapChecksTests
{
    /// <summary>
    /// Shared with the other tests of the collection, so its Maps must not be changed; the fault
    /// tests use only its Graph and generate maps of their own.
    /// </summary>
    private readonly MapsFixture _fixture;

    public MapChecksTests(MapsFixture fixture)
    {
        _fixture = fixture;
    }

    [Fact]
    public void RealDataKeepsEveryRule()
    {
        List<string> errors = MapChecks.Check(_fixture.Maps);

        // Joins the errors into the failure message, so a broken rule in the real data can be read
        // straight from the test output.
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    /// <summary>
    /// Changes that each break the data in one way, looked up by name. Indexes count from 0:
    /// RemoveAt(46) drops the 47th map, and RemoveRange(13, 3) drops the 14th to 16th camera
    /// levels. Many entries rely on real positions and numbers, so reordering the graph can make
    /// one hit a different item. LongRoute may be called twice within an entry because it picks by
    /// city count, which these changes leave alone, so both calls return the same route.
    /// </summary>
    private static readonly Dictionary<string, Action<GeneratedMaps>> Faults = new()
    {
        ["46 prefecture maps"] = g => g.Japan.Maps.RemoveAt(46),
        ["maps out of prefecture order"] = g => (g.Japan.Maps[0], g.Japan.Maps[1]) = (g.Japan.Maps[1], g.Japan.Maps[0]),
        ["route starting elsewhere"] = g =>
        {
            // The start is changed both in CityNoFrom and in the first entry of CityNos, so the
            // two still agree with each other and the wrong base city is what stands out.
            RouteData r = g.Japan.Maps[12].Routes[0];
            r.CityNoFrom = 1302;
            r.CityNos[0] = 1302;
        },
        ["leg on the wrong piece"] = g => LongRoute(g).PositionIndex[1] = LongRoute(g).PositionIndex[0],
        ["route through a missing city"] = g => LongRoute(g).CityNos[1] = 9999,
        ["reverse flags missing"] = g => LongRoute(g).PositionReverse.RemoveAt(0),
        ["distance not the drawn length"] = g => LongRoute(g).Distance += 1,
        ["destination without a route"] = g => g.Japan.Maps[5].Routes.RemoveAt(3),
        ["two routes to one destination"] = g => g.Japan.Maps[5].Routes.Add(g.Japan.Maps[5].Routes[3]),
        ["city outside the map"] = g => g.Japan.Cities[0].Pos = new Point2(99, 0),
        ["prefecture with two base cities"] = g => g.Japan.ParamCities.First(c => c.No == 102).IsBase = true,
        ["Japan not at world level 1"] = g => g.World.WorldCity.Areas[0].Lv = 2,
        ["world city numbered like a Japan city"] = g => g.World.WorldCity.Cities[3].No = 101,
        ["world routes repeating a key"] = g => g.World.Maps[0].Routes.Add(g.World.Maps[0].Routes[0]),
        ["world route through a locked area"] = g => g.World.WorldCity.Areas[5].Lv = 2,
        ["world levels not starting at 1 and 0"] = g => g.WorldMap.UnlockLevels[0].TravelNum = 3,
        ["world trip time dividing by zero"] = g => g.WorldMap.TravelTime.v[2] = 0,
        ["first ring opening above level 1"] = g => g.AreaUnlock.UserLv[0] = 2,
        ["an area in no ring"] = g => g.AreaUnlock.AreaNos[3].Nos[4].Array[0] = -1,
        ["no camera level 14"] = g => g.MapCamera.CameraLevels.RemoveRange(13, 3),
        ["camera view at a missing level"] = g => g.MapCamera.Areas[2].Levels[1].CameraLv = 40,
        ["city without a road-view region"] = g => g.Japan.CityAreas.RemoveAt(10),
        ["piece across a third city's region"] = g => g.Japan.CityAreas.First(a => a.CityNo == 1102).Points =
            [new Point2(-3, -8), new Point2(1, -8), new Point2(1, -4), new Point2(-3, -4)],
    };

    /// <summary>
    /// Gives each fault a fragment of the error it must cause, often with the table, row or number
    /// involved: moving the first city to (99, 0) must name city 101 and that point. Rows hold only
    /// strings, which xunit can serialise, and the action is found by name. A name missing from
    /// Faults throws in the test, but a fault without a row here is simply never run, so add to
    /// both tables together.
    /// </summary>
    public static TheoryData<string, string> FaultCases() => new()
    {
        { "46 prefecture maps", "needs one per prefecture" },
        { "maps out of prefecture order", "out of prefecture order" },
        { "route starting elsewhere", "does not start at the base city 1301" },
        { "leg on the wrong piece", "does not connect" },
        { "route through a missing city", "city 9999 does not exist" },
        { "reverse flags missing", "one PositionReverse per PositionIndex" },
        { "distance not the drawn length", "Distance must equal the drawn length" },
        { "destination without a route", "no route from the base city 601" },
        { "two routes to one destination", "a second route to the same city" },
        { "city outside the map", "DataMap.Cities[101]: point (99, 0) outside the map" },
        { "prefecture with two base cities", "prefecture 0 has 2 base cities" },
        { "Japan not at world level 1", "country 0 (Japan) must be in an area of level 1" },
        { "world city numbered like a Japan city", "number also used by a Japan city" },
        { "world routes repeating a key", "repeat another route" },
        { "world route through a locked area", "passes only open areas" },
        { "world levels not starting at 1 and 0", "must start with {Lv 1, TravelNum 0}" },
        { "world trip time dividing by zero", "TravelTime.v: a zero entry" },
        { "first ring opening above level 1", "the first at most 1" },
        { "an area in no ring", "AreaNos[3]: every area 0..7 must appear in exactly one ring" },
        { "no camera level 14", "needs level 14" },
        { "camera view at a missing level", "Areas[2].Levels[1]: camera level 40 does not exist" },
        { "city without a road-view region", "has no region" },
        { "piece across a third city's region", "crosses the region of city 1102" },
    };

    [Theory]
    [MemberData(nameof(FaultCases))]
    public void BrokenDataIsCaughtWithTableAndRow(string fault, string expected)
    {
        // The data files only; pictures are not needed for the rules and take the most time.
        GeneratedMaps maps = MapGenerator.Generate(_fixture.Graph, includeArt: false);
        // The change is made in place, which is why each case needs newly generated maps.
        Faults[fault](maps);

        List<string> errors = MapChecks.Check(maps);

        // Other errors may appear beside the expected one, since one change can break several
        // rules; a route through city 9999, for example, may also upset checks on its legs.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    // Hokkaido's longest route: many legs, a warp and sea pieces.
    private static RouteData LongRoute(GeneratedMaps g) => g.Japan.Maps[0].Routes.MaxBy(r => r.CityNos.Count)!;
}
