namespace MapGen.Output;

/// <summary>The routes of trips from one home prefecture.</summary>
public sealed class JapanMapData
{
    public int PrefecturesIndex;
    public int AreaIndex;
    public List<RouteData> Routes = new();
}
