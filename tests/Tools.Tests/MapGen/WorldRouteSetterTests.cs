using MapGen;

namespace Tools.Tests.MapGen;

/// <summary>The world's routes as authoring data beside the records the trips read.</summary>
[Collection(MapsCollection.Name)]
public sealed class WorldRouteSetterTests
{
    private readonly GeneratedMaps _maps;

    public WorldRouteSetterTests(MapsFixture fixture)
    {
        _maps = fixture.Maps;
    }

    [Fact]
    public void EveryWorldRouteIsKeptAsAuthoringDataInTheWorldMapsOrder()
    {
        var records = _maps.World.Maps.SelectMany(m => m.Routes).ToList();
        var authored = _maps.World.RouteSetter.Routes;
        Assert.NotEmpty(authored);
        Assert.Equal(records.Select(r => (r.CityNoFrom, r.CityNoTo)), authored.Select(a => (a.CityFromNo, a.CityToNo)));
        Assert.Equal(records.Select(r => string.Join(",", r.CityNos)), authored.Select(a => string.Join(",", a.CityList)));
        Assert.Equal(records.Select(r => string.Join(",", r.PositionReverse)), authored.Select(a => string.Join(",", a.Lines.Select(l => l.IsReverse))));
        // Japan lies across the sea from every other country, so every world trip takes a ship.
        Assert.All(authored, a => Assert.Contains(a.Lines, l => l.IsSea));
    }
}
