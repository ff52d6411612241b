using MapGen.Output;

namespace MapGen.Routing;

/// <summary>Turns a path into the route record that trips read.</summary>
public static class RouteFactory
{
    public static RouteData Create(RoadPath path, int wayPointNo)
    {
        var route = new RouteData
        {
            CityNoFrom = path.Cities[0],
            CityNoTo = path.Cities[^1],
            CityNos = path.Cities.ToList(),
            WayPointNo = wayPointNo,
        };
        double total = 0;
        for (int i = 0; i < path.Edges.Count; i++)
        {
            // One drawn piece per leg, so leg i runs from CityNos[i] to CityNos[i + 1].
            route.PositionIndex.Add(path.Edges[i].Index);
            route.PositionReverse.Add(path.Reversed[i]);
            float leg = Rounding.Distance(path.Edges[i].Length);
            route.Distances.Add(leg);
            total += leg;
        }
        // The sum of the rounded legs, so that Distance and the sum of Distances agree.
        route.Distance = Rounding.Distance(total);
        return route;
    }
}
