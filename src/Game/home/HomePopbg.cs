using Engine;

namespace OlvexGame;

/// <summary>The component on the travel-popup background template; the home fills in its behaviour.</summary>
public class HomePopbg : Behaviour
{
}
