/*
 * Runs seven passes over one set of generated maps and gathers their messages in a single list,
 * which stays empty when no rule is broken. City numbers tie the tables together, so the passes
 * compare sets of numbers in the city, position, region and route tables. CheckRoute, CheckPiece,
 * CheckCityAreas and CheckInBounds serve both the Japan and the world data. Lengths are measured
 * again from the drawn points instead of being taken from the routes. Most rules add a message and
 * go on; a step is cut short where later tests need what has just failed.
 */
using System.Globalization;
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;

namespace MapGen.Checks;

/// <summary>
/// The rules the trips and the map rely on, checked over the generated records. Each failure names the
/// table, the row and the rule. The generator refuses to write files that break any of them.
/// </summary>
public static class MapChecks
{
    public const int PrefectureCount = 47;
    public const int JapanAreaCount = 8;
    /// <summary>
    /// CameraBuilder sizes its views by AreaRingBuilder.RingCount, so the two counts must be equal
    /// for the camera check to pass.
    /// </summary>
    public const int RingCount = 5;
    /// <summary>
    /// CameraBuilder numbers the zoom sizes from 1, so it must be given at least 14 of them.
    /// </summary>
    public const int CatSelectedCameraLv = 14;
    public const int JapanCountryNo = 0;
    public const int HighSeasCountryNo = 900;
    /// <summary>
    /// This is the position right after the feed areas 0..7.
    /// </summary>
    public const int HighSeasAreaIndex = 8;
    public const int FeedAreaCount = 8;

    /// <summary>
    /// Largest gap on either axis at which Same still takes two points as one, in map units.
    /// </summary>
    private const float PointTolerance = 0.0005f;

    public static List<string> Check(GeneratedMaps g)
    {
        var errors = new List<string>();
        CheckJapanCities(g, errors);
        CheckJapanMaps(g, errors);
        CheckWorldCity(g, errors);
        CheckWorldMaps(g, errors);
        CheckWorldSection(g, errors);
        CheckAreaUnlock(g, errors);
        CheckMapCamera(g, errors);
        return errors;
    }

    /// <summary>
    /// The invariant culture keeps numbers in messages the same whatever the machine's language
    /// settings.
    /// </summary>
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The set seen ends up holding each number of the city table. It finds duplicates first, then
    /// map positions without a city, and at the end it lists the cities that need a region.
    /// </summary>
    private static void CheckJapanCities(GeneratedMaps g, List<string> errors)
    {
        List<CityData> cities = g.Japan.ParamCities;
        var seen = new HashSet<int>();
        foreach (CityData c in cities)
        {
            string row = "DataParam.Cities[" + N(c.No) + "]";
            if (!seen.Add(c.No))
            {
                errors.Add(row + ": city number used twice");
            }
            // The area is compared only for an index in range, so a bad prefecture gives one
            // message and not two.
            if (c.PrefecturesIndex < 0 || c.PrefecturesIndex >= PrefectureCount)
            {
                errors.Add(row + ": prefecture index outside 0..46");
            }
            else if (c.AreaIndex != Prefectures.AreaOf(c.PrefecturesIndex))
            {
                errors.Add(row + ": area " + N(c.AreaIndex) + " is not the area of its prefecture");
            }
            if (c.WeatherNo < 1)
            {
                errors.Add(row + ": weather number must be 1 or more");
            }
        }
        // JapanBuilder starts from the first base city it finds: with none the prefecture gets no
        // routes, and with two the second would be ignored.
        for (int p = 0; p < PrefectureCount; p++)
        {
            int bases = cities.Count(c => c.PrefecturesIndex == p && c.IsBase);
            if (bases != 1)
            {
                errors.Add("DataParam.Cities: prefecture " + N(p) + " has " + N(bases) + " base cities, needs exactly 1");
            }
        }

        // The two tables are compared in both directions: a city without a position here, a
        // position without a city in the loop below.
        var mapCities = g.Japan.Cities.Select(c => c.CityNo).ToHashSet();
        foreach (CityData c in cities.Where(c => !mapCities.Contains(c.No)))
        {
            errors.Add("DataMap.Cities: city " + N(c.No) + " has no position");
        }
        foreach (MapCityData c in g.Japan.Cities)
        {
            if (!seen.Contains(c.CityNo))
            {
                errors.Add("DataMap.Cities[" + N(c.CityNo) + "]: not in DataParam.Cities");
            }
            CheckInBounds("DataMap.Cities[" + N(c.CityNo) + "]", c.Pos, g.Graph.Tuning.Japan.Bounds, errors);
        }
        CheckCityAreas("DataMap.CityAreas", g.Japan.CityAreas, seen, g.Graph.Tuning.Japan.Bounds, errors);

        // A city marker in the sea would read as a mistake on the map.
        var projection = new JapanProjection(g.Graph.Tuning.Japan);
        // The coast goes through the same projection as the cities, so both are in map units.
        // Water shapes are left out, because lying inside one does not show that a city is on
        // land.
        var land = g.Graph.Japan.Coast.Where(s => !s.IsWater).Select(s => s.Points.Select(projection.Project).ToList()).ToList();
        foreach (JapanCityDef c in g.Graph.Japan.Cities.Where(c => !c.IsDummy))
        {
            Vec p = g.Japan.Positions[c.No];
            // A city just off the drawn coast still passes: 0.05 map units from an outline is
            // accepted, 0.1 is not.
            if (!land.Any(shape => Polygons.Contains(shape, p) || Polygons.DistanceToOutline(shape, p) < 0.08))
            {
                errors.Add("DataParam.Cities[" + N(c.No) + "]: " + c.Name + " lies in the sea of the map art");
            }
        }
    }

