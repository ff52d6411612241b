using Engine;

namespace OlvexGame.Maps;

/// <summary>
/// A marker that carries one number for the authoring of the map tables (a city or an area). Nothing
/// reads it while the game runs, and it does nothing when created.
/// </summary>
public abstract class MapNumberMarker : Component
{
    public int _No;

    protected MapNumberMarker(int no) => _No = no;

    public int No => _No;
}
