using MapGen.Graph;

namespace MapGen.Geo;

/// <summary>
/// Miller projection centred on the Pacific: Japan sits near the middle, the Americas on the right,
/// Europe and Africa on the left; the map's edges fall in the Atlantic.
/// </summary>
public sealed class WorldProjection : IMapProjection
{
    private readonly WorldSettings _s;

    public WorldProjection(WorldSettings settings)
    {
        _s = settings;
    }

    /// <summary>Width of the whole globe in map units.</summary>
    public double WrapWidth => 360.0 / _s.DegreesPerUnit;

    /// <summary>A city or way point: its longitude is brought into the half-turn around the centre.</summary>
    public Vec Project(GeoPoint p)
    {
        double lon = p.Lon;
        while (lon < _s.CenterLon - 180)
        {
            lon += 360;
        }
        while (lon >= _s.CenterLon + 180)
        {
            lon -= 360;
        }
        return ProjectContinuous(new GeoPoint(p.Lat, lon));
    }

    /// <summary>A coast point: the longitude is kept as written, so one outline stays in one piece.</summary>
    public Vec ProjectContinuous(GeoPoint p)
    {
        double phi = p.Lat * Math.PI / 180.0;
        double miller = 1.25 * Math.Log(Math.Tan(Math.PI / 4 + 0.4 * phi));
        double unitsPerRadian = 180.0 / Math.PI / _s.DegreesPerUnit;
        return new Vec(_s.CenterX + (p.Lon - _s.CenterLon) / _s.DegreesPerUnit, _s.CenterY + unitsPerRadian * miller);
    }
}
