using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>Marks a model whose bones an editor tool swaps for those of <see cref="_Target"/>; it does nothing at run time.</summary>
public class BoneChangeEditor : Component
{
    public SceneObject? _Target;
}
