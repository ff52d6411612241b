namespace OlvexGame.Core;

/// <summary>The save singleton: one per process, a second one removes itself at creation.</summary>
public abstract partial class SaveSystem : Singleton<SaveSystem>
{
    protected override void Awake() => DestroyIfDuplicate();
}
