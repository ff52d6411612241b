using MapGen.Graph;
using MapGen.Output;
using static MapGen.Graph.RouteSetter;

namespace MapGen.Routing;

/// <summary>Turns a path into the route record that trips read.</summary>
public static class RouteFactory
{
    /// <summary>The drawn line of one link, named the way the authoring data names its templates.</summary>
    public static LineBlueprint Line(RoadEdge edge)
    {
        var line = new LineBlueprint
        {
            Blueprint = edge.Kind switch { LinkKind.Sea => "Ship", LinkKind.Warp => "Warp", _ => "Road" } + edge.Index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PieceIndex = edge.Index,
            PosList = edge.Points,
        };
        line.Setup();
        return line;
    }

    /// <summary>The path as authoring data: one single-line route a leg, appended in travel order.</summary>
    public static RouteSetterData Authoring(RoadPath path)
    {
        var route = new RouteSetterData { CityFromNo = path.Cities[0], CityToNo = path.Cities[^1], CityList = path.Cities.ToList() };
        for (int i = 0; i < path.Edges.Count; i++)
        {
            var edge = path.Edges[i];
            float leg = Rounding.Distance(edge.Length);
            var piece = new RouteSetterData { CityFromNo = edge.A, CityToNo = edge.B, Distance = leg, DistanceList = { leg }, Lines = { Line(edge) } };
            // Legs meet at their shared city, so appending adds no gap.
            route.AddLines(piece, path.Reversed[i]);
        }
        return route;
    }

    public static RouteData Create(RoadPath path, int wayPointNo) => Create(Authoring(path), wayPointNo);

    /// <summary>The route record of authoring data whose lines are one drawn piece a leg.</summary>
    public static RouteData Create(RouteSetterData authored, int wayPointNo)
    {
        var route = new RouteData
        {
            CityNoFrom = authored.CityFromNo,
            CityNoTo = authored.CityToNo,
            CityNos = authored.CityList,
            WayPointNo = wayPointNo,
        };
        double total = 0;
        for (int i = 0; i < authored.Lines.Count; i++)
        {
            // One drawn piece per leg, so leg i runs from CityNos[i] to CityNos[i + 1].
            route.PositionIndex.Add(authored.Lines[i].PieceIndex);
            route.PositionReverse.Add(authored.Lines[i].IsReverse);
            float leg = Rounding.Distance(authored.DistanceList[i]);
            route.Distances.Add(leg);
            total += leg;
        }
        // The sum of the rounded legs, so that Distance and the sum of Distances agree.
        route.Distance = Rounding.Distance(total);
        return route;
    }
}
