namespace Engine;

/// <summary>Base of custom waits: the routine resumes once <see cref="KeepWaiting"/> turns false (checked once per frame).</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
