/*
 * Plays the engine's clips through raylib's audio device, as short effects or streamed music.
 * TryCreate opens the device, CreateVoice hands out voices, and a voice's Play fetches the clip's
 * native data through DataOf, which makes it on first use with Decode for effects or Encode for
 * streams. That data hangs on the clip and is shared by the voices playing it, so Release empties
 * those voices before freeing it. Update has to run regularly: it feeds the music, notices sounds
 * that ended, restarts looping effects and drops disposed voices.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Sound through the audio device. Effects: each clip is decoded once into a sound, and each effect
/// voice plays an alias of it (shared samples, its own cursor), so one clip can sound on many voices
/// at once. Music: each stream voice opens its own decoder over the clip's encoded bytes (PCM clips
/// are encoded as WAV once), held in native memory for as long as the clip lives.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int EffectVoices = 32;
    public const int StreamVoices = 4;

    /// <summary>
    /// Kept in the clip's BackendData. The decoded sound and the encoded bytes are filled
    /// independently, so a clip played both as effect and as stream holds both.
    /// </summary>
    sealed class ClipData
    {
        public Sound Sound;
        public bool HasSound;
        /// <summary>
        /// Native memory, because an open music stream goes on reading from this address; the
        /// garbage collector could move a managed array.
        /// </summary>
        public byte* Encoded;
        public int EncodedSize;
    }

    /// <summary>The decoder's file type for an encoded clip (PCM clips are handed over as WAV), zero-terminated.</summary>
    static ReadOnlySpan<byte> FileTypeOf(AudioClip clip) => clip.Format == AudioFileFormat.Ogg ? ".ogg\0"u8 : ".wav\0"u8;

    sealed class Voice(RaylibAudioBackend owner, bool stream) : IAudioVoice
    {
        public bool InUse = true;
        public bool IsStream { get; } = stream;
        public AudioClip? Clip { get; private set; }
        public bool Loop { get; private set; }
        /// <summary>
        /// Playing stays true during a pause: with both set, IsPlaying is false and IsPaused true.
        /// Resume relies on this.
        /// </summary>
        public bool Playing, Paused;
        public float Position;
        public Sound Alias;
        public bool HasAlias;
        public Music Music;
        public bool HasMusic;
        /// <summary>
        /// The clip the open alias or music belongs to. Unload clears it, while Clip keeps its
        /// value.
        /// </summary>
        AudioClip? _loadedFor;
        float _volume = 1f;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (HasAlias) Raylib.SetSoundVolume(Alias, _volume);
                if (HasMusic) Raylib.SetMusicVolume(Music, _volume);
            }
        }

        public bool IsPlaying => Playing && !Paused;
        public bool IsPaused => Playing && Paused;
        public float Time => Position;

        public void Play(AudioClip clip, bool loop, float volume)
        {
            ArgumentNullException.ThrowIfNull(clip);
            // Runs before Load so that a failed load leaves the voice silent, and a reused handle
            // starts from the beginning.
            Stop();
            if (!Load(clip)) return;
            Clip = clip; Loop = loop; Playing = true; Paused = false; Position = 0f;
            // Set after Load, since the setter reaches only a handle that is already open and a
            // new one does not know the voice's volume.
            Volume = volume;
            if (IsStream)
            {
                // Music is a struct passed to raylib by value, so the flag set on this field is
                // what later UpdateMusicStream calls see.
                Music.Looping = loop;
                Raylib.PlayMusicStream(Music);
            }
            else Raylib.PlaySound(Alias);
        }

        bool Load(AudioClip clip)
        {
            // Playing the same clip again reuses the open handle; another clip closes it first.
            if (_loadedFor == clip && (HasAlias || HasMusic)) return true;
            Unload();
            var data = owner.DataOf(clip, IsStream);
            if (data == null) return false;
            if (IsStream)
            {
                // Only the file type is pinned, as it is read during the call alone; the encoded
                // bytes already have a fixed address.
                fixed (byte* ext = FileTypeOf(clip))
                    Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data.Encoded, data.EncodedSize);
                HasMusic = Raylib.IsMusicValid(Music);
                if (!HasMusic) { Log.Error("Music '" + clip.Name + "' could not be opened."); return false; }
            }
            else
            {
                Alias = Raylib.LoadSoundAlias(data.Sound);
                HasAlias = true;
            }
            _loadedFor = clip;
            return true;
        }

        /// <summary>
        /// Leaves Playing alone, so callers set it themselves. The flags make a second call do
        /// nothing.
        /// </summary>
        public void Unload()
        {
            if (HasAlias) { Raylib.StopSound(Alias); Raylib.UnloadSoundAlias(Alias); HasAlias = false; }
            if (HasMusic) { Raylib.StopMusicStream(Music); Raylib.UnloadMusicStream(Music); HasMusic = false; }
            _loadedFor = null;
        }

        /// <summary>
        /// Keeps the handle open for a quick replay; Position holds its last value until the next
        /// Play.
        /// </summary>
        public void Stop()
        {
            Playing = false; Paused = false;
            if (HasAlias) Raylib.StopSound(Alias);
            if (HasMusic) Raylib.StopMusicStream(Music);
        }

        public void Pause()
        {
            if (!Playing || Paused) return;
            Paused = true;
            if (HasAlias) Raylib.PauseSound(Alias);
            if (HasMusic) Raylib.PauseMusicStream(Music);
        }

        public void Resume()
        {
            if (!Playing || !Paused) return;
            Paused = false;
            if (HasAlias) Raylib.ResumeSound(Alias);
            if (HasMusic) Raylib.ResumeMusicStream(Music);
        }

        public void Update(float dt)
        {
            if (!Playing || Paused) return;
            if (IsStream)
            {
                // Refills the stream's buffers from the decoder; without frequent calls the music
                // runs dry.
                Raylib.UpdateMusicStream(Music);
                Position = Raylib.GetMusicTimePlayed(Music);
                if (!Raylib.IsMusicStreamPlaying(Music)) Playing = false;
                return;
            }
            // An effect's time is the sum of frame times, not read from the device: three updates
            // of 0.02 s give 0.06.
            Position += dt;
            if (Raylib.IsSoundPlaying(Alias)) return;
            // Sounds have no loop of their own: a looping effect starts again when it ends.
            if (Loop) { Position = 0f; Raylib.PlaySound(Alias); }
            else Playing = false;
        }

        public void Dispose()
        {
            // The voice stays in the owner's list until the next Update. Removing it here would
            // break the loop in the backend's Dispose, which walks that list.
            if (!InUse) return;
            Unload();
            Playing = false;
            InUse = false;
            Clip = null;
        }
    }

    readonly List<Voice> _voices = new();
    /// <summary>
    /// Clips that hold data of this backend, so Dispose can free what was never released.
    /// </summary>
    readonly List<AudioClip> _clips = new();
    bool _disposed;

    RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (logged) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            AlsaQuiet.Apply();
            // The library's own warning about the device would only repeat the one line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No sound device: the game plays without sound (timing kept).");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Audio unavailable: " + e.Message);
            return null;
        }
        return new RaylibAudioBackend();
    }

    public string Name => "device";
    public bool IsReal => true;
    public int MaxEffectVoices => EffectVoices;
    public int MaxStreamVoices => StreamVoices;

    public IAudioVoice? CreateVoice(bool stream)
    {
        // Each kind has its own limit, and disposed voices still in the list do not count: with
        // four streams in use a fifth gives null, yet effects can still be made.
        int inUse = 0;
        foreach (var v in _voices) if (v.InUse && v.IsStream == stream) inUse++;
        if (inUse >= (stream ? StreamVoices : EffectVoices)) return null;
        var voice = new Voice(this, stream);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaSeconds)
    {
        // Closes gaps in place, keeping the order: with the second of three voices disposed, the
        // third moves to index 1 and the last slot is cut off.
        int w = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse) continue;
            _voices[w++] = v;
            v.Update(realDeltaSeconds);
        }
        _voices.RemoveRange(w, _voices.Count - w);
    }

    /// <summary>
    /// Null when the clip is disposed or its conversion fails. A failed decode leaves HasSound
    /// false, so the next Play tries again.
    /// </summary>
    ClipData? DataOf(AudioClip clip, bool stream)
    {
        if (clip.IsDisposed) return null;
        var data = clip.BackendData as ClipData;
        if (data == null)
        {
            data = new ClipData();
            clip.BackendData = data;
            clip.BackendOwner = this;
            _clips.Add(clip);
        }
        if (stream && data.Encoded == null && !Encode(clip, data)) return null;
        if (!stream && !data.HasSound && !Decode(clip, data)) return null;
        return data;
    }

    static bool Encode(AudioClip clip, ClipData data)
    {
        ReadOnlySpan<byte> bytes;
        byte[]? wav = null;
        if (clip.Format == AudioFileFormat.Pcm) { wav = WavEncoder.Encode(clip.Samples, clip.Channels, clip.SampleRate); bytes = wav; }
        else bytes = clip.EncodedData;
        data.Encoded = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        data.EncodedSize = bytes.Length;
        bytes.CopyTo(new Span<byte>(data.Encoded, bytes.Length));
        return true;
    }

    static bool Decode(AudioClip clip, ClipData data)
    {
        Wave wave;
        bool ownsWave;
        short[]? pcm = null;
        GCHandle pin = default;
        if (clip.Format == AudioFileFormat.Pcm)
        {
            var s = clip.Samples;
            pcm = new short[s.Length];
            // 1.0 becomes 32767; 2.0 would be 65534 and is clamped to 32767 instead of wrapping
            // round in the cast.
            for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(s[i] * 32767f), -32768, 32767);
            pin = GCHandle.Alloc(pcm, GCHandleType.Pinned);
            wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = (void*)pin.AddrOfPinnedObject(),
            };
            ownsWave = false;
        }
        else
        {
            fixed (byte* e = FileTypeOf(clip))
            fixed (byte* d = clip.EncodedData)
                wave = Raylib.LoadWaveFromMemory((sbyte*)e, d, clip.EncodedData.Length);
            ownsWave = true;
            if (!Raylib.IsWaveValid(wave)) { Log.Error("Sound '" + clip.Name + "' could not be decoded."); return false; }
        }
        try
        {
            // raylib copies the samples into its own buffer, so the wave and the pin can go right
            // after.
            data.Sound = Raylib.LoadSoundFromWave(wave);
            data.HasSound = Raylib.IsSoundValid(data.Sound);
        }
        finally
        {
            // Only a wave raylib allocated may be unloaded by it; PCM data points into a managed
            // array.
            if (ownsWave) Raylib.UnloadWave(wave);
            if (pin.IsAllocated) pin.Free();
        }
        if (!data.HasSound) Log.Error("Sound '" + clip.Name + "' could not be loaded.");
        return data.HasSound;
    }

    public void Release(AudioClip clip)
    {
        if (clip.BackendData is not ClipData data) return;
        // Must come before the frees below: aliases share the sound's samples and streams read the
        // encoded bytes.
        foreach (var v in _voices) if (v.InUse && v.Clip == clip) { v.Stop(); v.Unload(); }
        if (data.HasSound) { Raylib.UnloadSound(data.Sound); data.HasSound = false; }
        if (data.Encoded != null) { NativeMemory.Free(data.Encoded); data.Encoded = null; }
        clip.BackendData = null;
        _clips.Remove(clip);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices) v.Dispose();
        _voices.Clear();
        // Loops over a copy because Release removes the clip from the list. The device closes
        // last, after everything that was loaded through it.
        foreach (var c in _clips.ToArray()) { Release(c); c.BackendOwner = null; }
        Raylib.CloseAudioDevice();
    }
}
