namespace MapGen.Routing;

/// <summary>The cities and links of one map, searched for cheapest paths.</summary>
public sealed class RoadNetwork
{
    private readonly Dictionary<int, List<(RoadEdge Edge, int To, bool Reversed)>> _adjacent = new();

    public IReadOnlyList<RoadEdge> Edges { get; }

    public RoadNetwork(IEnumerable<int> cities, IReadOnlyList<RoadEdge> edges)
    {
        Edges = edges;
        foreach (int city in cities)
        {
            _adjacent[city] = new List<(RoadEdge, int, bool)>();
        }
        foreach (RoadEdge e in edges)
        {
            _adjacent[e.A].Add((e, e.B, false));
            _adjacent[e.B].Add((e, e.A, true));
        }
    }

    /// <summary>
    /// Cheapest paths from <paramref name="from"/> to every city it can reach, entering only cities that
    /// <paramref name="allowed"/> accepts. Ties fall to the lower city number so the result is the same on every run.
    /// </summary>
    public ShortestPathTree Search(int from, Func<int, bool>? allowed = null)
    {
        var cost = new Dictionary<int, double> { [from] = 0 };
        var via = new Dictionary<int, (RoadEdge Edge, int Prev, bool Reversed)>();
        var done = new HashSet<int>();
        var queue = new PriorityQueue<int, (double, int)>();
        queue.Enqueue(from, (0, from));
        while (queue.TryDequeue(out int city, out (double Cost, int No) key))
        {
            if (!done.Add(city))
            {
                continue;
            }
            foreach ((RoadEdge edge, int to, bool reversed) in _adjacent[city])
            {
                if (done.Contains(to) || (allowed != null && !allowed(to)))
                {
                    continue;
                }
                double c = key.Cost + edge.Cost;
                if (!cost.TryGetValue(to, out double old) || c < old)
                {
                    cost[to] = c;
                    via[to] = (edge, city, reversed);
                    queue.Enqueue(to, (c, to));
                }
            }
        }
        return new ShortestPathTree(from, cost, via);
    }
}
