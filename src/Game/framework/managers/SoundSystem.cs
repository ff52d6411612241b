namespace OlvexGame.Core;

/// <summary>Base of the sound manager.</summary>
public abstract class SoundSystem : Singleton<SoundSystem>
{
    protected override void Awake() => DestroyIfDuplicate();

    // This sound system plays no music yet, so there is no slot to pause or resume while an ad shows.
    public void PauseBgm() { }

    public void ResumeBgm() { }
}
