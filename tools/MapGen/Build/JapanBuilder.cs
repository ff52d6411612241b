/*
 * Fills a JapanResult in steps that build on each other: city positions first, then the network
 * whose pieces end on those positions, then the routes searched on that network, and last the city
 * regions. A destination without a path is noted in the caller's errors list and the build goes
 * on, so one run can report several gaps.
 */
using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>
/// Builds the Japan map: positions from latitude and longitude, one drawn piece per link, and for every
/// home prefecture the cheapest route from its base city to every other city that can be a destination.
/// </summary>
public static class JapanBuilder
{
    public static JapanResult Build(JapanGraph graph, JapanSettings settings, List<string> errors)
    {
        var result = new JapanResult();
        var projection = new JapanProjection(settings);
        foreach (JapanCityDef city in graph.Cities)
        {
            Vec pos = NetworkBuilder.RoundedPosition(projection.Project(city.Geo));
            result.Positions[city.No] = pos;
            result.Cities.Add(new MapCityData { CityNo = city.No, Pos = new Point2((float)pos.X, (float)pos.Y) });
            result.ParamCities.Add(new CityData
            {
                No = city.No,
                CityName = city.Name,
                CityNameRuby = city.Ruby,
                AreaIndex = city.AreaIndex,
                PrefecturesIndex = city.PrefecturesIndex,
                IsDummy = city.IsDummy,
                IsBase = city.IsBase,
                WeatherNo = city.WeatherNo,
                SymbolNo = city.SymbolNo,
                Desc = city.Desc,
            });
        }

        (result.Network, result.RoutePositions) = NetworkBuilder.Build(
            result.Positions, graph.Links, projection, settings.SeaCostFactor, Vec.Distance);

        // A prefecture without a base city still gets its entry, with no routes, because MapChecks
        // expects entry i to belong to prefecture i.
        for (int p = 0; p < Prefectures.Count; p++)
        {
            var map = new JapanMapData { PrefecturesIndex = p, AreaIndex = Prefectures.AreaOf(p) };
            result.Maps.Add(map);
            JapanCityDef? home = graph.Cities.FirstOrDefault(c => c.PrefecturesIndex == p && c.IsBase);
            if (home == null)
            {
                continue;
            }
            // One search from the base city serves all destinations of this prefecture.
            ShortestPathTree tree = result.Network.Search(home.No);
            foreach (JapanCityDef to in graph.Cities)
            {
                // Dummy cities are left out only as destinations; they remain nodes of the
                // network.
                if (to.IsDummy || to.No == home.No)
                {
                    continue;
                }
                RoadPath? path = tree.PathTo(to.No);
                if (path == null)
                {
                    errors.Add(to.Source + ": " + to.Name + " cannot be reached from " + home.Name + " (" + Prefectures.Names[p] + "'s base city)");
                    continue;
                }
                // 0 stands for a route without a waypoint.
                map.Routes.Add(RouteFactory.Create(path, 0));
            }
        }

        // Dummy cities get a region too, since MapChecks asks for one per city number.
        var cells = graph.Cities.Select(c => (c.No, result.Positions[c.No])).ToList();
        result.CityAreas = CityAreaBuilder.Build(cells, settings.CellRadius, settings.Bounds);
        return result;
    }
}
