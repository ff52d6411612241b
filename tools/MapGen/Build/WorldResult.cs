using MapGen.Geo;
using MapGen.Graph;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>The generated world data: the world map asset's four tables, the world city table, the network and the routes' authoring data.</summary>
public sealed class WorldResult
{
    public List<WorldMapData> Maps = new();
    public List<RoutePositionData> RoutePositions = new();
    public List<MapCityData> Cities = new();
    public List<CityArea> CityAreas = new();
    public WorldCityData WorldCity = new();
    public Dictionary<int, Vec> Positions = new();
    public WorldRouteSetter RouteSetter = new();
    public RoadNetwork Network = new(Array.Empty<int>(), Array.Empty<RoadEdge>());
}