    /// <summary>
    /// Entry i must belong to prefecture i, and its routes must lead from the base city to each
    /// other non-dummy city exactly once. The drawn pieces are tested after that, once each,
    /// because many routes can share a piece.
    /// </summary>
    private static void CheckJapanMaps(GeneratedMaps g, List<string> errors)
    {
        List<JapanMapData> maps = g.Japan.Maps;
        if (maps.Count != PrefectureCount)
        {
            errors.Add("DataMap.Maps: " + N(maps.Count) + " entries, needs one per prefecture (47)");
        }
        var cities = g.Japan.ParamCities.ToDictionary(c => c.No);
        var positions = g.Japan.Cities.ToDictionary(c => c.CityNo, c => c.Pos);
        var destinations = g.Japan.ParamCities.Where(c => !c.IsDummy).Select(c => c.No).ToList();
        for (int i = 0; i < maps.Count; i++)
        {
            JapanMapData map = maps[i];
            string row = "DataMap.Maps[" + N(i) + "]";
            // A row in the wrong place is reported once and skipped; measured against prefecture
            // i's base city, its routes would only add follow-on messages.
            if (map.PrefecturesIndex != i)
            {
                errors.Add(row + ": PrefecturesIndex " + N(map.PrefecturesIndex) + " out of prefecture order");
                continue;
            }
            if (map.AreaIndex != Prefectures.AreaOf(i))
            {
                errors.Add(row + ": AreaIndex " + N(map.AreaIndex) + " is not the area of prefecture " + N(i));
            }
            CityData? home = g.Japan.ParamCities.FirstOrDefault(c => c.PrefecturesIndex == i && c.IsBase);
            // CheckJapanCities has already reported a prefecture without a base city, so no second
            // message is added.
            if (home == null)
            {
                continue;
            }
            var reached = new HashSet<int>();
            foreach (RouteData r in map.Routes)
            {
                string rrow = row + ".Routes[" + N(r.CityNoFrom) + "->" + N(r.CityNoTo) + "]";
                if (r.CityNoFrom != home.No)
                {
                    errors.Add(rrow + ": does not start at the base city " + N(home.No));
                }
                if (!reached.Add(r.CityNoTo))
                {
                    errors.Add(rrow + ": a second route to the same city (a restart would find only the first)");
                }
                if (!cities.TryGetValue(r.CityNoTo, out CityData? to) || to.IsDummy)
                {
                    errors.Add(rrow + ": destination is not a city that trips can go to");
                }
                CheckRoute(rrow, r, cities.ContainsKey, positions, g.Japan.RoutePositions, errors);
            }
            // A destination counts as reached even when its route broke another rule, so it is not
            // reported as having no route as well.
            foreach (int d in destinations.Where(d => d != home.No && !reached.Contains(d)))
            {
                errors.Add(row + ": no route from the base city " + N(home.No) + " to city " + N(d));
            }
        }
        foreach ((RoutePositionData piece, int k) in g.Japan.RoutePositions.Select((p, k) => (p, k)))
        {
            CheckPiece("DataMap.RoutePositions[" + N(k) + "]", piece, g.Graph.Tuning.Japan.Bounds, errors);
        }
        CheckPiecesCrossOnlyTheirCities(g, errors);
    }

    /// <summary>Room along a drawn piece between the points tried against the cities' regions, in map units.</summary>
    private const float CrossingStep = 0.02f;

