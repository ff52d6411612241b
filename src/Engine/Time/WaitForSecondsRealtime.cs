namespace Engine;

/// <summary>Yield from a routine: resume after this many real seconds (unaffected by the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
