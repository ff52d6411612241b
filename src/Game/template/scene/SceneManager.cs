using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The template kit's multi-scene stack, reached as <c>Instance.scene</c>.</summary>
public class SceneManager : Singleton<SceneManager>
{
    protected override void Awake() => DestroyIfDuplicate();
}
