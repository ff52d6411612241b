/*
 * Checks PngReader against stored fixture pictures, pictures encoded by RgbaImage and deliberately
 * damaged files. Expected pixels are computed from formulas on x and y, which must agree with the
 * script that wrote the fixtures. Decode hides whether a picture came from Read or was assembled
 * from ReadRows, so the fixture and damage tests run through both. Damaged input is either cut
 * from a good fixture or built chunk by chunk with Build, WriteChunk and Crc, which keep the frame
 * valid so that only the intended defect is met.
 */
using System.IO.Compression;
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Assets;

public class PngReaderTests
{
    /// <summary>
    /// Must match the fixtures. Neither size is a multiple of 8, so rows of 1, 2 and 4 bit pixels
    /// end partway through a byte: 13 one-bit pixels take two bytes with three bits unused.
    /// </summary>
    const int W = 13, H = 11;
    static readonly string Dir = Path.Combine(AppContext.BaseDirectory, "Fixtures", "png");

    // The pattern every fixture stores (Fixtures/png/make_fixtures.py writes it).
    static (int R, int G, int B, int A) Pattern(int x, int y) =>
        ((x * 20 + y * 3) % 256, (y * 23 + x) % 256, (x * y * 7) % 256, (x * 17 + y * 29) % 256);

    /// <summary>
    /// The n entries are used in a fixed pattern and each colour follows from its index, alpha
    /// included. With n = 4, pixel (1, 0) has index 3 and gives (111, 17, 159, 87).
    /// </summary>
    static (int, int, int, int) Palette(int x, int y, int n)
    {
        int i = (x * 3 + y) % n;
        return ((i * 37) % 256, (i * 91) % 256, (i * 53) % 256, (i * 29) % 256);
    }

    static (int, int, int, int) Grey(int x, int y, int depth)
    {
        int max = (1 << depth) - 1;
        int v = (x + y * 3) % (1 << depth);
        // Scales the sample to 8 bits: 16 bit keeps the high byte, 8 bit is used as is, and
        // smaller depths are stretched so that the largest value becomes 255. At depth 2 the value
        // 2 gives 2 * 255 / 3 = 170.
        int g = depth == 16 ? v >> 8 : depth == 8 ? v : v * 255 / max;
        return (g, g, g, 255);
    }

    /// <summary>
    /// Expected chooses its formula by these names and reads the grey depth out of them, so a new
    /// fixture needs a name that fits.
    /// </summary>
    static readonly string[] FileNames =
    [
        "rgba8.png", "rgba16.png", "rgb8_trns.png", "rgb16.png", "grey1.png", "grey2.png", "grey4.png", "grey8.png", "grey16.png",
        "greyalpha8.png", "palette1.png", "palette2.png", "palette4.png", "palette8.png", "rgba8_interlaced.png",
        "palette4_interlaced.png", "rgba8_filter0.png", "rgba8_filter1.png", "rgba8_filter2.png", "rgba8_filter3.png", "rgba8_filter4.png",
    ];

    // Each file through the whole-picture decode and through the row-at-a-time one.
    public static TheoryData<string, bool> Files()
    {
        var d = new TheoryData<string, bool>();
        foreach (var f in FileNames) { d.Add(f, false); d.Add(f, true); }
        return d;
    }

    /// <summary>The picture as <see cref="PngReader.Read(ReadOnlySpan{byte})"/> or, <paramref name="byRows"/>, put together from <see cref="PngReader.ReadRows"/>.</summary>
    static RgbaImage Decode(byte[] png, bool byRows)
    {
        if (!byRows) return PngReader.Read(png);
        var rows = new List<(int Y, byte[] Pixels)>();
        // Each row is copied because it is used after the callback has returned.
        var (w, h) = PngReader.ReadRows(png, (y, rgba) => rows.Add((y, rgba.ToArray())));
        // Rows must arrive once each and from top to bottom, which also holds for interlaced
        // files, whose data is not stored in that order.
        Assert.Equal(Enumerable.Range(0, h), rows.Select(r => r.Y));
        var img = new RgbaImage(w, h);
        foreach (var (y, px) in rows) px.CopyTo(img.Pixels, y * w * 4);
        return img;
    }

