using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The template kit's hit registry, reached as <c>Instance.coll</c>.</summary>
public class CollisionManager : Singleton<CollisionManager>
{
}
