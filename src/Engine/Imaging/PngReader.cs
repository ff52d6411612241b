/*
 * Turns PNG bytes into RGBA pixels, either as one picture (Read) or a row at a time (ReadRows).
 * Both begin with Parse, which checks the chunks and joins the compressed data into one stream.
 * That stream is inflated, and each row passes through Unfilter, which needs the restored row
 * above it, and then through WritePixel for each column. Rows must therefore be handled in stream
 * order within a pass. Calls share only constant tables, so nothing carries over from one picture
 * to the next.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// Decodes PNG files into <see cref="RgbaImage"/>: every colour type (grey, RGB, palette, grey with
/// alpha, RGBA), bit depths 1 to 16, the five row filters, Adam7 interlacing and tRNS transparency.
/// Sixteen-bit samples keep their high byte. A damaged file throws <see cref="InvalidDataException"/>
/// with the reason; nothing is guessed.
/// </summary>
public static class PngReader
{
    /// <summary>Larger images are refused: a corrupt header must not make us allocate gigabytes.</summary>
    public const int MaxPixels = 64 * 1024 * 1024;

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static RgbaImage Read(ReadOnlySpan<byte> png) => Read(png, null);

    /// <summary>
    /// As <see cref="Read(ReadOnlySpan{byte})"/>, with the working buffer and the picture's pixels rented
    /// from <paramref name="pool"/>: for pictures read only to take a part of them, so reading many large
    /// ones leaves no large garbage. The caller returns the picture's <see cref="RgbaImage.Pixels"/> to the
    /// pool when done with it.
    /// </summary>
    public static RgbaImage Read(ReadOnlySpan<byte> png, System.Buffers.ArrayPool<byte>? pool)
    {
        var f = Parse(png);
        var h = f.H;
        int bitsPerPixel = f.BitsPerPixel, bpp = f.Bpp;
        var idat = f.Idat;

        // Sizes of the filtered rows of each pass (one pass when not interlaced).
        var passes = h.Interlace == 1 ? Adam7 : NoInterlace;
        // Each row is stored as one filter byte plus its samples rounded up to whole bytes. An
        // 8-bit RGB picture of 100 × 50 gives (1 + 300) * 50 = 15050.
        long total = 0;
        foreach (var p in passes)
        {
            var (pw, ph) = PassSize(h.Width, h.Height, p);
            // A small interlaced picture leaves some passes empty, and these have no bytes in the
            // stream, not even filter bytes. The decoding loop below must skip the same passes or
            // its offset would drift.
            if (pw == 0 || ph == 0) continue;
            total += (1 + ((long)pw * bitsPerPixel + 7) / 8) * ph;
        }
        if (total > int.MaxValue) throw new InvalidDataException("Image data is too large.");

        // A rented array can be longer than asked for and hold old bytes, so the code below goes
        // by total and never by raw.Length.
        var raw = pool != null ? pool.Rent((int)total) : new byte[total];
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // A single Read on a decompressing stream may return fewer bytes than asked;
            // ReadAtLeast repeats until the count is met or the stream ends.
            int read = z.ReadAtLeast(raw.AsSpan(0, (int)total), (int)total, throwOnEndOfStream: false);
            if (read < total) throw new InvalidDataException("Image data is truncated (" + read + " of " + total + " bytes).");
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException("Image data cannot be decompressed: " + e.Message, e); }

        // Old bytes in rented pixels do no harm, since the passes together write every pixel.
        // MaxPixels keeps the product at or below 268435456, within an int.
        var image = new RgbaImage(h.Width, h.Height, pool?.Rent(checked(h.Width * h.Height * 4)));
        int offset = 0;
        foreach (var p in passes)
        {
            var (pw, ph) = PassSize(h.Width, h.Height, p);
            if (pw == 0 || ph == 0) continue;
            int stride = (int)(((long)pw * bitsPerPixel + 7) / 8);
            // Each pass starts with a zeroed row above, because its filters must not see rows of
            // the pass before.
            var prev = new byte[stride];
            var cur = new byte[stride];
            for (int y = 0; y < ph; y++)
            {
                byte filter = raw[offset];
                Array.Copy(raw, offset + 1, cur, 0, stride);
                offset += 1 + stride;
                Unfilter(filter, cur, prev, bpp);
                for (int x = 0; x < pw; x++)
                {
                    // Places a pass's pixel in the full picture. In the pass (1, 0, 2, 2), x = 3
                    // and y = 1 land on column 7, row 2.
                    int ix = p.X0 + x * p.DX, iy = p.Y0 + y * p.DY;
                    WritePixel(image.Pixels, (iy * h.Width + ix) * 4, cur, x, h, f.Palette, f.PaletteAlpha, f.TransparentKey);
                }
                (prev, cur) = (cur, prev);
            }
        }
        // Only the working buffer goes back here; the pixels now belong to the caller.
        pool?.Return(raw);
        return image;
    }

    /// <summary>What the chunks say: the header, the palette and transparency, and the compressed image data.</summary>
    sealed class Parsed
    {
        public Header H;
        /// <summary>
        /// Palette holds three bytes per entry. PaletteAlpha holds one, and may be shorter than the
        /// palette or absent.
        /// </summary>
        public byte[]? Palette, PaletteAlpha;
        /// <summary>
        /// One grey sample or three RGB samples, kept at the file's own bit depth so they compare
        /// with unreduced samples.
        /// </summary>
        public int[]? TransparentKey;
        public MemoryStream Idat = null!;
        /// <summary>
        /// BitsPerPixel sizes the rows; Bpp is how many bytes back the filters look for the left
        /// neighbour, at least 1. One-bit grey gives 1 and 1, 16-bit RGBA gives 64 and 8.
        /// </summary>
        public int BitsPerPixel, Bpp;
    }

    /// <summary>
    /// Walks the chunks after the eight signature bytes until IEND or the end of the input;
    /// anything after IEND is ignored. On return the header is valid, there is some image data, and
    /// a palette picture has its palette, which the decoding relies on without checking again.
    /// </summary>
    static Parsed Parse(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file (bad signature).");

        Header h = default;
        bool haveHeader = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int[]? transparentKey = null;
        var idat = new MemoryStream();
        bool ended = false;

        int pos = 8;
        while (pos < png.Length)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four each, with no
            // data.
            if (pos + 12 > png.Length) throw new InvalidDataException("Truncated chunk at byte " + pos + ".");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            // The length is unsigned and added as a long, so a huge value is refused here instead
            // of wrapping and passing the check.
            if (length > int.MaxValue || pos + 12 + (long)length > png.Length) throw new InvalidDataException("Chunk at byte " + pos + " runs past the end of the file.");
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..]);
            string name = TypeName(type);
            bool critical = (type[0] & 0x20) == 0;
            // The checksum covers type and data but not the length field.
            if (PngCrc.Of(png.Slice(pos + 4, 4 + (int)length)) != crc)
            {
                // An ancillary chunk with a bad checksum is dropped, as viewers do; a critical one means the picture is damaged.
                if (critical) throw new InvalidDataException("Checksum mismatch in chunk " + name + ".");
                pos += 12 + (int)length;
                continue;
            }
            pos += 12 + (int)length;

            switch (name)
            {
                case "IHDR":
                    h = ReadHeader(data);
                    haveHeader = true;
                    break;
                case "PLTE":
                    // At most 256 entries of three bytes, hence 768.
                    if (data.Length % 3 != 0 || data.Length == 0 || data.Length > 768) throw new InvalidDataException("Palette has a bad length (" + data.Length + ").");
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    if (!haveHeader) throw new InvalidDataException("tRNS before IHDR.");
                    // The meaning of tRNS depends on the colour type, which is why the header must
                    // come first: alpha per palette entry, or one colour that is fully
                    // transparent. For other colour types, or when too short for a key, it is
                    // ignored.
                    if (h.ColorType == 3) paletteAlpha = data.ToArray();
                    else if (h.ColorType == 0 && data.Length >= 2) transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                    else if (h.ColorType == 2 && data.Length >= 6)
                        transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data[2..]), BinaryPrimitives.ReadUInt16BigEndian(data[4..])];
                    break;
                case "IDAT":
                    if (!haveHeader) throw new InvalidDataException("IDAT before IHDR.");
                    // The chunks are slices of a single zlib stream, cut at arbitrary places, so
                    // they are joined before any inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    if (critical) throw new InvalidDataException("Unknown critical chunk " + name + ".");
                    break;
            }
            if (ended) break;
        }
        if (!haveHeader) throw new InvalidDataException("No IHDR chunk.");
        if (idat.Length == 0) throw new InvalidDataException("No image data (IDAT).");
        if (h.ColorType == 3 && palette == null) throw new InvalidDataException("Palette image without a PLTE chunk.");

        int channels = h.ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        // Writing left the position at the end; without the rewind, decompression would find no
        // data.
        idat.Position = 0;
        return new Parsed
        {
            H = h, Palette = palette, PaletteAlpha = paletteAlpha, TransparentKey = transparentKey, Idat = idat,
            BitsPerPixel = channels * h.BitDepth, Bpp = System.Math.Max(1, channels * h.BitDepth / 8),
        };
    }

    /// <summary>Takes one decoded row: its index from the top and its pixels, four bytes (RGBA) each, valid only during the call.</summary>
    public delegate void RowAction(int y, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Decodes <paramref name="png"/> a row at a time, top first, holding two rows and never the whole
    /// picture (an interlaced one, whose rows come in seven passes, is decoded whole first): for a large
    /// picture of which only a part is kept. Returns the picture's size; errors as <see cref="Read(ReadOnlySpan{byte})"/>.
    /// </summary>
    public static (int Width, int Height) ReadRows(ReadOnlySpan<byte> png, RowAction each)
    {
        var f = Parse(png);
        var h = f.H;
        if (h.Interlace == 1)
        {
            // Row 0 of an interlaced picture draws on several passes, so no row can be handed out
            // early. Read parses the bytes again from the start.
            var whole = Read(png);
            for (int y = 0; y < whole.Height; y++) each(y, whole.Pixels.AsSpan(y * whole.Width * 4, whole.Width * 4));
            return (whole.Width, whole.Height);
        }
        int stride = (int)(((long)h.Width * f.BitsPerPixel + 7) / 8);
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[checked(h.Width * 4)];
        try
        {
            using var z = new ZLibStream(f.Idat, CompressionMode.Decompress);
            for (int y = 0; y < h.Height; y++)
            {
                // Kept as an int so that the end of the stream, -1, stays distinct from a filter
                // byte of 255.
                int filter = z.ReadByte();
                // Truncation shows only when the missing row is reached, so the caller may already
                // have received the rows above it.
                if (filter < 0 || z.ReadAtLeast(cur, cur.Length, throwOnEndOfStream: false) < cur.Length) throw new InvalidDataException("Image data is truncated (row " + y + " of " + h.Height + ").");
                Unfilter((byte)filter, cur, prev, f.Bpp);
                for (int x = 0; x < h.Width; x++) WritePixel(rgba, x * 4, cur, x, h, f.Palette, f.PaletteAlpha, f.TransparentKey);
                each(y, rgba);
                (prev, cur) = (cur, prev);
            }
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or NotSupportedException) { throw new InvalidDataException("Image data cannot be decompressed: " + e.Message, e); }
        return (h.Width, h.Height);
    }

    /// <summary>
    /// The first column and row a pass covers, and the steps between its columns and rows.
    /// </summary>
    readonly record struct Pass(int X0, int Y0, int DX, int DY);

    static readonly Pass[] NoInterlace = [new(0, 0, 1, 1)];
    /// <summary>
    /// The order is the order of the passes in the stream, so it must not change.
    /// </summary>
    static readonly Pass[] Adam7 =
    [
        new(0, 0, 8, 8), new(4, 0, 8, 8), new(0, 4, 4, 8), new(2, 0, 4, 4), new(0, 2, 2, 4), new(1, 0, 2, 2), new(0, 1, 1, 2),
    ];

    /// <summary>
    /// Rounds up the count of columns and rows a pass reaches. For X0 = 4 and DX = 8, width 5 gives
    /// (5 - 4 + 7) / 8 = 1 and width 4 gives 0. X0 is always below DX, so the result is never
    /// negative.
    /// </summary>
    static (int W, int H) PassSize(int w, int h, Pass p) =>
        ((w - p.X0 + p.DX - 1) / p.DX, (h - p.Y0 + p.DY - 1) / p.DY);

    struct Header
    {
        public int Width, Height, BitDepth, ColorType, Interlace;
    }

    /// <summary>
    /// Admits only headers the rest of the code can handle, so later steps can count on positive
    /// sizes, a bounded pixel count and a known pairing of colour type and depth.
    /// </summary>
    static Header ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != 13) throw new InvalidDataException("IHDR has a bad length.");
        var h = new Header
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(d),
            Height = BinaryPrimitives.ReadInt32BigEndian(d[4..]),
            BitDepth = d[8],
            ColorType = d[9],
            Interlace = d[12],
        };
        // Sizes are read as signed, so a stored value above int.MaxValue turns negative and is
        // refused here too.
        if (h.Width <= 0 || h.Height <= 0) throw new InvalidDataException("Image size " + h.Width + " × " + h.Height + " is not valid.");
        if ((long)h.Width * h.Height > MaxPixels) throw new InvalidDataException("Image size " + h.Width + " × " + h.Height + " is too large.");
        if (d[10] != 0 || d[11] != 0) throw new InvalidDataException("Unknown compression or filter method.");
        if (h.Interlace > 1) throw new InvalidDataException("Unknown interlace method " + h.Interlace + ".");
        bool ok = h.ColorType switch
        {
            0 => h.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h.BitDepth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new InvalidDataException("Colour type " + h.ColorType + " with bit depth " + h.BitDepth + " is not valid.");
        return h;
    }

    /// <summary>
    /// Restores a row in place by adding back what each filter predicted. It runs left to right
    /// because cur[i - bpp] must already be restored, and it relies on byte addition wrapping at
    /// 256.
    /// </summary>
    static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        int n = cur.Length;
        switch (filter)
        {
            case 0: break;
            case 1:
                // The first pixel has no left neighbour, which counts as zero, so its bytes stay
                // as they are.
                for (int i = bpp; i < n; i++) cur[i] += cur[i - bpp];
                break;
            case 2:
                for (int i = 0; i < n; i++) cur[i] += prev[i];
                break;
            case 3:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bpp ? cur[i - bpp] : 0;
                    // The sum is taken as an int, so its ninth bit survives until the halving: 255
                    // and 254 give 254.
                    cur[i] += (byte)((left + prev[i]) >> 1);
                }
                break;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    // Left, above and above left; the two on the left count as zero within the
                    // first pixel.
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    cur[i] += (byte)Paeth(a, b, c);
                }
                break;
            default:
                throw new InvalidDataException("Unknown row filter " + filter + ".");
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For a = 10, b = 20, c = 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, or the restored
    /// bytes would differ from those encoded.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// Index counts samples, not pixels, so callers multiply the column by the channel count.
    /// </summary>
    static int Sample(byte[] row, int index, int depth)
    {
        switch (depth)
        {
            case 8: return row[index];
            case 16: return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                int bit = index * depth;
                // Small samples are packed from the high bit down. With depth 2 and index 5, bit
                // is 10, so the sample is in byte 1 and shift is 8 - 2 - 2 = 4.
                int shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Depths below 8 are stretched so the largest value becomes 255: a 2-bit 2 gives 2 * 255 / 3 =
    /// 170. Palette indexes must not go through here.
    /// </summary>
    static byte To8(int v, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    static void WritePixel(byte[] p, int o, byte[] row, int col, in Header h,
        byte[]? palette, byte[]? paletteAlpha, int[]? key)
    {
        int d = h.BitDepth;
        byte r, g, b, a = 255;
        switch (h.ColorType)
        {
            case 0:
                {
                    int v = Sample(row, col, d);
                    r = g = b = To8(v, d);
                    // Compared before the reduction to eight bits; otherwise 16-bit greys sharing
                    // only a high byte with the key would vanish too.
                    if (key != null && v == key[0]) a = 0;
                    break;
                }
            case 2:
                {
                    int vr = Sample(row, col * 3, d), vg = Sample(row, col * 3 + 1, d), vb = Sample(row, col * 3 + 2, d);
                    r = To8(vr, d); g = To8(vg, d); b = To8(vb, d);
                    if (key != null && key.Length == 3 && vr == key[0] && vg == key[1] && vb == key[2]) a = 0;
                    break;
                }
            case 3:
                {
                    int i = Sample(row, col, d);
                    // A palette may have fewer entries than the bit depth can address, so each
                    // index is checked.
                    if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("Palette index " + i + " is past the palette's end.");
                    r = palette[i * 3]; g = palette[i * 3 + 1]; b = palette[i * 3 + 2];
                    // Entries beyond the end of the alpha list stay opaque.
                    if (paletteAlpha != null && i < paletteAlpha.Length) a = paletteAlpha[i];
                    break;
                }
            case 4:
                r = g = b = To8(Sample(row, col * 2, d), d);
                a = To8(Sample(row, col * 2 + 1, d), d);
                break;
            // Only colour type 6 arrives here, as ReadHeader refuses unknown types.
            default:
                r = To8(Sample(row, col * 4, d), d); g = To8(Sample(row, col * 4 + 1, d), d);
                b = To8(Sample(row, col * 4 + 2, d), d); a = To8(Sample(row, col * 4 + 3, d), d);
                break;
        }
        p[o] = r; p[o + 1] = g; p[o + 2] = b; p[o + 3] = a;
    }

    /// <summary>
    /// Maps each byte to one character, whatever its value, so even a malformed type can be named
    /// in an error.
    /// </summary>
    static string TypeName(ReadOnlySpan<byte> t) => new([(char)t[0], (char)t[1], (char)t[2], (char)t[3]]);
}
