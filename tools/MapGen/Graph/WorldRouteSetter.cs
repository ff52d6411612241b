namespace MapGen.Graph;

/// <summary>
/// The world's route authoring: every world route as authoring data, in the order the world map lists
/// them (per departure city, each destination's direct route, then its detours through hubs).
/// </summary>
public sealed class WorldRouteSetter
{
    readonly List<RouteSetter.RouteSetterData> _Routes = new();

    public List<RouteSetter.RouteSetterData> Routes => _Routes;
}
