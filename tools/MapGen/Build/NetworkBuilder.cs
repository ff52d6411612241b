using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>Builds the road network of one map and the drawn pieces (one per link) that routes are made of.</summary>
public static class NetworkBuilder
{
    public static (RoadNetwork Network, List<RoutePositionData> Pieces) Build(
        IReadOnlyDictionary<int, Vec> cityPositions,
        IReadOnlyList<LinkDef> links,
        IMapProjection projection,
        double seaCostFactor,
        Func<Vec, Vec, double> warpCost)
    {
        var edges = new List<RoadEdge>(links.Count);
        var pieces = new List<RoutePositionData>(links.Count);
        foreach (LinkDef link in links)
        {
            var points = new List<Vec> { cityPositions[link.A] };
            foreach (GeoPoint via in link.Via)
            {
                points.Add(RoundedPosition(projection.Project(via)));
            }
            points.Add(cityPositions[link.B]);

            double drawn = 0;
            for (int i = 1; i < points.Count; i++)
            {
                drawn += Vec.Distance(points[i - 1], points[i]);
            }
            (double length, double cost) = link.Kind switch
            {
                // A warp is not travelled on the map, so it adds nothing to the trip's distance,
                // but route choice still pays for the real way it stands for.
                LinkKind.Warp => (0.0, warpCost(points[0], points[^1])),
                LinkKind.Sea => (drawn, drawn * seaCostFactor),
                _ => (drawn, drawn),
            };
            edges.Add(new RoadEdge(edges.Count, link.A, link.B, link.Kind, points.ToArray(), length, cost));
            pieces.Add(new RoutePositionData
            {
                Positions = points.Select(p => new Point2((float)p.X, (float)p.Y)).ToArray(),
                IsSea = link.Kind == LinkKind.Sea,
                IsWarp = link.Kind == LinkKind.Warp,
            });
        }
        return (new RoadNetwork(cityPositions.Keys, edges), pieces);
    }

    /// <summary>A projected point rounded the way the files store it, so lengths are measured on what the game reads.</summary>
    public static Vec RoundedPosition(Vec p) => new(Rounding.Position(p.X), Rounding.Position(p.Y));
}
