namespace MapGen.Output;

/// <summary>One trip route: the cities in travel order and the drawn pieces between them.</summary>
public sealed class RouteData
{
    public int CityNoFrom;
    public int CityNoTo;
    public float Distance;
    public List<int> CityNos = new();
    public List<int> PositionIndex = new();
    public List<bool> PositionReverse = new();
    public List<float> Distances = new();
    public int WayPointNo;
}
