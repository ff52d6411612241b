namespace MapGen.Routing;

/// <summary>A path through the network: cities in travel order and the links between them.</summary>
public sealed record RoadPath(IReadOnlyList<int> Cities, IReadOnlyList<RoadEdge> Edges, IReadOnlyList<bool> Reversed, double Cost)
{
    /// <summary>This path followed by <paramref name="next"/>, which must start where this one ends.</summary>
    public RoadPath Then(RoadPath next) =>
        new(Cities.Concat(next.Cities.Skip(1)).ToList(), Edges.Concat(next.Edges).ToList(), Reversed.Concat(next.Reversed).ToList(), Cost + next.Cost);

    public bool IsSimple => Cities.Distinct().Count() == Cities.Count;
}
