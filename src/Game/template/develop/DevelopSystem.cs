using OlvexGame.Core;

namespace OlvexGame.Develop;

/// <summary>The developer menu. It is dormant: its object removes itself as soon as it is created.</summary>
public class DevelopSystem : Singleton<DevelopSystem>
{
    protected override void Awake() => Destroy(SceneObject);
}
