using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>Marks the object an editor tool checks the Japan city table against; it does nothing at run time.</summary>
public class CityChecker : Component
{
}
