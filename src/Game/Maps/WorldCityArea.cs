namespace OlvexGame.Maps;

/// <summary>Marks a world city's area artwork with its city number for the map tables' authoring (0 until set).</summary>
public class WorldCityArea : MapNumberMarker
{
    public WorldCityArea() : base(0) { }
}
