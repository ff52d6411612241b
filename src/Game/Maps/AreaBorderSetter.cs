using Engine;

namespace OlvexGame.Maps;

/// <summary>Marks a stretch of a Japan area border with the area's index for the map tables' authoring; nothing reads it at run time.</summary>
public class AreaBorderSetter : Component
{
    public int _AreaIndex;
}
