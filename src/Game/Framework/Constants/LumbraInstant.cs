using Engine;

namespace OlvexGame.Framework.Constants;

/// <summary>An empty component without fields or behaviour.</summary>
public class LumbraInstant : Behaviour
{
}
