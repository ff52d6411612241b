/*
 * Builds a whole WAV file in memory: Encode allocates one array for header and samples, writes the
 * 44 header bytes at fixed offsets, then converts each sample through ToPcm16.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes interleaved float samples (-1..1) as a 16-bit PCM WAV file.</summary>
public static class WavEncoder
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "Channels and sample rate must be positive.");
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the 8 bytes up to and including itself, hence 36 rather than
        // 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], ToPcm16(samples[i]));
        return b;
    }

    internal static short ToPcm16(float v)
    {
        // NaN becomes silence, since its cast to int has no meaningful value.
        if (float.IsNaN(v)) return 0;
        // Clamping before the narrowing cast makes 1.5 (49150 after rounding) saturate at 32767
        // instead of wrapping negative.
        return (short)Math.Clamp((int)MathF.Round(v * 32767f), -32768, 32767);
    }
}
