namespace Engine.Audio;

/// <summary>How a clip's sound is held: samples in memory, or an encoded file the backend decodes.</summary>
public enum AudioFileFormat
{
    Pcm = 0,
    Wav = 1,
    Ogg = 2,
}
