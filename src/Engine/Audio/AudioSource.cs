using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its object: effects (<see cref="Streamed"/> false, many at once) or music (a
/// stream voice). It takes a voice from the backend at its first play and keeps it until destroyed.
/// Stopped when disabled or its object is hidden; nothing plays while it is not live.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] AudioClip? _clip;
    [SerializeField] float _volume = 1f;
    public bool Loop;
    /// <summary>Music: decoded while it plays, on one of the few stream voices.</summary>
    public bool Streamed;

    IAudioVoice? _voice;
    IAudioBackend? _voiceBackend;

    public AudioClip? Clip { get => _clip; set => _clip = value; }

    /// <summary>0..1; applies at once to a playing sound.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public bool IsPlaying => _voice != null && _voice.IsPlaying;
    public bool IsPaused => _voice != null && _voice.IsPaused;
    /// <summary>Seconds into the clip playing now.</summary>
    public float Time => _voice?.Time ?? 0f;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) { Log.Warning("Audio source on '" + (IsAlive ? SceneObject.Name : "?") + "' is not live; nothing plays."); return; }
        if (_clip == null || _clip.IsDisposed) { Log.Warning("Audio source on '" + SceneObject.Name + "' has no clip."); return; }
        var voice = EnsureVoice();
        if (voice == null) return;
        voice.Play(_clip, Loop, _volume);
    }

    public void Stop() => _voice?.Stop();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();

    IAudioVoice? EnsureVoice()
    {
        var backend = Runtime.Current.GetSystem<AudioSystem>().Backend;
        if (_voice != null && (_voiceBackend != backend || _voice.IsStream != Streamed))
        {
            _voice.Dispose();
            _voice = null;
        }
        if (_voice == null)
        {
            _voice = backend.CreateVoice(Streamed);
            _voiceBackend = backend;
            if (_voice == null) Log.Error("No free " + (Streamed ? "stream" : "effect") + " voice for '" + SceneObject.Name + "'.");
        }
        return _voice;
    }

    protected override void OnDisable() => _voice?.Stop();

    protected override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
