using MapGen.Geo;
using MapGen.Graph;

namespace MapGen.Routing;

/// <summary>
/// A link of the road network with its drawn polyline (from A to B). <see cref="Length"/> is what the
/// trip formulas see (0 for a warp); <see cref="Cost"/> is what route choice minimises.
/// </summary>
public sealed record RoadEdge(int Index, int A, int B, LinkKind Kind, Vec[] Points, double Length, double Cost);
