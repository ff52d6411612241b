namespace MapGen.Output;

/// <summary>A city's position on a map.</summary>
public sealed class MapCityData
{
    public int CityNo;
    public Point2 Pos = new();
}
