/*
 * Checks the Japan map and the world map: their routes, the polylines the routes are drawn from,
 * the city markers and the tap polygons. ValidateMap and ValidateWorldMap each build a lookup of
 * their own city numbers and test the rules special to their map, then hand the shared work to
 * ValidateRoute, ValidatePositions and ValidateMapCities together with that lookup and the bounds
 * of the map. Cities are tied to the parameter tables by number, and routes to polylines by index,
 * so a change to either table can make entries here invalid. Findings are added to the
 * DataIssueList.
 */
using System.Numerics;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.TableLoading;

namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        /// <summary>
        /// Map entries are matched to prefectures by position, so the loop index p serves both as
        /// row and as prefecture number. Base cities come from the Cities table, and ValidateCities
        /// reports a prefecture that has none.
        /// </summary>
        private static void ValidateMap(GameDataSet set, DataIssueList issues)
        {
            var map = set.Map;
            var param = set.Param;
            const string mapsFile = "DataMap/Maps.json";
            Count(issues, mapsFile, "Maps", map.Maps.Count, PrefectureCount);
            // Thousands of routes name their cities: one set of the city numbers, not a search of the table for each.
            var cityNos = new HashSet<int>();
            foreach (var c in param.Cities) cityNos.Add(c.No);
            Func<int, bool> cityExists = cityNos.Contains;
            for (int p = 0; p < map.Maps.Count; p++)
            {
                var entry = map.Maps[p];
                if (entry.PrefecturesIndex != p) issues.Error(mapsFile, "Maps", p, "key", "PrefecturesIndex is " + N(entry.PrefecturesIndex) + ", must equal its position");
                // The cast to uint turns a negative index into a very large number, so one
                // comparison catches both ends: -1 becomes 4294967295 and fails.
                if ((uint)entry.AreaIndex >= AreaCount) issues.Error(mapsFile, "Maps", p, "range", "AreaIndex " + N(entry.AreaIndex) + " is not an area");
                if (entry.Routes.Count == 0) issues.Error(mapsFile, "Maps", p, "required", "no routes; a cat at home here can go nowhere");
                // Takes the first base city in table order. int.MinValue stands for "none found"
                // and switches off the start check below; otherwise a single missing base city
                // would raise an error on each route of the prefecture.
                int baseCity = param.Cities.FirstOrDefault(c => c.IsBase && c.PrefecturesIndex == p)?.No ?? int.MinValue;
                string table = "Maps[" + N(p) + "].Routes";
                for (int r = 0; r < entry.Routes.Count; r++)
                {
                    var route = entry.Routes[r];
                    if (baseCity != int.MinValue && route.CityNoFrom != baseCity)
                        issues.Error(mapsFile, table, r, "ref", "starts at city " + N(route.CityNoFrom) + ", not at the prefecture's base city " + N(baseCity));
                    ValidateRoute(issues, mapsFile, table, r, route, map.RoutePositions.Count, cityExists);
                }
            }
            ValidatePositions(issues, "DataMap/RoutePositions.json", map.RoutePositions, JapanMinX, JapanMaxX, JapanMinY, JapanMaxY);
            ValidateMapCities(issues, "DataMap", map.Cities, map.CityAreas, cityExists, JapanMinX, JapanMaxX, JapanMinY, JapanMaxY);
        }

        /// <summary>
        /// Unlike the Japan map, an entry here is identified by its own CityNo rather than by its
        /// position, and its routes must start at that city. An entry without routes is accepted.
        /// </summary>
        private static void ValidateWorldMap(GameDataSet set, DataIssueList issues)
        {
            var map = set.WorldMap;
            var param = set.Param;
            const string mapsFile = "DataWorldMap/Maps.json";
            var worldCityNos = new HashSet<int>();
            foreach (var c in param.WorldCity.Cities) worldCityNos.Add(c.No);
            Func<int, bool> exists = worldCityNos.Contains;
            // Shared by all entries, so a repeated route is found even when the two copies sit
            // under different entries. Routes 10→20 via 5 and 10→20 via 6 differ; a second 10→20
            // via 5 is an error.
            var seen = new HashSet<(int, int, int)>();
            for (int m = 0; m < map.Maps.Count; m++)
            {
                var entry = map.Maps[m];
                if (!exists(entry.CityNo)) issues.Error(mapsFile, "Maps", m, "ref", "CityNo " + N(entry.CityNo) + " names no world city");
                string table = "Maps[" + N(m) + "].Routes";
                for (int r = 0; r < entry.Routes.Count; r++)
                {
                    var route = entry.Routes[r];
                    if (route.CityNoFrom != entry.CityNo)
                        issues.Error(mapsFile, table, r, "ref", "starts at city " + N(route.CityNoFrom) + ", not at its entry's city " + N(entry.CityNo));
                    // A saved world trip finds its route again by start, destination and waypoint.
                    if (!seen.Add((route.CityNoFrom, route.CityNoTo, route.WayPointNo)))
                        issues.Error(mapsFile, table, r, "key", "route " + N(route.CityNoFrom) + "→" + N(route.CityNoTo) + " via " + N(route.WayPointNo) + " appears twice");
                    ValidateRoute(issues, mapsFile, table, r, route, map.RoutePositions.Count, exists);
                }
            }
            ValidatePositions(issues, "DataWorldMap/RoutePositions.json", map.RoutePositions, WorldMinX, WorldMaxX, WorldMinY, WorldMaxY);
            ValidateMapCities(issues, "DataWorldMap", map.Cities, map.CityAreas, exists, WorldMinX, WorldMaxX, WorldMinY, WorldMaxY);
        }

        /// <summary>
        /// Holds the rules common to both maps. PositionIndex and PositionReverse are parallel
        /// lists, one flag for each piece, and CityNos runs from start to destination with one
        /// distance between each pair of neighbours. The caller passes the row and table name for
        /// the messages, and the lookup that decides which cities exist.
        /// </summary>
        private static void ValidateRoute(DataIssueList issues, string file, string table, int row, DataMap.RouteData route, int positionCount, Func<int, bool> cityExists)
        {
            if (route.PositionReverse.Count != route.PositionIndex.Count)
                issues.Error(file, table, row, "count", "PositionReverse has " + N(route.PositionReverse.Count) + " entries for " + N(route.PositionIndex.Count) + " pieces");
            // Leaving here guards the reads of the first and last city below, which would throw on
            // an empty list. The remaining checks of this route are then skipped, so they may show
            // up only once the city list is repaired.
            if (route.CityNos.Count < 2)
            {
                issues.Error(file, table, row, "count", "CityNos has " + N(route.CityNos.Count) + " cities; a route needs its start and destination");
                return;
            }
            // There is one leg fewer than there are cities: a route over 4 cities needs 3
            // distances.
            if (route.Distances.Count != route.CityNos.Count - 1)
                issues.Error(file, table, row, "count", "Distances has " + N(route.Distances.Count) + " legs for " + N(route.CityNos.Count) + " cities");
            // The ends are stored twice, in CityNoFrom and CityNoTo and in the list itself, and
            // both must agree.
            if (route.CityNos[0] != route.CityNoFrom || route.CityNos[^1] != route.CityNoTo)
                issues.Error(file, table, row, "key", "CityNos runs " + N(route.CityNos[0]) + "→" + N(route.CityNos[^1]) + ", not " + N(route.CityNoFrom) + "→" + N(route.CityNoTo));
            foreach (int city in route.CityNos)
            {
                if (!cityExists(city)) issues.Error(file, table, row, "ref", "city " + N(city) + " is not in the city table");
            }
            foreach (int piece in route.PositionIndex)
            {
                if ((uint)piece >= (uint)positionCount) issues.Error(file, table, row, "ref", "piece " + N(piece) + " is not in RoutePositions");
            }
            // The finite test is needed because NaN compares false with everything, so "less than
            // 0" alone would let it through. A distance of 0 passes.
            if (!float.IsFinite(route.Distance) || route.Distance < 0f)
                issues.Error(file, table, row, "range", "Distance " + N(route.Distance) + " is not a length");
        }

        /// <summary>
        /// The index of a piece in this list is the number that routes refer to in PositionIndex,
        /// so inserting or removing a piece shifts the references of the routes.
        /// </summary>
        private static void ValidatePositions(DataIssueList issues, string file, List<DataMap.RoutePositionData> pieces, float minX, float maxX, float minY, float maxY)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                if (pieces[i].Positions.Length < 2) issues.Error(file, "RoutePositions", i, "count", "a polyline needs at least 2 points");
                foreach (var point in pieces[i].Positions)
                {
                    if (!Inside(point, minX, maxX, minY, maxY))
                    {
                        issues.Error(file, "RoutePositions", i, "range", "point (" + N(point.X) + ", " + N(point.Y) + ") lies outside the map");
                        // One report for each polyline is enough: a piece with wrong coordinates
                        // would otherwise fill the list with one error per point.
                        break;
                    }
                }
            }
        }

        /// <summary>
        /// Markers and tap polygons name cities by number and are checked against the same lookup
        /// as the routes. Only marker positions are tested against the bounds; polygons are tested
        /// for their number of points.
        /// </summary>
        private static void ValidateMapCities(DataIssueList issues, string asset, List<DataMap.CityData> cities, List<DataMap.CityArea> areas,
            Func<int, bool> cityExists, float minX, float maxX, float minY, float maxY)
        {
            string citiesFile = asset + "/Cities.json";
            for (int i = 0; i < cities.Count; i++)
            {
                if (!cityExists(cities[i].CityNo)) issues.Error(citiesFile, "Cities", i, "ref", "city " + N(cities[i].CityNo) + " is not in the city table");
                if (!Inside(cities[i].Pos, minX, maxX, minY, maxY))
                    issues.Error(citiesFile, "Cities", i, "range", "position (" + N(cities[i].Pos.X) + ", " + N(cities[i].Pos.Y) + ") lies outside the map");
            }
            string areasFile = asset + "/CityAreas.json";
            for (int i = 0; i < areas.Count; i++)
            {
                if (!cityExists(areas[i].CityNo)) issues.Error(areasFile, "CityAreas", i, "ref", "city " + N(areas[i].CityNo) + " is not in the city table");
                if (areas[i].Points.Length < 3) issues.Error(areasFile, "CityAreas", i, "count", "a tap polygon needs at least 3 points");
            }
        }

        /// <summary>
        /// Points on the border count as inside. A NaN coordinate makes each comparison false, so
        /// it is reported as outside.
        /// </summary>
        private static bool Inside(Vector2 p, float minX, float maxX, float minY, float maxY)
            => p.X >= minX && p.X <= maxX && p.Y >= minY && p.Y <= maxY;
    }
}
