namespace Engine;

/// <summary>Fills the raw input of a frame (the window's mouse and keys, or a test script).</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame; the source updates <paramref name="raw"/> to the current state.</summary>
    void Sample(RawInput raw);
}