    static (int, int, int, int) Expected(string file, int x, int y)
    {
        var p = Pattern(x, y);
        // The exact name "greyalpha8.png" has to come before the "grey" prefix case, where its
        // "alpha8" would fail to parse as a number; for "grey16.png" the slice gives 16. In
        // rgb8_trns.png every pixel with (x + y) divisible by 4 has the transparent colour, which
        // keeps its RGB and gets alpha 0.
        return file switch
        {
            "rgb8_trns.png" => (x + y) % 4 == 0 ? (10, 20, 30, 0) : (p.R, p.G, p.B, 255),
            "rgb16.png" => (x + y) % 4 == 0 ? (0, 0, 0, 255) : (p.R, p.G, p.B, 255),
            "greyalpha8.png" => (p.R, p.R, p.R, p.A),
            "palette1.png" => Palette(x, y, 2),
            "palette2.png" => Palette(x, y, 4),
            "palette4.png" or "palette4_interlaced.png" => Palette(x, y, 16),
            "palette8.png" => Palette(x, y, 200),
            _ when file.StartsWith("grey", StringComparison.Ordinal) => Grey(x, y, int.Parse(file[4..^4])),
            _ => p,
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_colour_type_depth_filter_and_interlacing_decodes_to_the_stored_pattern(string file, bool byRows)
    {
        var img = Decode(File.ReadAllBytes(Path.Combine(Dir, file)), byRows);
        Assert.Equal((W, H), (img.Width, img.Height));
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = (y * W + x) * 4;
                var got = (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
                var want = Expected(file, x, y);
                Assert.True(got == ((byte)want.Item1, (byte)want.Item2, (byte)want.Item3, (byte)want.Item4),
                    file + " pixel (" + x + ", " + y + "): " + got + " instead of " + want);
            }
    }

    [Fact]
    public void What_the_engine_writes_reads_back_unchanged()
    {
        // The values stay within a byte (at most 180, 200 and 255), and alpha varies from 255 down
        // to 195, so a lost alpha channel would be noticed.
        var img = new RgbaImage(7, 5);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 7; x++)
                img.SetPixel(x, y, Color.FromBytes((byte)(x * 30), (byte)(y * 50), (byte)(x ^ y), (byte)(255 - x * 10)));
        var back = PngReader.Read(img.EncodePng());
        Assert.Equal(img.Pixels, back.Pixels);
    }

    public static TheoryData<string, string, bool> Damaged()
    {
        var d = new TheoryData<string, string, bool>();
        // Pairs each kind of damage with a fragment its error message must contain, so a file
        // rejected for some other reason fails the test.
        foreach (var (damage, reason) in new[] { ("signature", "signature"), ("truncated", "past the end"), ("critical crc", "Checksum"), ("huge size", "too large"), ("short data", "truncated"), ("bad filter", "filter") })
        {
            d.Add(damage, reason, false);
            d.Add(damage, reason, true);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_fails_with_its_reason(string damage, string reason, bool byRows)
    {
        var good = File.ReadAllBytes(Path.Combine(Dir, "rgba8.png"));
        // Offset 8 + 8 + 13 skips the signature, the chunk's length and type, and the IHDR data. A
        // 60000 by 60000 RGBA picture would need 14.4 billion bytes. The 4 by 4 picture needs 4 *
        // (1 + 16) = 68 raw bytes but gets 5. The 2 by 1 picture has the right 9 bytes, but starts
        // with filter type 9, while PNG defines only 0 to 4.
        byte[] bad = damage switch
        {
            "signature" => [.. good[..7], 0, .. good[8..]],
            "truncated" => good[..(good.Length / 2)],
            "critical crc" => Flip(good, 8 + 8 + 13), // the IHDR checksum
            "huge size" => Build(60000, 60000, 6, new byte[10]),
            "short data" => Build(4, 4, 6, new byte[5]),
            "bad filter" => Build(2, 1, 6, [9, 1, 2, 3, 4, 5, 6, 7, 8]),
            _ => throw new ArgumentException(damage),
        };
        var e = Assert.Throws<InvalidDataException>(() => Decode(bad, byRows));
        Assert.Contains(reason, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    static byte[] Flip(byte[] b, int at)
    {
        // Changes a copy and inverts all eight bits, so the byte is certain to differ.
        var c = (byte[])b.Clone();
        c[at] ^= 0xFF;
        return c;
    }

    /// <summary>A PNG with a valid frame around arbitrary raw (unfiltered-row) data.</summary>
    static byte[] Build(int w, int h, byte colorType, byte[] raw)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and the colour type; the last three bytes stay 0, meaning standard
        // compression, standard filtering and no interlacing.
        ihdr[8] = 8; ihdr[9] = colorType;
        WriteChunk(ms, "IHDR", ihdr);
        using var z = new MemoryStream();
        // The inner using closes the compressor before z is read, because the end of the zlib
        // stream is only written then. No filter bytes are added: raw must already hold one in
        // front of each row.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw);
        WriteChunk(ms, "IDAT", z.ToArray());
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts only the data, not the type or the checksum.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, hence the joined copy.
        var crcInput = new byte[4 + data.Length];
        Array.Copy(head, 4, crcInput, 0, 4);
        Array.Copy(data, 0, crcInput, 4, data.Length);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(crcInput));
        s.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG prescribes, kept here so that built files do not depend on the
    /// engine's own checksum code. It starts with all bits set and inverts the result; an IEND
    /// chunk without data gives 0xAE426082.
    /// </summary>
    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
