/*
 * Projects the world cities, builds the network, then searches routes from each non-dummy city of
 * Japan to each non-dummy city abroad. The level of the destination's area limits the search, so
 * levelOfCity has to be filled before the routes are made. Hubs accepted for a destination are
 * gathered on the way and become its WayPointNos, which is why the city table is written after the
 * routes. A destination without a direct route is noted in errors and gets no detours either.
 */
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>
/// Builds the world map. A world trip may only pass through areas the player has opened, so the route
/// to a destination uses only cities of areas whose level is at most the destination's own; besides
/// that direct route, a destination gets one route through each hub city that makes a fair detour.
/// </summary>
public static class WorldBuilder
{
    /// <summary>
    /// Cities of this country are the departures, and cities of the other countries are the
    /// destinations.
    /// </summary>
    public const int JapanCountryNo = 0;

    public static WorldResult Build(WorldGraph graph, WorldSettings settings, List<string> errors)
    {
        var result = new WorldResult();
        var projection = new WorldProjection(settings);
        foreach (WorldCityDef city in graph.Cities)
        {
            Vec pos = NetworkBuilder.RoundedPosition(projection.Project(city.Geo));
            result.Positions[city.No] = pos;
            result.Cities.Add(new MapCityData { CityNo = city.No, Pos = new Point2((float)pos.X, (float)pos.Y) });
        }

        double wrap = projection.WrapWidth;
        // The two ends of an edge-of-map warp lie on opposite sides; the real way between them is the short one across the edge.
        double WarpCost(Vec a, Vec b)
        {
            double dx = Math.Abs(a.X - b.X);
            // With a wrap width of 36, ends at x -17 and 17 are 34 apart on the map but 2 across
            // the edge, so 2 counts.
            dx = Math.Min(dx, Math.Abs(wrap - dx));
            return Math.Sqrt(dx * dx + (a.Y - b.Y) * (a.Y - b.Y));
        }
        (result.Network, result.RoutePositions) = NetworkBuilder.Build(
            result.Positions, graph.Links, projection, settings.SeaCostFactor, WarpCost);

        var levelOfCity = new Dictionary<int, int>();
        foreach (WorldCityDef city in graph.Cities)
        {
            levelOfCity[city.No] = LevelOfCountry(graph, city.CountryNo);
        }

        // Each route is kept as authoring data too, then made into the record trips read.
        RouteData Authored(RoadPath path, int wayPointNo)
        {
            var authored = RouteFactory.Authoring(path);
            result.RouteSetter.Routes.Add(authored);
            return RouteFactory.Create(authored, wayPointNo);
        }

        // Keyed by destination and shared by all departure cities, so a hub accepted from several
        // of them is listed once, in rising order.
        var waypointsOf = new Dictionary<int, SortedSet<int>>();
        foreach (WorldCityDef from in graph.Cities.Where(c => c.CountryNo == JapanCountryNo && !c.IsDummy))
        {
            var map = new WorldMapData { CityNo = from.No };
            result.Maps.Add(map);
            foreach (WorldCityDef to in graph.Cities.Where(c => c.CountryNo != JapanCountryNo && !c.IsDummy))
            {
                int level = levelOfCity[to.No];
                // For a destination of level 3 the route may use levels 1 to 3. Level 0 marks a
                // city whose area was not found, and it stays closed.
                bool Allowed(int city) => levelOfCity[city] >= 1 && levelOfCity[city] <= level;
                // The filter changes with the destination's level, so one tree per departure city
                // would not do.
                RoadPath? direct = result.Network.Search(from.No, Allowed).PathTo(to.No);
                if (direct == null)
                {
                    errors.Add(to.Source + ": " + to.Name + " cannot be reached from " + from.Name + " through areas of level " + level + " or lower");
                    continue;
                }
                map.Routes.Add(Authored(direct, 0));
                // Holds the city lists already used for this destination; two hubs can lead to the
                // same list, and then only the first keeps it.
                var seen = new List<IReadOnlyList<int>> { direct.Cities };
                foreach (WorldCityDef hub in graph.Cities.Where(c => c.IsHub))
                {
                    if (hub.No == from.No || hub.No == to.No || !Allowed(hub.No) || direct.Cities.Contains(hub.No))
                    {
                        continue;
                    }
                    // Both halves use the destination's filter, so the joined route keeps to the
                    // same levels.
                    RoadPath? first = result.Network.Search(from.No, Allowed).PathTo(hub.No);
                    RoadPath? second = result.Network.Search(hub.No, Allowed).PathTo(to.No);
                    if (first == null || second == null)
                    {
                        continue;
                    }
                    RoadPath detour = first.Then(second);
                    // The halves are searched apart, so the joined route needs its own test. With
                    // a WaypointDetourMax of 1.5 and a direct cost of 10, a detour of 15 passes
                    // and one of 15.1 is dropped.
                    if (!detour.IsSimple || detour.Cost > settings.WaypointDetourMax * direct.Cost
                        || seen.Any(s => s.SequenceEqual(detour.Cities)))
                    {
                        continue;
                    }
                    seen.Add(detour.Cities);
                    map.Routes.Add(Authored(detour, hub.No));
                    if (!waypointsOf.TryGetValue(to.No, out SortedSet<int>? set))
                    {
                        set = new SortedSet<int>();
                        waypointsOf[to.No] = set;
                    }
                    set.Add(hub.No);
                }
            }
        }

        foreach (WorldAreaDef area in graph.Areas)
        {
            result.WorldCity.Areas.Add(new WorldAreaData
            {
                Index = area.Index,
                Name = area.Name,
                Lv = area.Lv,
                Countries = graph.Countries.Where(c => c.AreaIndex == area.Index).Select(c => c.No).ToList(),
            });
        }
        foreach (WorldCityDef city in graph.Cities)
        {
            // Departure cities and destinations without an accepted detour get an empty waypoint
            // list.
            result.WorldCity.Cities.Add(new WorldCityRecord
            {
                No = city.No,
                CityName = city.Name,
                CityNameRuby = city.Ruby,
                CountryNo = city.CountryNo,
                IsDummy = city.IsDummy,
                WayPointNos = waypointsOf.TryGetValue(city.No, out SortedSet<int>? wps) ? wps.ToList() : new List<int>(),
                Desc = city.Desc,
                WeatherNo = city.WeatherNo,
            });
        }
        foreach (CountryDef country in graph.Countries)
        {
            result.WorldCity.Countries.Add(new WorldCountryData { No = country.No, Name = country.Name });
        }

        var cells = graph.Cities.Select(c => (c.No, result.Positions[c.No])).ToList();
        result.CityAreas = CityAreaBuilder.Build(cells, settings.CellRadius, settings.Bounds);
        return result;
    }

    /// <summary>
    /// Looks up the country, then its area, then the level, and gives 0 when either lookup finds
    /// nothing. Existing areas must have level 1 or more, so 0 cannot be mistaken for an open one.
    /// </summary>
    public static int LevelOfCountry(WorldGraph graph, int countryNo)
    {
        CountryDef? country = graph.Countries.FirstOrDefault(c => c.No == countryNo);
        WorldAreaDef? area = country == null ? null : graph.Areas.FirstOrDefault(a => a.Index == country.AreaIndex);
        return area?.Lv ?? 0;
    }
}
