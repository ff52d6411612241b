namespace MapGen.Graph;

/// <summary>A coast outline for the map art: land, or water cut out of the land painted before it.</summary>
public sealed record ShapeDef(string Name, bool IsWater, IReadOnlyList<GeoPoint> Points);
