using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// A sound: interleaved float samples made in memory (<see cref="FromPcm"/>), or a WAV or Ogg Vorbis
/// file kept encoded for the backend to decode (<see cref="FromFile"/>, <see cref="FromEncoded"/>).
/// Its length is known either way, so the silent backend keeps real timing. Clips are shared assets;
/// <see cref="Dispose"/> frees what a backend made from it (voices playing it stop).
/// </summary>
public sealed class AudioClip : ISharedAsset, IDisposable
{
    float[]? _samples;
    byte[]? _encoded;

    AudioClip(string name, AudioFileFormat format, int channels, int sampleRate, long frames)
    {
        Name = name; Format = format; Channels = channels; SampleRate = sampleRate; FrameCount = frames;
        Length = sampleRate > 0 ? (float)(frames / (double)sampleRate) : 0f;
    }

    public string Name { get; }
    public AudioFileFormat Format { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public long FrameCount { get; }
    /// <summary>Seconds of one play.</summary>
    public float Length { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>The interleaved samples of a PCM clip; empty for an encoded one.</summary>
    public ReadOnlySpan<float> Samples => _samples;
    /// <summary>The file bytes of an encoded clip; empty for a PCM one.</summary>
    public ReadOnlySpan<byte> EncodedData => _encoded;

    /// <summary>What a backend made from this clip (its decoded sound, say); freed by <see cref="Dispose"/>.</summary>
    internal object? BackendData;
    internal IAudioBackend? BackendOwner;

    /// <summary>A clip of interleaved samples in -1..1 (copied).</summary>
    public static AudioClip FromPcm(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (interleaved.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name, AudioFileFormat.Pcm, channels, sampleRate, interleaved.Length / channels) { _samples = interleaved.ToArray() };
    }

    /// <summary>A clip from WAV or Ogg Vorbis bytes; null (logged) when the header cannot be read.</summary>
    public static AudioClip? FromEncoded(string name, byte[] data, AudioFileFormat format)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (format == AudioFileFormat.Pcm) throw new ArgumentException("Use FromPcm for samples.", nameof(format));
        if (!AudioFileInfo.TryRead(data, format, out int channels, out int rate, out long frames, out string error))
        {
            Log.Error("Sound '" + name + "' is unusable: " + error + ".");
            return null;
        }
        if (channels > 2)
        {
            Log.Error("Sound '" + name + "' has " + channels + " channels; only mono and stereo are played.");
            return null;
        }
        return new AudioClip(name, format, channels, rate, frames) { _encoded = data };
    }

    /// <summary>A clip from a .wav or .ogg file; null (logged) when it is missing or unreadable.</summary>
    public static AudioClip? FromFile(string path, string? name = null)
    {
        var ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
        var format = ext switch { ".wav" => AudioFileFormat.Wav, ".ogg" => AudioFileFormat.Ogg, _ => AudioFileFormat.Pcm };
        if (format == AudioFileFormat.Pcm)
        {
            Log.Error("Sound file '" + path + "' is neither .wav nor .ogg.");
            return null;
        }
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Sound file '" + path + "' could not be read: " + e.Message);
            return null;
        }
        return FromEncoded(name ?? System.IO.Path.GetFileNameWithoutExtension(path), data, format);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        try { BackendOwner?.Release(this); }
        catch (Exception e) { Log.Exception(e, "Releasing sound '" + Name + "'"); }
        BackendOwner = null;
        BackendData = null;
    }

    public override string ToString() => Name;
}
