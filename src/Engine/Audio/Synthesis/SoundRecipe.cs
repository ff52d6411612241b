namespace Engine.Audio.Synthesis;

/// <summary>A short piece of music or a sound effect described as notes, rendered by <see cref="Synthesizer"/>.</summary>
public sealed class SoundRecipe
{
    /// <summary>The asset address the sound answers to ("Sound/Se/Decide").</summary>
    public string Address = "";
    /// <summary>Beats per minute.</summary>
    public float Tempo = 120f;
    /// <summary>Loops seamlessly: the length is exactly the longest track, and ringing notes wrap to the start.</summary>
    public bool Loop;
    /// <summary>Level of the mix after it is kept below clipping.</summary>
    public float Gain = 0.8f;
    public List<SoundTrack> Tracks = new();
}