    /// <summary>
    /// A cat walking a land piece is shown in the city whose region holds it, among the cities of the
    /// map areas of the piece's two ends; the route log lists only those two. A piece crossing a third
    /// city's region on the way would show the cat in a city that its log never names.
    /// </summary>
    private static void CheckPiecesCrossOnlyTheirCities(GeneratedMaps g, List<string> errors)
    {
        var areaOf = g.Japan.ParamCities.ToDictionary(c => c.No, c => c.AreaIndex);
        // Finds the city at the end of a piece by exact float equality. This works because
        // NetworkBuilder takes the end points from the same rounded positions as the city table
        // and converts them to float in the same way; a change to either side must keep that
        // match.
        var atPos = new Dictionary<(float, float), int>();
        foreach (MapCityData c in g.Japan.Cities)
        {
            atPos[(c.Pos.x, c.Pos.y)] = c.CityNo;
        }
        foreach ((RoutePositionData piece, int k) in g.Japan.RoutePositions.Select((p, k) => (p, k)))
        {
            // Only land pieces are walked through city regions, and CheckPiece has already
            // reported a piece with fewer than two points.
            if (piece.IsSea || piece.IsWarp || piece.Positions.Length < 2)
            {
                continue;
            }
            Point2 first = piece.Positions[0], last = piece.Positions[^1];
            // Without a known city at both ends there is no pair to compare with. CheckRoute tests
            // the ends of the pieces that routes use.
            if (!atPos.TryGetValue((first.x, first.y), out int a) || !atPos.TryGetValue((last.x, last.y), out int b)
                || !areaOf.TryGetValue(a, out int areaA) || !areaOf.TryGetValue(b, out int areaB))
            {
                continue;
            }
            // A region is hit by many sample points; the set names it once, and the order keeps
            // the message stable.
            var shown = new SortedSet<int>();
            for (int i = 0; i + 1 < piece.Positions.Length; i++)
            {
                Point2 p = piece.Positions[i], q = piece.Positions[i + 1];
                float len = MathF.Sqrt((q.x - p.x) * (q.x - p.x) + (q.y - p.y) * (q.y - p.y));
                // Rounding up keeps samples at most one step apart: a segment of 0.05 gives 3
                // steps and 4 points. A segment of length zero still gets one step, because 0 / 0
                // would make t NaN.
                int steps = Math.Max(1, (int)MathF.Ceiling(len / CrossingStep));
                for (int s = 0; s <= steps; s++)
                {
                    float t = (float)s / steps;
                    float x = p.x + (q.x - p.x) * t, y = p.y + (q.y - p.y) * t;
                    foreach (CityArea r in g.Japan.CityAreas)
                    {
                        // Regions outside the areas of the two ends are no candidates, so crossing
                        // one is not reported. The area comes before the polygon test, which costs
                        // more.
                        if (!areaOf.TryGetValue(r.CityNo, out int area) || (area != areaA && area != areaB) || !Inside(r.Points, x, y))
                        {
                            continue;
                        }
                        if (r.CityNo != a && r.CityNo != b)
                        {
                            shown.Add(r.CityNo);
                        }
                        // The first region in table order that holds the point decides, so a point
                        // on a shared border counts for one city only.
                        break;
                    }
                }
            }
            if (shown.Count > 0)
            {
                errors.Add("DataMap.RoutePositions[" + N(k) + "]: the piece from city " + N(a) + " to city " + N(b)
                    + " crosses the region of city " + string.Join(", ", shown.Select(N)) + "; link through it instead");
            }
        }
    }

