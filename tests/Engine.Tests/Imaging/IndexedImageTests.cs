using Engine.Imaging;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Imaging;

public class IndexedImageTests
{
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
        Assert.Equal(colours, indexed.Palette.Length);
        Assert.Equal(rgba.Pixels, indexed.ToRgba().Pixels);
        Assert.Equal(rgba.GetPixel(36, 10), indexed.GetPixel(36, 10));
    }

    [Fact]
    public void A_picture_of_more_colours_has_no_paletted_form()
    {
        Assert.Null(IndexedImage.From(Stripes(40, 10, 257)));
    }

    [Fact]
    public void Its_texture_answers_hit_tests_until_the_gpu_holds_it()
    {
        var indexed = IndexedImage.From(Stripes(3, 1, 3))!; // alpha 0, 255, 255
        var tex = new Texture2D(indexed);
        Assert.Equal(0f, tex.AlphaAt(0.1f, 0.5f));
        Assert.Equal(1f, tex.AlphaAt(0.5f, 0.5f));
        Assert.Equal(Color.FromBytes(1, 0, 7, 255), tex.ColorAt(0.5f, 0.5f));
        Assert.NotNull(tex.DrawHandle(new Engine.Tests.UI.WindowLikeGraphics(new NullGraphics())));
        Assert.Equal(1f, tex.AlphaAt(0.1f, 0.5f)); // no memory copy kept, as for any picture on a GPU
    }
}
