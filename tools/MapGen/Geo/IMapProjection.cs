using MapGen.Graph;

namespace MapGen.Geo;

/// <summary>Turns a place on the globe into a point on one of the maps.</summary>
public interface IMapProjection
{
    Vec Project(GeoPoint p);
}
