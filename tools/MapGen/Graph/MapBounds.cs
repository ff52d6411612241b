namespace MapGen.Graph;

/// <summary>The extent of a map in map units; every position the map data holds lies inside it.</summary>
public sealed class MapBounds
{
    public double MinX;
    public double MinY;
    public double MaxX;
    public double MaxY;

    public double Width => MaxX - MinX;
    public double Height => MaxY - MinY;

    public bool Contains(double x, double y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
}
