using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Imaging;

namespace MapGen.Art;

/// <summary>
/// Writes 8-bit RGBA PNG files (what the generator makes), with the zlib stream of the framework at
/// its smallest size and a CRC of our own, so the committed pictures stay byte for byte; reads them
/// back with the engine's decoder.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Canvas canvas)
    {
        var raw = new byte[(canvas.Width * 4 + 1) * canvas.Height];
        int stride = canvas.Width * 4;
        for (int y = 0; y < canvas.Height; y++)
        {
            // Filter "none" on every row: flat placeholder colours compress well without prediction.
            raw[y * (stride + 1)] = 0;
            Buffer.BlockCopy(canvas.Pixels, y * stride, raw, y * (stride + 1) + 1, stride);
        }
        byte[] compressed;
        using (var ms = new MemoryStream())
        {
            using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                z.Write(raw, 0, raw.Length);
            }
            compressed = ms.ToArray();
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed);
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Reads a PNG file with the engine's decoder; a damaged file throws <see cref="InvalidDataException"/>.</summary>
    public static Canvas Decode(byte[] data)
    {
        RgbaImage image = PngReader.Read(data);
        var canvas = new Canvas(image.Width, image.Height);
        Buffer.BlockCopy(image.Pixels, 0, canvas.Pixels, 0, canvas.Pixels.Length);
        return canvas;
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        byte[] typeAndBody = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, 0, 4, typeAndBody, 0);
        Buffer.BlockCopy(body, 0, typeAndBody, 4, body.Length);
        s.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndBody));
        s.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
