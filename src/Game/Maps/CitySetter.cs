namespace OlvexGame.Maps;

/// <summary>Marks a Japan city marker with its city number for the map tables' authoring (101 until set).</summary>
public class CitySetter : MapNumberMarker
{
    public CitySetter() : base(101) { }
}
