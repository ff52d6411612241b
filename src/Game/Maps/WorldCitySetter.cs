namespace OlvexGame.Maps;

/// <summary>Marks a world city marker with its city number for the map tables' authoring (0 until set).</summary>
public class WorldCitySetter : MapNumberMarker
{
    public WorldCitySetter() : base(0) { }
}
