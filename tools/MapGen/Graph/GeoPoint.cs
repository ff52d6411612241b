namespace MapGen.Graph;

/// <summary>A place on the globe in degrees.</summary>
public readonly record struct GeoPoint(double Lat, double Lon);
