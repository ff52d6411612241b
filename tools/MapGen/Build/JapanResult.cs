using MapGen.Geo;
using MapGen.Output;
using MapGen.Routing;

namespace MapGen.Build;

/// <summary>The generated Japan data: the map asset's four tables, the city master table and the network behind them.</summary>
public sealed class JapanResult
{
    public List<JapanMapData> Maps = new();
    public List<RoutePositionData> RoutePositions = new();
    public List<MapCityData> Cities = new();
    public List<CityArea> CityAreas = new();
    public List<CityData> ParamCities = new();
    public Dictionary<int, Vec> Positions = new();
    public RoadNetwork Network = new(Array.Empty<int>(), Array.Empty<RoadEdge>());
}
