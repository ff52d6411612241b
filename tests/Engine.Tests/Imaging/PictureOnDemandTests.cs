/*
 * Checks pictures whose size is known at once but whose pixels are read when first needed. The
 * tests hand PictureOnDemand a reader that counts its calls, then draw or query a texture and
 * compare the count. A successful or failed read must happen just once. The last test goes through
 * the asset catalogue, where a resolver for such a picture also serves requests for sprites and
 * plain images.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Tests.UI;
using Xunit;

namespace Engine.Tests.Imaging;

public class PictureOnDemandTests : IDisposable
{
    readonly List<string> _errors = new();

    public PictureOnDemandTests() => Log.Written += OnLog;

    public void Dispose() => Log.Written -= OnLog;

    // Only this class's pictures: other tests log beside it.
    void OnLog(LogLevel level, string text)
    {
        // The name in quotes is the one given to the failing texture below. The lock is there
        // because tests running in parallel may log from other threads.
        if (level == LogLevel.Error && text.Contains("'Broken'", StringComparison.Ordinal)) lock (_errors) _errors.Add(text);
    }

    /// <summary>
    /// Just the top-left pixel is visible, so a lookup that mixes up rows or columns finds alpha 0.
    /// </summary>
    static RgbaImage Picture(int width = 4, int height = 2)
    {
        var image = new RgbaImage(width, height);
        image.SetPixel(0, 0, new Color32(200, 10, 20, 255));
        return image;
    }

    [Fact]
    public void Its_texture_reads_the_picture_once_at_the_first_draw_and_keeps_no_copy_on_a_gpu()
    {
        int reads = 0;
        var texture = new Texture2D(new PictureOnDemand(4, 2, () => { reads++; return Picture(); })) { Name = "Later" };
        // Both numbers come from the promised size, so asking for them must not start a read.
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.Equal(0, reads);

        var window = new WindowLikeGraphics(new NullGraphics());
        Assert.NotNull(texture.DrawHandle(window));
        // The second draw must reuse what the first one made, or the count below would be 2.
        Assert.NotNull(texture.DrawHandle(window));

        Assert.Equal(1, reads);
        Assert.Null(texture.ColorAt(0.1f, 0.9f)); // as for any picture on a GPU
    }

    [Fact]
    public void Read_before_its_first_draw_it_answers_with_the_picture()
    {
        int reads = 0;
        var texture = new Texture2D(new PictureOnDemand(4, 2, () => { reads++; return Picture(); }));

        Assert.Equal(Color.FromBytes(200, 10, 20, 255), texture.ColorAt(0.1f, 0.9f)); // v = 0 at the bottom: the top-left pixel
        // Column 3 of the bottom row is transparent. An answer of 0 shows that the real pixels
        // were consulted, as a texture without a memory copy answers 1.
        Assert.Equal(0f, texture.AlphaAt(0.9f, 0.1f));
        // The draw uses the picture already read for the queries, so the count stays at 1.
        Assert.NotNull(texture.DrawHandle(new NullGraphics()));
        Assert.Equal(1, reads);
    }

    [Theory]
    [InlineData("another size")]
    [InlineData("unreadable")]
    public void A_picture_that_cannot_be_had_as_promised_is_told_and_draws_as_nothing(string fault)
    {
        int reads = 0;
        var texture = new Texture2D(new PictureOnDemand(4, 2, () =>
        {
            reads++;
            // Either the read itself fails, or it succeeds with 3 × 3 pixels where 4 × 2 were
            // promised.
            return fault == "unreadable" ? throw new IOException("gone") : Picture(3, 3);
        }))
        { Name = "Broken" };

        Assert.Null(texture.DrawHandle(new NullGraphics()));
        // The failure is remembered: a second draw neither reads again nor logs again, which would
        // otherwise repeat in every frame.
        Assert.Null(texture.DrawHandle(new NullGraphics()));

        Assert.Equal(1, reads);
        Assert.Single(_errors);
        Assert.Contains(fault == "unreadable" ? "gone" : "3 × 3 instead of 4 × 2", _errors[0]);
    }

    [Fact]
    public void The_catalogue_makes_sprites_of_it_that_read_it_when_drawn()
    {
        int reads = 0;
        using var host = new HeadlessHost();
        Scenes.Register("Empty", _ => { });
        host.Boot("Empty");
        var catalog = AssetCatalog.Of(host.Runtime);
        // The resolver returns a factory for its own address and null for others, which leaves
        // those to other resolvers.
        catalog.AddResolver<PictureOnDemand>(a => a == "Late/Picture" ? () => new PictureOnDemand(4, 2, () => { reads++; return Picture(); }) : null);

        var sprite = catalog.Load<Sprite>("Late/Picture").Result!;
        Assert.Equal((4, 2), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(0, reads);
        // A plain image needs its pixels, so this request is the one that makes the read happen.
        Assert.Equal(new Color32(200, 10, 20, 255), catalog.Load<RgbaImage>("Late/Picture").Result!.GetPixel(0, 0));
        Assert.Equal(1, reads);
    }
}
