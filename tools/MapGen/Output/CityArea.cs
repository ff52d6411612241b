namespace MapGen.Output;

/// <summary>The region around a city that the road view uses to tell which city a cat is crossing.</summary>
public sealed class CityArea
{
    public int CityNo;
    public Point2[] Points = System.Array.Empty<Point2>();
}
