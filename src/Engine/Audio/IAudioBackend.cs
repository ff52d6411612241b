namespace Engine.Audio;

/// <summary>
/// Where sound goes: the audio device, or <see cref="NullAudioBackend"/> when there is none (tests,
/// CI, a machine without sound), which keeps the same timing. Used on the main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>False for the silent backend.</summary>
    bool IsReal { get; }
    int MaxEffectVoices { get; }
    int MaxStreamVoices { get; }
    /// <summary>A free voice of the kind asked for, or null when all are in use.</summary>
    IAudioVoice? CreateVoice(bool stream);
    /// <summary>Once per frame with the real seconds that passed: feeds streams and notices ended sounds.</summary>
    void Update(float realDeltaSeconds);
    /// <summary>Frees what was made from <paramref name="clip"/>; voices playing it stop.</summary>
    void Release(AudioClip clip);
}
