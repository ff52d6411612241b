namespace MapGen.Graph;

public sealed class WorldSettings
{
    public MapBounds Bounds = new();
    public double CenterLon;
    public double CenterX;
    public double CenterY;
    public double DegreesPerUnit;
    public double SeaCostFactor = 1;
    /// <summary>A route through a waypoint may be at most this many times longer than the direct one.</summary>
    public double WaypointDetourMax;
    public double CellRadius;
    public int PixelsPerUnit;
}
