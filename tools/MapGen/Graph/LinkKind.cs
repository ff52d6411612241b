namespace MapGen.Graph;

public enum LinkKind
{
    Land,
    Sea,
    /// <summary>A jump the map does not draw as travel (a tunnel, the wrap at the map's edge).</summary>
    Warp,
}
