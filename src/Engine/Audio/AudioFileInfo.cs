/*
 * Walks the container structure of an in-memory audio file to find its channel count, sample rate
 * and length in frames. TryRead picks the WAV or the Ogg parser, and both report failure through a
 * false result and an error text instead of throwing for a format they reject. The WAV path steps
 * through chunks up to the sound data; the Ogg path reads the first page, then searches back from
 * the end for the length. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads channels, sample rate and length from WAV and Ogg Vorbis headers without decoding the sound.</summary>
internal static class AudioFileInfo
{
    /// <summary>
    /// Only Wav takes the RIFF path; any other format value is tried as Ogg. The out values count
    /// only when the result is true, since a late failure can leave some of them filled in.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, AudioFileFormat format, out int channels, out int sampleRate, out long frames, out string error) =>
        format == AudioFileFormat.Wav ? TryReadWav(data, out channels, out sampleRate, out frames, out error)
        : TryReadOgg(data, out channels, out sampleRate, out frames, out error);

    static bool TryReadWav(ReadOnlySpan<byte> d, out int channels, out int sampleRate, out long frames, out string error)
    {
        channels = 0; sampleRate = 0; frames = 0;
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8)) { error = "not a RIFF/WAVE file"; return false; }
        int blockAlign = 0, bits = 0, fmtTag = 0;
        // Stays -1 until a data chunk is seen, which tells a missing chunk from an empty one (0
        // frames, still a success).
        long dataBytes = -1;
        int pos = 12;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            // Held as a long so that sizes above int.MaxValue do not turn negative.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > d.Length) { error = "short fmt chunk"; return false; }
                fmtTag = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 2, 2));
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A streamed writer may leave the size unset; the rest of the file is the sound then.
                dataBytes = Math.Min(size, d.Length - body);
                // The walk ends here, so the fmt chunk has to come before the data chunk.
                break;
            }
            // Chunks are padded to an even length: a 5-byte chunk with its body at 20 puts the
            // next header at 26.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        if (channels <= 0 || sampleRate <= 0 || blockAlign <= 0) { error = "no usable fmt chunk"; return false; }
        if (fmtTag != 1 && fmtTag != 3 && fmtTag != 0xFFFE) { error = "unsupported WAV encoding " + fmtTag; return false; }
        if (bits != 8 && bits != 16 && bits != 24 && bits != 32) { error = "unsupported sample size " + bits; return false; }
        if (dataBytes < 0) { error = "no data chunk"; return false; }
        // Whole frames only: 10 bytes at a block size of 4 give 2 frames.
        frames = dataBytes / blockAlign;
        error = "";
        return true;
    }

    static bool TryReadOgg(ReadOnlySpan<byte> d, out int channels, out int sampleRate, out long frames, out string error)
    {
        channels = 0; sampleRate = 0; frames = 0;
        if (d.Length < 27 || !d[..4].SequenceEqual("OggS"u8)) { error = "not an Ogg file"; return false; }
        int segments = d[26];
        // The page header is 27 bytes plus one length byte per segment, so the first packet starts
        // after that table.
        int body = 27 + segments;
        if (body + 16 > d.Length) { error = "short first Ogg page"; return false; }
        var head = d.Slice(body);
        if (head.Length < 16 || head[0] != 1 || !head.Slice(1, 6).SequenceEqual("vorbis"u8)) { error = "not Ogg Vorbis (only Vorbis is played)"; return false; }
        channels = head[11];
        sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(12, 4));
        if (channels <= 0 || sampleRate <= 0) { error = "bad Vorbis header"; return false; }
        // The last page's granule position is the number of frames in the stream.
        for (int p = d.Length - 27; p >= 0; p--)
        {
            if (d[p] == (byte)'O' && d.Slice(p, 4).SequenceEqual("OggS"u8))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(d.Slice(p + 6, 8));
                // A negative granule marks a page on which no packet ends, so the search goes on
                // to an earlier page.
                if (granule >= 0) { frames = granule; break; }
            }
        }
        error = "";
        return true;
    }
}
