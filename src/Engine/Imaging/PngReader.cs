using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// Decodes PNG files to 8-bit RGBA: greyscale, RGB, palette (with transparency), grey with alpha and
/// RGBA at any bit depth the format allows, interlaced or not. Damaged data throws
/// <see cref="InvalidDataException"/> with the reason.
/// </summary>
public static class PngReader
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static RgbaImage Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, depth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, trns = null;
        using var idat = new MemoryStream();
        int pos = 8;
        bool ended = false;
        while (pos + 8 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            if (len < 0 || pos + 12 + len > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file.");
            var type = file.Slice(pos + 4, 4);
            var body = file.Slice(pos + 8, len);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len < 13) throw new InvalidDataException("PNG header is too short.");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8]; colorType = body[9]; interlace = body[12];
                if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("Unknown PNG compression or filter method.");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) trns = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) { ended = true; break; }
            pos += 12 + len;
        }
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 28) throw new InvalidDataException("PNG size is missing or too large.");
        if (!ended && idat.Length == 0) throw new InvalidDataException("PNG has no image data.");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type " + colorType + ".") };
        bool depthOk = colorType switch { 0 => depth is 1 or 2 or 4 or 8 or 16, 3 => depth is 1 or 2 or 4 or 8, _ => depth is 8 or 16 };
        if (!depthOk) throw new InvalidDataException("Bit depth " + depth + " is not allowed for colour type " + colorType + ".");
        if (colorType == 3 && palette == null) throw new InvalidDataException("Palette PNG without a palette.");

        byte[] raw;
        try
        {
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            using var outMs = new MemoryStream();
            z.CopyTo(outMs);
            raw = outMs.ToArray();
        }
        catch (InvalidDataException e) { throw new InvalidDataException("PNG image data is damaged: " + e.Message); }

        var image = new RgbaImage(width, height);
        int bitsPerPixel = channels * depth;
        int bpp = Math.Max(1, bitsPerPixel / 8);
        int offset = 0;
        if (interlace == 0) Pass(raw, ref offset, image, 0, 0, 1, 1, width, height);
        else
        {
            // Adam7: seven sub-images, each filtered on its own.
            ReadOnlySpan<int> sx = [0, 4, 0, 2, 0, 1, 0], sy = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int p = 0; p < 7; p++)
            {
                int pw = (width - sx[p] + dx[p] - 1) / dx[p], ph = (height - sy[p] + dy[p] - 1) / dy[p];
                if (pw > 0 && ph > 0) Pass(raw, ref offset, image, sx[p], sy[p], dx[p], dy[p], pw, ph);
            }
        }
        return image;

        void Pass(byte[] data, ref int at, RgbaImage img, int x0, int y0, int stepX, int stepY, int pw, int ph)
        {
            int stride = (pw * bitsPerPixel + 7) / 8;
            var prev = new byte[stride];
            var cur = new byte[stride];
            for (int y = 0; y < ph; y++)
            {
                if (at + 1 + stride > data.Length) throw new InvalidDataException("PNG image data is truncated.");
                int filter = data[at];
                Array.Copy(data, at + 1, cur, 0, stride);
                at += 1 + stride;
                Unfilter(filter, cur, prev, bpp);
                for (int x = 0; x < pw; x++) img.SetPixel(x0 + x * stepX, y0 + y * stepY, Sample(cur, x));
                (prev, cur) = (cur, prev);
            }
        }

        Color32 Sample(byte[] row, int x)
        {
            switch (colorType)
            {
                case 0:
                {
                    int v = ReadSample(row, x, depth);
                    int g = Scale(v, depth);
                    byte a = trns != null && trns.Length >= 2 && v == BinaryPrimitives.ReadUInt16BigEndian(trns) ? (byte)0 : (byte)255;
                    return new Color32((byte)g, (byte)g, (byte)g, a);
                }
                case 3:
                {
                    int idx = ReadSample(row, x, depth);
                    if (idx * 3 + 2 >= palette!.Length) return new Color32(0, 0, 0, 255);
                    byte a = trns != null && idx < trns.Length ? trns[idx] : (byte)255;
                    return new Color32(palette[idx * 3], palette[idx * 3 + 1], palette[idx * 3 + 2], a);
                }
                case 2:
                {
                    int r = ReadSample(row, x * 3, depth), g = ReadSample(row, x * 3 + 1, depth), b = ReadSample(row, x * 3 + 2, depth);
                    byte a = 255;
                    if (trns != null && trns.Length >= 6 && r == BinaryPrimitives.ReadUInt16BigEndian(trns) &&
                        g == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2)) && b == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4))) a = 0;
                    return new Color32((byte)Scale(r, depth), (byte)Scale(g, depth), (byte)Scale(b, depth), a);
                }
                case 4:
                {
                    int g = Scale(ReadSample(row, x * 2, depth), depth);
                    return new Color32((byte)g, (byte)g, (byte)g, (byte)Scale(ReadSample(row, x * 2 + 1, depth), depth));
                }
                default:
                    return new Color32((byte)Scale(ReadSample(row, x * 4, depth), depth), (byte)Scale(ReadSample(row, x * 4 + 1, depth), depth),
                        (byte)Scale(ReadSample(row, x * 4 + 2, depth), depth), (byte)Scale(ReadSample(row, x * 4 + 3, depth), depth));
            }
        }
    }

    static int ReadSample(byte[] row, int index, int depth)
    {
        switch (depth)
        {
            case 8: return row[index];
            case 16: return row[index * 2] << 8 | row[index * 2 + 1];
            default:
                int bit = index * depth;
                int shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    static int Scale(int v, int depth) => depth switch
    {
        8 => v,
        16 => v >> 8,
        _ => v * 255 / ((1 << depth) - 1),
    };

    static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        int n = cur.Length;
        switch (filter)
        {
            case 0: break;
            case 1: for (int i = bpp; i < n; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (int i = 0; i < n; i++) cur[i] += prev[i]; break;
            case 3:
                for (int i = 0; i < n; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException("Unknown PNG row filter " + filter + ".");
        }
    }
}
