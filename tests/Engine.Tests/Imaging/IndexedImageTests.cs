/*
 * Checks the paletted picture form against plain RGBA pictures. Stripes makes a picture with a
 * chosen number of colours, which is converted either whole or as runs, one covered stretch per
 * row, and then expanded and compared byte by byte. Beyond 256 colours both conversions must
 * return null. The last test puts an indexed picture in a texture and asks for alpha before and
 * after it is drawn.
 */
using Engine.Imaging;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Imaging;

public class IndexedImageTests
{
    /// <summary>
    /// Colours repeat in reading order. The number is split over red and green so that it stays
    /// distinct past 255: 256 becomes red 0, green 1. Multiples of three get alpha 0 but keep their
    /// own red and green.
    /// </summary>
    static RgbaImage Stripes(int width, int height, int colours)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int c = (y * width + x) % colours;
                image.SetPixel(x, y, new Color32((byte)c, (byte)(c >> 8), 7, (byte)(c % 3 == 0 ? 0 : 255)));
            }
        return image;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(256)]
    public void A_picture_of_up_to_256_colours_keeps_every_pixel(int colours)
    {
        var rgba = Stripes(37, 11, colours);
        var indexed = IndexedImage.From(rgba)!;
        Assert.Equal((37, 11), (indexed.Width, indexed.Height));
        // The 407 pixels are enough for each of up to 256 colours to occur. Transparent colours
        // that differ in red or green count as separate entries.
        Assert.Equal(colours, indexed.Palette.Length);
        Assert.Equal(rgba.Pixels, indexed.ToRgba().Pixels);
        Assert.Equal(rgba.GetPixel(36, 10), indexed.GetPixel(36, 10));
    }

    [Fact]
    public void A_picture_of_more_colours_has_no_paletted_form()
    {
        Assert.Null(IndexedImage.From(Stripes(40, 10, 257)));
    }

    /// <summary>Every row's covered stretch of <paramref name="image"/> as a run (pixels of alpha 0 at the ends left out).</summary>
    static List<(int Y, int X, byte[] Rgba)> Runs(RgbaImage image)
    {
        var runs = new List<(int, int, byte[])>();
        for (int y = 0; y < image.Height; y++)
        {
            // A first of -1 marks a row with nothing visible, which gives no run. Transparent
            // pixels between the first and last visible ones stay in the run.
            int first = -1, last = -1;
            for (int x = 0; x < image.Width; x++)
                if (image.GetPixel(x, y).A != 0) { if (first < 0) first = x; last = x; }
            if (first >= 0) runs.Add((y, first, image.Pixels.AsSpan((y * image.Width + first) * 4, (last - first + 1) * 4).ToArray()));
        }
        return runs;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(255)] // with the transparent colour, 256
    public void Runs_on_a_transparent_picture_keep_every_pixel_and_clear_the_rest(int colours)
    {
        var rgba = Stripes(37, 11, colours);
        // Rows 0 and 4 left out: those are transparent in the result whatever the picture had there.
        var runs = Runs(rgba).Where(r => r.Y != 0 && r.Y != 4).ToList();
        // Starts fully zero, so transparent pixels trimmed from the row ends are expected as 0, 0,
        // 0, 0 and not with the colour they had in the source.
        var expected = new RgbaImage(37, 11);
        foreach (var (y, x, px) in runs) px.CopyTo(expected.Pixels, (y * 37 + x) * 4);
        var indexed = IndexedImage.FromRuns(37, 11, runs)!;
        Assert.Equal(expected.Pixels, indexed.ToRgba().Pixels);
        Assert.Equal(new Color32(0, 0, 0, 0), indexed.GetPixel(5, 0));
    }

    [Fact]
    public void Runs_of_more_colours_have_no_paletted_form_and_a_run_outside_is_refused()
    {
        // Trimming the row ends removes just four of the 300 colours, as the transparent pixels
        // inside a run still count, so 296 remain.
        Assert.Null(IndexedImage.FromRuns(40, 10, Runs(Stripes(40, 10, 300))));
        // Twelve bytes are three pixels: from column 2 they would reach column 4, and the last one
        // is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => IndexedImage.FromRuns(4, 2, [(1, 2, new byte[12])]));
        // Row 2 lies just below a picture of height 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => IndexedImage.FromRuns(4, 2, [(2, 0, new byte[4])]));
    }

    [Fact]
    public void Its_texture_answers_hit_tests_until_the_gpu_holds_it()
    {
        var indexed = IndexedImage.From(Stripes(3, 1, 3))!; // alpha 0, 255, 255
        var tex = new Texture2D(indexed);
        // 0.1 × 3 falls in column 0, which is transparent; 0.5 × 3 = 1.5 falls in column 1, which
        // is opaque.
        Assert.Equal(0f, tex.AlphaAt(0.1f, 0.5f));
        Assert.Equal(1f, tex.AlphaAt(0.5f, 0.5f));
        Assert.Equal(Color.FromBytes(1, 0, 7, 255), tex.ColorAt(0.5f, 0.5f));
        Assert.NotNull(tex.DrawHandle(new Engine.Tests.UI.WindowLikeGraphics(new NullGraphics())));
        Assert.Equal(1f, tex.AlphaAt(0.1f, 0.5f)); // no memory copy kept, as for any picture on a GPU
    }
}
