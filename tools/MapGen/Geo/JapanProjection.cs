using MapGen.Graph;

namespace MapGen.Geo;

/// <summary>
/// Mercator projection of Japan: longitude and the Mercator latitude in degrees, scaled alike, so that
/// shapes keep their proportions and north is up.
/// </summary>
public sealed class JapanProjection : IMapProjection
{
    private readonly JapanSettings _s;
    private readonly double _centerMerc;

    public JapanProjection(JapanSettings settings)
    {
        _s = settings;
        _centerMerc = MercatorDegrees(settings.CenterLat);
    }

    public Vec Project(GeoPoint p) =>
        new(_s.CenterX + _s.Scale * (p.Lon - _s.CenterLon), _s.CenterY + _s.Scale * (MercatorDegrees(p.Lat) - _centerMerc));

    private static double MercatorDegrees(double lat)
    {
        double phi = lat * Math.PI / 180.0;
        return Math.Log(Math.Tan(Math.PI / 4 + phi / 2)) * 180.0 / Math.PI;
    }
}
