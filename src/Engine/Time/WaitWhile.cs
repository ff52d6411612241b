namespace Engine;

/// <summary>Yield from a routine: resume at the first frame (from the next one on) where the condition fails.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
