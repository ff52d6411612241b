using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace MapGen.Art;

/// <summary>
/// Writes and reads 8-bit RGBA PNG files (what the generator makes), with the zlib stream of the
/// framework and a CRC of our own.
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

    public static Canvas Decode(byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        int at = Signature.Length;
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        while (at + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = Encoding.ASCII.GetString(data, at + 4, 4);
            if (length < 0 || at + 12 + length > data.Length)
            {
                throw new InvalidDataException("PNG chunk " + type + " runs past the end of the file");
            }
            ReadOnlySpan<byte> body = data.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8 + length));
            if (crc != Crc(data.AsSpan(at + 4, length + 4)))
            {
                throw new InvalidDataException("PNG chunk " + type + " has a bad CRC");
            }
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body.Slice(4));
                if (body[8] != 8 || body[9] != 6 || body[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit RGBA PNG without interlacing is read");
                }
            }
            else if (type == "IDAT")
            {
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }

        var canvas = new Canvas(width, height);
        int stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Buffer.BlockCopy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev);
            Buffer.BlockCopy(line, 0, canvas.Pixels, y * stride, stride);
            (prev, line) = (line, prev);
        }
        return canvas;
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= 4 ? line[i - 4] : 0;
            int up = prev[i];
            int upLeft = i >= 4 ? prev[i - 4] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException("unknown PNG row filter " + filter),
            };
            line[i] = (byte)(line[i] + add);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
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
