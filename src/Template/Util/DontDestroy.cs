using Engine;

namespace OlvexGame.Template.Util;

/// <summary>Takes its object out of its parent (keeping its place in the world) and keeps it through scene loads.</summary>
public class DontDestroy : Behaviour
{
    protected override void Awake()
    {
        Transform.SetParent(null, worldPositionStays: true);
        Scenes.MarkPersistent(SceneObject);
    }
}
