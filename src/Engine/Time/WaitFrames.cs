namespace Engine;

/// <summary>Yield from a routine: resume after this many frames (one frame per step).</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
