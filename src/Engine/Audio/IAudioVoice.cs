namespace Engine.Audio;

/// <summary>
/// One playback channel of a backend: an effect voice (whole sound in memory, many at once) or a
/// stream voice (music, decoded as it plays). An <see cref="AudioSource"/> owns one while it lives.
/// </summary>
public interface IAudioVoice : IDisposable
{
    bool IsStream { get; }
    AudioClip? Clip { get; }
    /// <summary>Starts <paramref name="clip"/> from its beginning, replacing what the voice played.</summary>
    void Play(AudioClip clip, bool loop, float volume);
    void Stop();
    void Pause();
    void Resume();
    float Volume { get; set; }
    bool Loop { get; }
    /// <summary>Sounding now: started, not paused, not yet at its end.</summary>
    bool IsPlaying { get; }
    bool IsPaused { get; }
    /// <summary>Seconds into the clip.</summary>
    float Time { get; }
}
