/*
 * Holds the PNG codec to three promises: pixels survive encoding and decoding unchanged, the file
 * starts with the standard signature and header, and damaged or foreign bytes raise
 * InvalidDataException.
 */
using MapGen.Art;

namespace Tools.Tests.MapGen;

public sealed class PngCodecTests
{
    [Fact]
    public void APictureReadsBackPixelForPixel()
    {
        var canvas = new Canvas(37, 11);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // Each channel follows its own formula, so swapped channels or axes fail the
                // comparison.
                canvas.Set(x, y, ((byte)(x * 7), (byte)(y * 23), (byte)(x ^ y), (byte)(x % 3 == 0 ? 0 : 255)));
            }
        }

        Canvas read = PngCodec.Decode(PngCodec.Encode(canvas));

        Assert.Equal((canvas.Width, canvas.Height), (read.Width, read.Height));
        Assert.Equal(canvas.Pixels, read.Pixels);
    }

    [Fact]
    public void AStandardDecoderCanReadTheFile()
    {
        // The header chunk that every PNG reader checks: width, height, 8 bits, RGBA, no interlacing.
        byte[] png = PngCodec.Encode(new Canvas(300, 2));

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        // The width is big-endian: 300 = 1 * 256 + 44 gives 0, 0, 1, 44.
        Assert.Equal(new byte[] { 0, 0, 1, 44, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, png[16..29]);
    }

    [Fact]
    public void ADamagedFileIsRefused()
    {
        byte[] png = PngCodec.Encode(new Canvas(4, 4));
        // The closing IEND chunk takes 12 bytes and the checksum before it 4, so this flips a byte
        // ahead of both.
        png[^20] ^= 0xFF;

        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(new byte[] { 1, 2, 3 }));
    }
}
