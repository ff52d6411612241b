namespace MapGen.Output;

/// <summary>One drawn piece of road, sea lane or warp jump.</summary>
public sealed class RoutePositionData
{
    public Point2[] Positions = System.Array.Empty<Point2>();
    public bool IsSea;
    public bool IsWarp;
}
