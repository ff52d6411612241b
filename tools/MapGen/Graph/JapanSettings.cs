namespace MapGen.Graph;

public sealed class JapanSettings
{
    public MapBounds Bounds = new();
    public double CenterLat;
    public double CenterLon;
    public double CenterX;
    public double CenterY;
    public double Scale;
    /// <summary>Sea lanes cost this much more than roads when routes are chosen, so a ferry wins only when clearly shorter.</summary>
    public double SeaCostFactor = 1;
    /// <summary>Largest distance from a city to the edge of its road-view region.</summary>
    public double CellRadius;
    public int PixelsPerUnit;
}
