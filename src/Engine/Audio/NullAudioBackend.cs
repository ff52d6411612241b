/*
 * Simulates playback by moving a position forward for each voice, so code that waits for sounds
 * behaves without a device. CreateVoice hands out a Voice within the limit for its kind, and the
 * voice reports its own play, stop, pause and resume back to the backend's record. Update advances
 * the clock and the positions, ends or wraps sounds, and drops voices that were disposed. Voices
 * and backend share the list and the clock without locking, so calls belong on one thread.
 */
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The silent backend: plays nothing but keeps real timing (a voice plays for its clip's length in
/// real seconds, from the frame after it started; looping voices go on) and records what it was
/// asked to do (<see cref="Record"/>, the latest <see cref="RecordCapacity"/> entries), optionally
/// also as debug log lines.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int DefaultEffectVoices = 32;
    public const int DefaultStreamVoices = 4;
    public const int RecordCapacity = 4096;

    sealed class Voice(NullAudioBackend owner, int index, bool stream) : IAudioVoice
    {
        /// <summary>
        /// Identifies the voice in the record. It is not a list position, because Update moves
        /// voices down as others leave.
        /// </summary>
        public readonly int Index = index;
        public bool InUse = true;
        public bool IsStream { get; } = stream;
        public AudioClip? Clip { get; private set; }
        public bool Loop { get; private set; }
        /// <summary>
        /// Playing stays true during a pause; IsPlaying and IsPaused combine the two flags.
        /// JustStarted holds back the first Update after Play.
        /// </summary>
        public bool Playing, Paused, JustStarted;
        public float Position;
        float _volume = 1f;

        public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
        public bool IsPlaying => Playing && !Paused;
        public bool IsPaused => Playing && Paused;
        public float Time => Position;

        /// <summary>
        /// Restarting a voice that is still playing records only a new Play, without a Stop for the
        /// sound it replaces. The entry is added last because it copies the clip, loop and volume
        /// just set.
        /// </summary>
        public void Play(AudioClip clip, bool loop, float volume)
        {
            ArgumentNullException.ThrowIfNull(clip);
            Clip = clip; Loop = loop; Volume = volume;
            Playing = true; Paused = false; JustStarted = true; Position = 0f;
            owner.Add(AudioRecordKind.Play, this);
        }

        public void Stop()
        {
            if (!Playing) return;
            Playing = false; Paused = false;
            owner.Add(AudioRecordKind.Stop, this);
        }

        public void Pause()
        {
            if (!Playing || Paused) return;
            Paused = true;
            owner.Add(AudioRecordKind.Pause, this);
        }

        public void Resume()
        {
            if (!Playing || !Paused) return;
            Paused = false;
            owner.Add(AudioRecordKind.Resume, this);
        }

        /// <summary>
        /// Stop runs before Clip is cleared so that its entry still carries the clip's name. The
        /// voice only gets marked here; Update takes it out of the list.
        /// </summary>
        public void Dispose()
        {
            if (!InUse) return;
            Stop();
            InUse = false;
            Clip = null;
        }
    }

    readonly List<Voice> _voices = new();
    readonly List<AudioRecordEntry> _record = new(256);
    double _time;
    int _nextId;

    public NullAudioBackend(int effectVoices = DefaultEffectVoices, int streamVoices = DefaultStreamVoices)
    {
        MaxEffectVoices = effectVoices;
        MaxStreamVoices = streamVoices;
    }

    public string Name => "silent";
    public bool IsReal => false;
    public int MaxEffectVoices { get; }
    public int MaxStreamVoices { get; }
    /// <summary>Also write each record entry as a debug log line.</summary>
    public bool LogEntries { get; set; }
    /// <summary>Seconds this backend has been updated for.</summary>
    public double Time => _time;
    public IReadOnlyList<AudioRecordEntry> Record => _record;

    /// <summary>Voices sounding now (stream or effect).</summary>
    public int PlayingCount(bool stream)
    {
        int n = 0;
        foreach (var v in _voices) if (v.InUse && v.IsStream == stream && v.IsPlaying) n++;
        return n;
    }

    public void ClearRecord() => _record.Clear();

    public IAudioVoice? CreateVoice(bool stream)
    {
        int inUse = 0;
        // Disposed voices may still be in the list, so only those in use count and a freed slot
        // can be taken at once.
        foreach (var v in _voices) if (v.InUse && v.IsStream == stream) inUse++;
        if (inUse >= (stream ? MaxStreamVoices : MaxEffectVoices)) return null;
        var voice = new Voice(this, _nextId++, stream);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Voices in use are packed to the front as the loop runs: with the second of three disposed,
    /// the third moves to slot 1 and the tail is cut. The clock moves first, so Ended entries bear
    /// the new time.
    /// </summary>
    public void Update(float realDeltaSeconds)
    {
        float dt = MathF.Max(0f, realDeltaSeconds);
        _time += dt;
        int w = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse) continue;
            _voices[w++] = v;
            if (!v.Playing || v.Paused) continue;
            // Started during this frame: its first real second begins now, as on a device.
            if (v.JustStarted) { v.JustStarted = false; continue; }
            v.Position += dt;
            // A playing voice in use has a clip, since Play rejects null and Dispose stops the
            // voice before clearing it.
            float len = v.Clip!.Length;
            if (v.Position < len) continue;
            // The overshoot carries into the next round: 2.2 s into a 2 s clip becomes 0.2 s. A
            // looping clip of zero length ends instead, as it has no remainder to take.
            if (v.Loop && len > 0f) { v.Position %= len; continue; }
            v.Position = len;
            v.Playing = false;
            Add(AudioRecordKind.Ended, v);
        }
        _voices.RemoveRange(w, _voices.Count - w);
    }

    public void Release(AudioClip clip)
    {
        foreach (var v in _voices) if (v.InUse && v.Clip == clip) v.Stop();
    }

    void Add(AudioRecordKind kind, Voice v)
    {
        // A full record loses its oldest quarter in one go, 1024 of 4096 entries, so the list is
        // not shifted on each later add.
        if (_record.Count >= RecordCapacity) _record.RemoveRange(0, RecordCapacity / 4);
        var e = new AudioRecordEntry(_time, kind, v.Index, v.IsStream, v.Clip?.Name ?? "", v.Loop, v.Volume);
        _record.Add(e);
        if (LogEntries) Log.Debug("audio: " + e);
    }

    public void Dispose()
    {
        // Disposing a voice leaves the list itself unchanged, so it can be walked here; sounds
        // still playing each record a Stop.
        foreach (var v in _voices) v.Dispose();
        _voices.Clear();
    }
}
