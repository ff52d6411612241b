using MapGen.Geo;

namespace MapGen.Art;

/// <summary>A coast outline in map units; <see cref="Index"/> is shared by the copies of one outline.</summary>
public sealed record ArtShape(IReadOnlyList<Vec> Points, bool IsWater, int Index);
