using MapGen.Geo;

namespace MapGen.Art;

/// <summary>
/// A point that claims the land around it: the land takes the colour of the nearest owner's area, and
/// borders are drawn where the owners' keys (prefecture, or area) change. An owner tied to a shape
/// claims land of that shape only; <see cref="Shape"/> -1 claims land anywhere.
/// </summary>
public sealed record ArtOwner(Vec Pos, int Key, int Area, int Shape);
