using Engine;

namespace OlvexGame;

/// <summary>An empty component without fields or behaviour.</summary>
public class LumbraInstant : Behaviour
{
}
