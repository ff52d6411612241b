namespace MapGen.Graph;

/// <summary>A point that tells the world map art which area's colour the land around it takes.</summary>
public sealed record RegionAnchor(GeoPoint Geo, int AreaIndex);
