using MapGen.Geo;
using MapGen.Output;

namespace MapGen.Art;

/// <summary>One route laid out as the points a cat walks through, for a review picture of that route.</summary>
public static class DebugRouteLine
{
    public sealed class Data
    {
        public int CityNoFrom;
        public int CityNoTo;
        public List<Vec> Positions = new();
    }

    /// <summary>The route's points in walking order, each piece turned round where the route walks it backwards.</summary>
    public static Data Setup(RouteData route, IReadOnlyList<RoutePositionData> pieces)
    {
        var data = new Data { CityNoFrom = route.CityNoFrom, CityNoTo = route.CityNoTo };
        for (int k = 0; k < route.PositionIndex.Count; k++)
        {
            var points = pieces[route.PositionIndex[k]].Positions.Select(p => new Vec(p.x, p.y)).ToList();
            if (route.PositionReverse[k]) points.Reverse();
            // Pieces meet at their shared city: it is listed once.
            int skip = data.Positions.Count > 0 && points.Count > 0 && data.Positions[^1] == points[0] ? 1 : 0;
            data.Positions.AddRange(points.Skip(skip));
        }
        return data;
    }
}
