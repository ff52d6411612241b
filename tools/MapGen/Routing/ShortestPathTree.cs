/*
 * Keeps the result of one RoadNetwork.Search and builds paths from it on demand. PathTo follows
 * the predecessor links from the target back to the start, then reverses its lists into travel
 * order.
 */
namespace MapGen.Routing;

public sealed class ShortestPathTree
{
    private readonly int _from;
    private readonly Dictionary<int, double> _cost;
    private readonly Dictionary<int, (RoadEdge Edge, int Prev, bool Reversed)> _via;

    public ShortestPathTree(int from, Dictionary<int, double> cost, Dictionary<int, (RoadEdge, int, bool)> via)
    {
        _from = from;
        _cost = cost;
        _via = via;
    }

    /// <summary>The cheapest path to <paramref name="to"/>, or null when it cannot be reached.</summary>
    public RoadPath? PathTo(int to)
    {
        if (!_cost.TryGetValue(to, out double total))
        {
            return null;
        }
        var cities = new List<int> { to };
        var edges = new List<RoadEdge>();
        var reversed = new List<bool>();
        int at = to;
        // When to is the start, the loop is skipped: one city, no edges, cost 0. Search sets cost
        // and via together for other cities, so the lookup succeeds.
        while (at != _from)
        {
            (RoadEdge edge, int prev, bool rev) = _via[at];
            edges.Add(edge);
            reversed.Add(rev);
            cities.Add(prev);
            at = prev;
        }
        cities.Reverse();
        edges.Reverse();
        reversed.Reverse();
        return new RoadPath(cities, edges, reversed, total);
    }
}
