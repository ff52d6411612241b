namespace Engine.Audio;

/// <summary>
/// Holds the runtime's audio backend and updates it once per frame with real (unscaled) time, so
/// sound is never slowed or frozen by the time scale. Until a host installs the device backend the
/// silent one is used.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    IAudioBackend _backend = new NullAudioBackend();
    bool _ownsBackend = true;

    public FrameStage Stage => FrameStage.Animation;
    public int Order => 200;

    /// <summary>
    /// The backend voices are taken from. Install it before sources play: a source made with the old
    /// one takes a new voice at its next play. The host that installs a backend disposes it.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _backend) return;
            if (_ownsBackend) _backend.Dispose();
            _backend = value;
            _ownsBackend = false;
        }
    }

    public void Run(Runtime runtime) => _backend.Update(runtime.Clock.UnscaledDeltaTime);
}
