namespace MapGen.Output;

/// <summary>The routes of world trips from one departure city.</summary>
public sealed class WorldMapData
{
    public int CityNo;
    public List<RouteData> Routes = new();
}
