namespace OlvexGame.Core;

/// <summary>Base of the sound manager.</summary>
public abstract class SoundSystem : Singleton<SoundSystem>
{
    protected override void Awake() => DestroyIfDuplicate();
}