    /// <summary>Whether (x, y) lies inside the polygon (even-odd rule).</summary>
    private static bool Inside(Point2[] poly, float x, float y)
    {
        // Counts the edges crossed by a ray from the point toward larger x; an odd number means
        // inside. In a square from (0, 0) to (2, 2), the ray from (1, 1) crosses only the edge at
        // x 2, so the point is inside.
        bool inside = false;
        // j trails i by one and starts at the last corner, which brings in the closing edge. An
        // empty polygon skips the loop and gives false.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Point2 pi = poly[i], pj = poly[j];
            // The first test passes only for an edge whose ends lie on different sides of y, so
            // the division never meets a zero height. A corner exactly at y counts as below, which
            // keeps a ray through a corner from counting it twice.
            if ((pi.y > y) != (pj.y > y) && x < (pj.x - pi.x) * (y - pi.y) / (pj.y - pi.y) + pi.x)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// Tests the areas first, then the countries, then the cities, since each table refers to the
    /// one before. CheckWorldMaps later builds its levels from the same tables.
    /// </summary>
    private static void CheckWorldCity(GeneratedMaps g, List<string> errors)
    {
        WorldCityData w = g.World.WorldCity;
        for (int i = 0; i < w.Areas.Count; i++)
        {
            WorldAreaData a = w.Areas[i];
            string row = "DataParam.WorldCity.Areas[" + N(i) + "]";
            if (a.Index != i)
            {
                errors.Add(row + ": Index " + N(a.Index) + " must equal its position (areas are read by index)");
            }
            if (a.Lv < 1)
            {
                errors.Add(row + ": level must be 1 or more");
            }
        }
        if (w.Areas.Count < FeedAreaCount)
        {
            errors.Add("DataParam.WorldCity.Areas: " + N(w.Areas.Count) + " areas, the feeds 913..920 need areas 0..7");
        }
        // Gives the position in the list, not the Index field; the loop above requires the two to
        // be equal. A country in no area gives -1.
        int AreaOf(int country) => w.Areas.FindIndex(a => a.Countries.Contains(country));
        foreach (WorldCountryData c in w.Countries)
        {
            if (AreaOf(c.No) < 0)
            {
                errors.Add("DataParam.WorldCity.Countries[" + N(c.No) + "]: in no area");
            }
        }
        int japanArea = AreaOf(JapanCountryNo);
        // The test for -1 comes first because it would not be a valid index. CheckWorldMaps counts
        // the departure city as part of a route, so with Japan at level 2 no route would pass at
        // world level 1.
        if (japanArea < 0 || w.Areas[japanArea].Lv != 1)
        {
            errors.Add("DataParam.WorldCity.Areas: country 0 (Japan) must be in an area of level 1, or no world route passes the reachable-city filter");
        }
        int seasArea = AreaOf(HighSeasCountryNo);
        // The level is read only when the position is 8, and FindIndex returning 8 shows that this
        // entry exists.
        if (seasArea != HighSeasAreaIndex || w.Areas[seasArea].Lv != 1)
        {
            errors.Add("DataParam.WorldCity.Areas: country 900 (high seas) must be in area 8 at level 1");
        }
        // Japan and world cities share one range of numbers, so a number may belong to only one of
        // the two tables.
        var japanNumbers = g.Japan.ParamCities.Select(c => c.No).ToHashSet();
        var seen = new HashSet<int>();
        foreach (WorldCityRecord c in w.Cities)
        {
            string row = "DataParam.WorldCity.Cities[" + N(c.No) + "]";
            if (!seen.Add(c.No))
            {
                errors.Add(row + ": city number used twice");
            }
            if (japanNumbers.Contains(c.No))
            {
                errors.Add(row + ": number also used by a Japan city");
            }
            if (!w.Countries.Any(x => x.No == c.CountryNo))
            {
                errors.Add(row + ": country " + N(c.CountryNo) + " does not exist");
            }
            if (c.WeatherNo < 1)
            {
                errors.Add(row + ": weather number must be 1 or more");
            }
        }
        if (!w.Cities.Any(c => c.CountryNo == JapanCountryNo && !c.IsDummy))
        {
            errors.Add("DataParam.WorldCity.Cities: no departure city (country 0)");
        }
        var mapCities = g.World.Cities.Select(c => c.CityNo).ToHashSet();
        foreach (WorldCityRecord c in w.Cities.Where(c => !mapCities.Contains(c.No)))
        {
            errors.Add("DataWorldMap.Cities: city " + N(c.No) + " has no position");
        }
        foreach (MapCityData c in g.World.Cities)
        {
            CheckInBounds("DataWorldMap.Cities[" + N(c.CityNo) + "]", c.Pos, g.Graph.Tuning.World.Bounds, errors);
        }
        CheckCityAreas("DataWorldMap.CityAreas", g.World.CityAreas, seen, g.Graph.Tuning.World.Bounds, errors);
    }

    /// <summary>
    /// A destination may have several routes here, so a route is identified by start, destination
    /// and waypoint together. After the tests of single routes, the collected routes are tested for
    /// coverage at each world level and for each feed area.
    /// </summary>
    private static void CheckWorldMaps(GeneratedMaps g, List<string> errors)
    {
        WorldCityData w = g.World.WorldCity;
        var cities = w.Cities.ToDictionary(c => c.No);
        var positions = g.World.Cities.ToDictionary(c => c.CityNo, c => c.Pos);
        // An unknown city number throws here, so callers test cities.ContainsKey first. A country
        // in no area gives level 0, which counts as closed.
        int LevelOf(int cityNo)
        {
            int country = cities[cityNo].CountryNo;
            WorldAreaData? area = w.Areas.FirstOrDefault(a => a.Countries.Contains(country));
            return area?.Lv ?? 0;
        }

        // This is the filter of WorldBuilder's outer loop, and SequenceEqual makes the order part
        // of the rule.
        var homes = w.Cities.Where(c => c.CountryNo == JapanCountryNo && !c.IsDummy).Select(c => c.No).ToList();
        if (!g.World.Maps.Select(m => m.CityNo).SequenceEqual(homes))
        {
            errors.Add("DataWorldMap.Maps: needs one entry per departure city (country 0), in table order");
        }
        // Declared outside the loop over maps, so a repeated key is also found between two maps.
        var keys = new HashSet<(int, int, int)>();
        // Keeps the routes of all maps, including those that broke a rule, for the coverage tests
        // below.
        var all = new List<RouteData>();
        foreach (WorldMapData map in g.World.Maps)
        {
            foreach (RouteData r in map.Routes)
            {
                string row = "DataWorldMap.Maps[" + N(map.CityNo) + "].Routes[" + N(r.CityNoFrom) + "->" + N(r.CityNoTo) + " via " + N(r.WayPointNo) + "]";
                if (r.CityNoFrom != map.CityNo)
                {
                    errors.Add(row + ": does not start at the map's departure city");
                }
                if (!keys.Add((r.CityNoFrom, r.CityNoTo, r.WayPointNo)))
                {
                    errors.Add(row + ": start, destination and waypoint repeat another route (a restart would find the wrong one)");
                }
                if (!cities.TryGetValue(r.CityNoTo, out WorldCityRecord? to) || to.IsDummy || to.CountryNo == JapanCountryNo)
                {
                    errors.Add(row + ": destination is not a world city that trips can go to");
                }
                // 0 means the direct route, which has no waypoint to look for.
                if (r.WayPointNo != 0 && !r.CityNos.Contains(r.WayPointNo))
                {
                    errors.Add(row + ": waypoint is not on the route");
                }
                CheckRoute(row, r, cities.ContainsKey, positions, g.World.RoutePositions, errors);
                all.Add(r);
            }
        }
        foreach ((RoutePositionData piece, int k) in g.World.RoutePositions.Select((p, k) => (p, k)))
        {
            CheckPiece("DataWorldMap.RoutePositions[" + N(k) + "]", piece, g.Graph.Tuning.World.Bounds, errors);
        }

        // At every world level, every destination of an open area needs a route that stays in open areas.
        foreach (int level in g.WorldMap.UnlockLevels.Select(u => u.Lv).Distinct())
        {
            // At world level 2, a destination of level 2 passes when at least one route to it,
            // from any departure city, has only cities of levels 1 and 2.
            bool Open(int cityNo) => cities.ContainsKey(cityNo) && LevelOf(cityNo) >= 1 && LevelOf(cityNo) <= level;
            foreach (WorldCityRecord c in w.Cities.Where(c => !c.IsDummy && c.CountryNo != JapanCountryNo && Open(c.No)))
            {
                if (!all.Any(r => r.CityNoTo == c.No && r.CityNos.All(Open)))
                {
                    errors.Add("DataWorldMap.Maps: at world level " + N(level) + " no route to city " + N(c.No) + " passes only open areas");
                }
            }
        }
        // A cat that keeps to the newest areas draws only from areas of exactly the current world level.
        foreach (int level in g.WorldMap.UnlockLevels.Select(u => u.Lv).Distinct())
        {
            // A single route from any departure city is enough here; whether a route stays in open
            // areas is the concern of the loop above.
            if (!w.Cities.Any(c => !c.IsDummy && c.CountryNo != JapanCountryNo && cities.ContainsKey(c.No) && LevelOf(c.No) == level
                && all.Any(r => r.CityNoTo == c.No)))
            {
                errors.Add("DataWorldMap.Maps: no destination in an area of world level " + N(level) + ", so a cat that keeps to the newest areas has nowhere to go");
            }
        }
        // With fewer than eight areas the loop stops early, as CheckWorldCity has already reported
        // the shortage.
        for (int area = 0; area < Math.Min(FeedAreaCount, w.Areas.Count); area++)
        {
            WorldAreaData a = w.Areas[area];
            if (!w.Cities.Any(c => a.Countries.Contains(c.CountryNo) && all.Any(r => r.CityNoTo == c.No)))
            {
                errors.Add("DataWorldMap.Maps: world area " + N(area) + " has no destination with a route, so its feed sends a cat nowhere");
            }
        }
    }

    /// <summary>
    /// Tests the tables that turn trips into world levels and the factors for travel times. Each
    /// table of steps must start at 0 and rise strictly, so a value from 0 up falls into exactly
    /// one step.
    /// </summary>
    private static void CheckWorldSection(GeneratedMaps g, List<string> errors)
    {
        WorldMapSection s = g.WorldMap;
        const string Row = "DataGame.WorldMap";
        if (s.WorldMapUnlockLv < 1)
        {
            errors.Add(Row + ": WorldMapUnlockLv must be 1 or more");
        }
        // The count is tested first, so an empty list gives this message without reading entry 0.
        if (s.UnlockLevels.Count == 0 || s.UnlockLevels[0].Lv != 1 || s.UnlockLevels[0].TravelNum != 0)
        {
            errors.Add(Row + ".UnlockLevels: must start with {Lv 1, TravelNum 0}");
        }
        // Both numbers must rise: after {Lv 2, TravelNum 5}, an entry {Lv 3, TravelNum 5} is
        // refused because two levels would start at the same trip count.
        for (int i = 1; i < s.UnlockLevels.Count; i++)
        {
            if (s.UnlockLevels[i].TravelNum <= s.UnlockLevels[i - 1].TravelNum || s.UnlockLevels[i].Lv <= s.UnlockLevels[i - 1].Lv)
            {
                errors.Add(Row + ".UnlockLevels[" + N(i) + "]: levels and trip counts must rise");
            }
        }
        // An area of level 4 with entries only for levels 1 to 3 would have no trip count that
        // opens it.
        foreach (WorldAreaData a in g.World.WorldCity.Areas.Where(a => !s.UnlockLevels.Any(u => u.Lv == a.Lv)))
        {
            errors.Add(Row + ".UnlockLevels: no entry for level " + N(a.Lv) + " of world area " + N(a.Index));
        }
        WorldTravelTime t = s.TravelTime;
        CheckArray(Row + ".TravelTime.b", t.b, 6, nonZero: true, errors);
        CheckArray(Row + ".TravelTime.c", t.c, 6, nonZero: false, errors);
        CheckArray(Row + ".TravelTime.d", t.d, 8, nonZero: true, errors);
        // There is one v per world area, so adding an area also calls for a new entry here.
        CheckArray(Row + ".TravelTime.v", t.v, g.World.WorldCity.Areas.Count, nonZero: true, errors);
        if (t.ut.Length == 0 || t.ut[0].u != 0)
        {
            errors.Add(Row + ".TravelTime.ut: must start at u 0, below every trip");
        }
        for (int i = 1; i < t.ut.Length; i++)
        {
            if (t.ut[i].u <= t.ut[i - 1].u)
            {
                errors.Add(Row + ".TravelTime.ut[" + N(i) + "]: thresholds must rise");
            }
        }
    }

    /// <summary>
    /// A wrong length does not end the test, so a zero entry is reported in the same run.
    /// </summary>
    private static void CheckArray(string row, float[] values, int count, bool nonZero, List<string> errors)
    {
        if (values.Length != count)
        {
            errors.Add(row + ": " + N(values.Length) + " entries, needs " + N(count));
        }
        if (nonZero && values.Any(v => v == 0))
        {
            errors.Add(row + ": a zero entry (the trip time divides by it)");
        }
    }

    /// <summary>
    /// Tests the user levels that open the five rings, then for each home area how the eight areas
    /// are spread over its rings.
    /// </summary>
    private static void CheckAreaUnlock(GeneratedMaps g, List<string> errors)
    {
        AreaUnlockData u = g.AreaUnlock;
        const string Row = "DataGame.AreaUnlock";
        // A wrong length settles the condition, so UserLv[0] is not read from an empty array.
        if (u.UserLv.Length != RingCount || u.UserLv[0] > 1)
        {
            errors.Add(Row + ".UserLv: needs 5 levels, the first at most 1 (a new player must reach ring 0)");
        }
        for (int i = 1; i < u.UserLv.Length; i++)
        {
            if (u.UserLv[i] <= u.UserLv[i - 1])
            {
                errors.Add(Row + ".UserLv[" + N(i) + "]: levels must rise");
            }
        }
        if (u.AreaNos.Length != JapanAreaCount)
        {
            errors.Add(Row + ".AreaNos: needs one row per area (8)");
        }
        for (int home = 0; home < u.AreaNos.Length; home++)
        {
            string row = Row + ".AreaNos[" + N(home) + "]";
            IntArrayWrapper[] rings = u.AreaNos[home].Nos;
            // The tests below read ring 0, so a row with the wrong number of rings is reported and
            // left.
            if (rings.Length != RingCount)
            {
                errors.Add(row + ": needs 5 rings");
                continue;
            }
            if (!rings[0].Array.Contains(home))
            {
                errors.Add(row + ": ring 0 must hold the home area");
            }
            // Negative entries stand for no area; CameraBuilder skips them as well.
            var listed = rings.SelectMany(r => r.Array).Where(a => a >= 0).ToList();
            // No number above 7, no repeats and eight entries together prove that each area
            // appears once. The list 0, 1, 2, 3, 4, 5, 6, 6 has eight entries but only seven
            // different ones, so it fails.
            if (listed.Any(a => a >= JapanAreaCount) || listed.Distinct().Count() != listed.Count || listed.Count != JapanAreaCount)
            {
                errors.Add(row + ": every area 0..7 must appear in exactly one ring");
            }
        }
    }

    /// <summary>
    /// Tests the zoom table first, then that each start view names a level from it and lies on the
    /// map.
    /// </summary>
    private static void CheckMapCamera(GeneratedMaps g, List<string> errors)
    {
        MapCameraData cam = g.MapCamera;
        const string Row = "DataParam.MapCamera";
        for (int i = 0; i < cam.CameraLevels.Count; i++)
        {
            if (cam.CameraLevels[i].Lv != i + 1)
            {
                errors.Add(Row + ".CameraLevels[" + N(i) + "]: levels must run 1, 2, 3 … without gaps");
            }
            // CameraBuilder keeps the last level that still fits, which is the closest zoom only
            // if sizes fall. With sizes 8, 6, 4 and a need of 5 it ends on level 2.
            if (i > 0 && cam.CameraLevels[i].Size >= cam.CameraLevels[i - 1].Size)
            {
                errors.Add(Row + ".CameraLevels[" + N(i) + "]: a higher level must be a closer zoom (smaller size)");
            }
            if (cam.CameraLevels[i].Size < 0.1f)
            {
                errors.Add(Row + ".CameraLevels[" + N(i) + "]: size below 0.1");
            }
        }
        if (!cam.CameraLevels.Any(l => l.Lv == CatSelectedCameraLv))
        {
            errors.Add(Row + ".CameraLevels: needs level 14 (the zoom on a selected cat)");
        }
        if (cam.Areas.Length != JapanAreaCount)
        {
            errors.Add(Row + ".Areas: needs one entry per area (8)");
        }
        for (int a = 0; a < cam.Areas.Length; a++)
        {
            if (cam.Areas[a].Levels.Length != RingCount)
            {
                errors.Add(Row + ".Areas[" + N(a) + "]: needs 5 distance levels");
            }
            for (int t = 0; t < cam.Areas[a].Levels.Length; t++)
            {
                DistanceLevel d = cam.Areas[a].Levels[t];
                string row = Row + ".Areas[" + N(a) + "].Levels[" + N(t) + "]";
                if (!cam.CameraLevels.Any(l => l.Lv == d.CameraLv))
                {
                    errors.Add(row + ": camera level " + N(d.CameraLv) + " does not exist");
                }
                // Only the centre of the view is tested; its edges may reach past the map.
                CheckInBounds(row, d.Pos, g.Graph.Tuning.Japan.Bounds, errors);
            }
        }
    }

    /// <summary>
    /// Tests that a route's lists agree with each other, with the city positions and with the drawn
    /// pieces. It returns at a mismatch that would make later indexing fail, while a leg that
    /// merely joins the wrong cities or has the wrong length is reported and the walk goes on.
    /// </summary>
    private static void CheckRoute(string row, RouteData r, Func<int, bool> cityExists, IReadOnlyDictionary<int, Point2> positions,
        IReadOnlyList<RoutePositionData> pieces, List<string> errors)
    {
        // The count comes first, so the first and last entries exist when they are compared.
        if (r.CityNos.Count < 2 || r.CityNos[0] != r.CityNoFrom || r.CityNos[^1] != r.CityNoTo)
        {
            errors.Add(row + ": CityNos must run from CityNoFrom to CityNoTo");
            return;
        }
        // Stops at the first such city, because looking up its position below would throw.
        foreach (int c in r.CityNos.Where(c => !cityExists(c) || !positions.ContainsKey(c)))
        {
            errors.Add(row + ": city " + N(c) + " does not exist");
            return;
        }
        if (r.PositionIndex.Count != r.PositionReverse.Count)
        {
            errors.Add(row + ": one PositionReverse per PositionIndex needed");
            return;
        }
        // Four cities make three legs, so they need three distances and three pieces.
        // PositionReverse then fits too, by the test before.
        if (r.Distances.Count != r.CityNos.Count - 1 || r.PositionIndex.Count != r.CityNos.Count - 1)
        {
            errors.Add(row + ": needs one distance and one drawn piece per leg");
            return;
        }
        double drawn = 0;
        for (int k = 0; k < r.PositionIndex.Count; k++)
        {
            int index = r.PositionIndex[k];
            if (index < 0 || index >= pieces.Count || pieces[index].Positions.Length < 2)
            {
                errors.Add(row + ": leg " + N(k) + " names a missing piece " + N(index));
                return;
            }
            Point2[] pts = pieces[index].Positions;
            // A piece is stored once, in the direction from its link's A to B. A route that
            // travels from B to A marks the leg as reversed, and the ends swap; the length is the
            // same either way.
            Point2 start = r.PositionReverse[k] ? pts[^1] : pts[0];
            Point2 end = r.PositionReverse[k] ? pts[0] : pts[^1];
            if (!Same(start, positions[r.CityNos[k]]) || !Same(end, positions[r.CityNos[k + 1]]))
            {
                errors.Add(row + ": leg " + N(k) + " does not connect city " + N(r.CityNos[k]) + " to city " + N(r.CityNos[k + 1]));
            }
            double leg = 0;
            // NetworkBuilder gives a warp the length 0, so its leg stays 0 and the stored distance
            // must match that.
            if (!pieces[index].IsWarp)
            {
                for (int i = 1; i < pts.Length; i++)
                {
                    leg += Math.Sqrt(Math.Pow(pts[i].x - pts[i - 1].x, 2) + Math.Pow(pts[i].y - pts[i - 1].y, 2));
                }
            }
            if (Math.Abs(leg - r.Distances[k]) > 0.001)
            {
                errors.Add(row + ": leg " + N(k) + " distance " + r.Distances[k].ToString(CultureInfo.InvariantCulture) + " differs from its drawn length");
            }
            drawn += leg;
        }
        // Each leg may already be off by 0.001 and the gaps can add up, so the drawn total gets a
        // wider limit: eight legs at that limit differ by 0.008, still within 0.01.
        if (Math.Abs(r.Distance - r.Distances.Sum()) > 0.001 || Math.Abs(r.Distance - drawn) > 0.01)
        {
            errors.Add(row + ": Distance must equal the drawn length without warps and the sum of Distances");
        }
    }

    private static bool Same(Point2 a, Point2 b) => Math.Abs(a.x - b.x) <= PointTolerance && Math.Abs(a.y - b.y) <= PointTolerance;

    /// <summary>
    /// Tests a piece by itself, whether or not a route uses it. The bounds apply to each of its
    /// points, so a bend outside the map is found even when both cities lie inside.
    /// </summary>
    private static void CheckPiece(string row, RoutePositionData piece, MapBounds bounds, List<string> errors)
    {
        if (piece.Positions.Length < 2)
        {
            errors.Add(row + ": needs at least two points");
        }
        if (piece.IsSea && piece.IsWarp)
        {
            errors.Add(row + ": a piece is either sea or warp");
        }
        foreach (Point2 p in piece.Positions)
        {
            CheckInBounds(row, p, bounds, errors);
        }
    }

    /// <summary>
    /// Requires exactly one region for each number in cityNos, so the caller must pass the complete
    /// set, dummy cities included.
    /// </summary>
    private static void CheckCityAreas(string table, List<CityArea> areas, HashSet<int> cityNos, MapBounds bounds, List<string> errors)
    {
        var covered = new HashSet<int>();
        foreach (CityArea a in areas)
        {
            string row = table + "[" + N(a.CityNo) + "]";
            if (!cityNos.Contains(a.CityNo))
            {
                errors.Add(row + ": not a city");
            }
            if (!covered.Add(a.CityNo))
            {
                errors.Add(row + ": second region for one city");
            }
            // CityAreaBuilder merges corners that round to the same point, so a very small region
            // can shrink below a triangle.
            if (a.Points.Length < 3)
            {
                errors.Add(row + ": a region needs at least three points");
            }
            foreach (Point2 p in a.Points)
            {
                CheckInBounds(row, p, bounds, errors);
            }
        }
        foreach (int c in cityNos.Where(c => !covered.Contains(c)))
        {
            errors.Add(table + ": city " + N(c) + " has no region (the road view could not show it)");
        }
    }

    /// <summary>
    /// CityAreaBuilder cuts regions at the bounds and CameraBuilder clamps views to them, so points
    /// exactly on the edge are normal and Contains has to accept them.
    /// </summary>
    private static void CheckInBounds(string row, Point2 p, MapBounds bounds, List<string> errors)
    {
        if (!bounds.Contains(p.x, p.y))
        {
            errors.Add(row + ": point (" + p.x.ToString(CultureInfo.InvariantCulture) + ", " + p.y.ToString(CultureInfo.InvariantCulture) + ") outside the map");
        }
    }
}
