namespace OlvexGame.Trips;

/// <summary>Flags of one point of a trip's polyline; a point may be both at sea and a warp.</summary>
[Flags]
public enum RouteAttr
{
    None = 0,
    Sea = 1,
    /// <summary>A jump that costs no distance.</summary>
    Warp = 2,
}
