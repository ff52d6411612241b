using MapGen.Geo;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>The generated world data: the world map asset's four tables, the world city table and the network.</summary>
public sealed class WorldResult
{
    public List<WorldMapData> Maps = new();
    public List<RoutePositionData> RoutePositions = new();
    public List<MapCityData> Cities = new();
    public List<CityArea> CityAreas = new();
    public WorldCityData WorldCity = new();
    public Dictionary<int, Vec> Positions = new();
    public RoadNetwork Network = new(Array.Empty<int>(), Array.Empty<RoadEdge>());
}
