namespace Engine.Assets;

public enum ValidationSeverity
{
    /// <summary>Worth knowing, not wrong (a key left out that keeps its default).</summary>
    Info,
    /// <summary>Probably a mistake that the game survives (an unknown key, a missing file).</summary>
    Warning,
    /// <summary>A broken expectation: the data is wrong and the game may misbehave.</summary>
    Error,
}
