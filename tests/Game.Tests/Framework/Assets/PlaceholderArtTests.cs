using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Imaging;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class PlaceholderArtTests
{
    /// <summary>
    /// Each case carries a family's name rather than the family, and the test looks the family up
    /// again by that name.
    /// </summary>
    public static TheoryData<string> Families() => new(PlaceholderArt.Families.Select(f => f.Name));

    /// <summary>
    /// Counts pixels whose alpha is above 128. Pixels holds four bytes per pixel with alpha last,
    /// so the scan starts at index 3 and moves by 4.
    /// </summary>
    static int Opaque(RgbaImage img)
    {
        int n = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] > 128) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_sample_is_drawn_by_its_own_family_alone_and_is_not_blank(string name)
    {
        // Single also makes the names unique: two families with the same name would throw here.
        var family = PlaceholderArt.Families.Single(f => f.Name == name);
        Assert.NotEmpty(family.Samples);
        foreach (var address in family.Samples)
        {
            var owners = PlaceholderArt.Families.Where(f => f.Answers(address)).Select(f => f.Name).ToArray();
            // Comparing the whole array catches both mistakes, an address that its own family does
            // not answer and one that a second family answers too.
            Assert.Equal(new[] { name }, owners);
            var img = family.TryDraw(address)!;
            // The bar is just over a fiftieth of the area. A 128 by 128 picture has 16384 pixels,
            // and 16384 / 50 is 327 in whole numbers, so 328 opaque pixels are enough.
            Assert.True(Opaque(img) > img.Width * img.Height / 50, address + " is nearly empty");
        }
    }

    /// <summary>
    /// Joins hand-picked results of the address builders with the public constants of ArtAddress,
    /// found by reflection. A constant added there is tested without touching this list, unless its
    /// name ends in "Prefix", which leaves it out. The cast requires the remaining constants to be
    /// strings.
    /// </summary>
    public static TheoryData<string> GameAddresses() => new(new[]
    {
        AssetPath.Item(5), AssetPath.Item(1001), AssetPath.Item(150), AssetPath.Food(123), AssetPath.WorldFood(40),
        AssetPath.Customer(7), AssetPath.Customer(100), AssetPath.PicturePostcard(300), AssetPath.WorldPhoto(12, 3),
        AssetPath.PicturePostcardCat(6, 4), AssetPath.Furniture(999), AssetPath.FurnitureThumbnail(530),
        AssetPath.FurnitureLock(), AssetPath.FurnitureLockTable(), AssetPath.CatShip(), AssetPath.CatFerry(),
        AssetPath.RouteRenderer(), AssetPath.WorldAreaLocker(), AssetPath.TravelPopupBG(), ArtAddress.CatPose(3, "Sleep"),
    }.Concat(typeof(ArtAddress).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
        .Select(f => (string)f.GetRawConstantValue()!)));

    [Theory]
    [MemberData(nameof(GameAddresses))]
    public void Every_picture_address_the_game_builds_has_a_placeholder(string address) => Assert.NotNull(PlaceholderArt.Draw(address));

    /// <summary>
    /// FamilyOf has to return null here, so these addresses get no picture in place of a template
    /// or screen.
    /// </summary>
    [Fact]
    public void Templates_and_screens_have_no_placeholder_picture()
    {
        Assert.Null(PlaceholderArt.FamilyOf(AssetPath.UI("ShopWindow")));
        Assert.Null(PlaceholderArt.FamilyOf(AssetPath.Cat(1)));
        Assert.Null(PlaceholderArt.FamilyOf(AssetPath.CatCanvasRenderer()));
    }

    /// <summary>
    /// Averages the nearly solid pixels, alpha 250 or more, so that soft edges and the empty
    /// background do not pull the colour. Sums are divided by the pixel count and by 255 to give
    /// channels from 0 to 1. A picture with no such pixel gives NaN, which fails the comparison in
    /// the cat test.
    /// </summary>
    static Color Mean(RgbaImage img)
    {
        double r = 0, g = 0, b = 0, n = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            if (img.Pixels[i + 3] < 250) continue;
            r += img.Pixels[i]; g += img.Pixels[i + 1]; b += img.Pixels[i + 2]; n++;
        }
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    [Fact]
    public void The_six_cats_wear_coats_that_tell_them_apart()
    {
        var coats = Enumerable.Range(1, 6).Select(n => Mean(PlaceholderArt.Draw(ArtAddress.CatPose(n, "Idle"))!)).ToArray();
        // Starting b at a + 1 visits each of the 15 pairs once and never compares a cat with
        // itself. Indexes start at 0 and cats at 1, hence the + 1 in the message.
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
            {
                // The distance is the sum of the three channel differences. The limit of 0.06 is
                // about 15 steps on the 0 to 255 scale, all channels together.
                float d = MathF.Abs(coats[a].R - coats[b].R) + MathF.Abs(coats[a].G - coats[b].G) + MathF.Abs(coats[a].B - coats[b].B);
                Assert.True(d > 0.06f, "cats " + (a + 1) + " and " + (b + 1) + " look alike (" + d + ")");
            }
    }

    [Fact]
    public void Through_the_catalogue_a_file_at_the_address_replaces_the_placeholder()
    {
        using var host = new HeadlessHost();
        var root = Directory.CreateTempSubdirectory("art-").FullName;
        try
        {
            var catalog = AssetCatalog.Of(host.Runtime);
            catalog.Root = root;
            GameAssets.Install(catalog);
            var drawn = catalog.Load<RgbaImage>(AssetPath.Item(5));
            // A picture drawn by the game's own art counts as a proper result for the catalogue,
            // so its placeholder flag stays false.
            Assert.False(drawn.IsPlaceholder);
            Assert.Equal(ItemArtSize, drawn.Result!.Width);
            var sprite = catalog.Load<Engine.Rendering.Sprite>(AssetPath.Food(3));
            Assert.False(sprite.IsPlaceholder);
            // The texture is named after the address it was loaded from.
            Assert.Equal(AssetPath.Food(3), sprite.Result!.Texture.Name);

            // Three pixels wide cannot be confused with drawn item art, so the width alone tells
            // which source was used.
            var file = new RgbaImage(3, 3);
            file.Fill(Color.Green);
            Directory.CreateDirectory(System.IO.Path.Combine(root, "art", "Item"));
            file.SavePng(System.IO.Path.Combine(root, "art", "Item", "Item_006.png"));
            // The file appeared after the catalogue was set up, so the refresh has to come between
            // saving it and loading it. Item 6 has not been loaded before in this test.
            catalog.Refresh();
            Assert.Equal(3, catalog.Load<RgbaImage>(AssetPath.Item(6)).Result!.Width);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Each_placeholder_is_painted_once_per_process_and_shared_read_only_by_every_runtime()
    {
        // Each call builds and disposes its own runtime, so the returned picture has outlived the
        // host that loaded it.
        RgbaImage Load()
        {
            using var host = new HeadlessHost();
            var catalog = AssetCatalog.Of(host.Runtime);
            GameAssets.Install(catalog);
            return catalog.Load<RgbaImage>(ArtAddress.CatPose(2, "Walk")).Result!;
        }
        var first = Load();
        Assert.Same(first, Load());
        Assert.Same(first, PlaceholderArt.Draw(ArtAddress.CatPose(2, "Walk")));
        Assert.True(first.IsFrozen);
        // The instance is shared, so painting on it would change what other runtimes show; a
        // frozen picture throws instead.
        Assert.Throws<InvalidOperationException>(() => new Painter(first).FillCircle(10, 10, 5, Color.Green));
    }

    [Fact]
    public void With_a_disk_cache_a_placeholder_painted_in_one_run_is_read_by_the_next_and_a_damaged_one_is_painted_again()
    {
        var root = Directory.CreateTempSubdirectory("art-cache-").FullName;
        string address = AssetPath.Customer(13);
        var cache = new PictureDiskCache(root, PlaceholderArt.ArtVersion);
        try
        {
            PlaceholderArt.DiskCache = cache;
            // Dropping the pictures held in memory makes the next Draw behave as in a new process.
            // Without it the disk would not be consulted.
            PlaceholderArt.ForgetPainted();
            var painted = PlaceholderArt.Draw(address)!;
            // The first run writes it beside its play; wait for the file itself.
            var path = cache.PathOf(address);
            // Polls for at most 500 times 10 ms, about five seconds. If the file never arrives,
            // the next line fails on null.
            for (int i = 0; i < 500 && cache.TryRead(address) == null; i++) Thread.Sleep(10);
            Assert.Equal(painted.Pixels, cache.TryRead(address)!.Pixels);

            // The next run reads what is on disk instead of painting: a stand-in picture there shows it.
            var standIn = new RgbaImage(2, 2);
            standIn.Fill(Color.Green);
            cache.Write(address, standIn);
            PlaceholderArt.ForgetPainted();
            Assert.Equal(standIn.Pixels, PlaceholderArt.Draw(address)!.Pixels);

            // Cutting off the last three bytes leaves an incomplete file, which must be rejected
            // and painted anew instead of shown or thrown on.
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..^3]);
            PlaceholderArt.ForgetPainted();
            Assert.Equal(painted.Pixels, PlaceholderArt.Draw(address)!.Pixels);
            // The repainted picture has to replace the damaged file too, so the test waits for a
            // readable one again.
            for (int i = 0; i < 500 && cache.TryRead(address) == null; i++) Thread.Sleep(10);
            Assert.Equal(painted.Pixels, cache.TryRead(address)!.Pixels);
        }
        finally
        {
            // Both are static and outlive the test. Detaching the cache before forgetting the
            // pictures keeps later draws away from the folder that is deleted next.
            PlaceholderArt.DiskCache = null;
            PlaceholderArt.ForgetPainted();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void With_a_disk_cache_a_kept_picture_is_read_when_its_texture_is_first_drawn_not_when_its_screen_is_built()
    {
        var root = Directory.CreateTempSubdirectory("art-cache-").FullName;
        string address = AssetPath.Customer(998); // no screen shows it: other tests run beside this one
        var cache = new PictureDiskCache(root, PlaceholderArt.ArtVersion);
        static RgbaImage StandIn(Color c)
        {
            var image = new RgbaImage(2, 2);
            image.Fill(c);
            return image;
        }
        try
        {
            PlaceholderArt.DiskCache = cache;
            PlaceholderArt.ForgetPainted();
            cache.Write(address, StandIn(Color.Green));
            using var host = new HeadlessHost();
            var catalog = AssetCatalog.Of(host.Runtime);
            GameAssets.Install(catalog);
            var sprite = catalog.Load<Engine.Rendering.Sprite>(address).Result!;
            // The size is already known here although the pixels have not been taken; the blue
            // result below proves that.
            Assert.Equal((2, 2), (sprite.Texture.Width, sprite.Texture.Height));

            // What is on disk when the texture is first needed is what it shows.
            cache.Write(address, StandIn(Color.Blue));
            Assert.Equal(Color.Blue, ((Engine.Rendering.Texture2D)sprite.Texture).ColorAt(0.5f, 0.5f));
        }
        finally
        {
            PlaceholderArt.DiskCache = null;
            PlaceholderArt.ForgetPainted();
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Width expected of a drawn item picture.
    /// </summary>
    const int ItemArtSize = 128;
}
