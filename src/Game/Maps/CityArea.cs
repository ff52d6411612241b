namespace OlvexGame.Maps;

/// <summary>Marks a Japan city's area artwork with its city number for the map tables' authoring (101 until set).</summary>
public class CityArea : MapNumberMarker
{
    public CityArea() : base(101) { }
}
