using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>Marks the object an editor tool checks the world city table against; it does nothing at run time.</summary>
public class WorldCityChecker : Component
{
}
