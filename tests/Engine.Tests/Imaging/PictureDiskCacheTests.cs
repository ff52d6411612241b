/*
 * Checks the cache that keeps pictures on disk in one folder per version, and the freezing of
 * pictures. Each test writes through a cache on a temporary root and then reads, damages or ages
 * the files directly. A missing, damaged or other-version picture must read as null so that the
 * caller can make it again. Writing under a new version also clears out folders that have long
 * been unused.
 */
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Imaging;

public class PictureDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own root and the version
    /// folders do not mix.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("picture-cache-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Opposite corners are set, one of them half transparent, so a swapped axis or a lost alpha
    /// would show in the comparison.
    /// </summary>
    static RgbaImage Picture()
    {
        var img = new RgbaImage(3, 2);
        img.SetPixel(0, 0, new Color32(10, 20, 30, 255));
        img.SetPixel(2, 1, new Color32(200, 100, 50, 128));
        return img;
    }

    [Fact]
    public void A_kept_picture_reads_back_whole_under_the_same_version_only()
    {
        new PictureDiskCache(_root, "v1").Write("Sprites/Cat/Cat1_Idle", Picture());

        // A second cache object does the reading, so the picture has to come from the disk and not
        // from memory held by the first.
        var back = new PictureDiskCache(_root, "v1").TryRead("Sprites/Cat/Cat1_Idle")!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Picture().Pixels, back.Pixels);
        Assert.Null(new PictureDiskCache(_root, "v1").TryRead("Sprites/Cat/Cat2_Idle"));
        Assert.Null(new PictureDiskCache(_root, "v2").TryRead("Sprites/Cat/Cat1_Idle"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a picture")]
    [InlineData("empty")]
    public void A_damaged_file_reads_as_absent_and_is_replaced_by_the_next_write(string damage)
    {
        var cache = new PictureDiskCache(_root, "v1");
        cache.Write("A", Picture());
        var path = cache.PathOf("A");
        var bytes = File.ReadAllBytes(path);
        // Cutting five bytes leaves the start of the file intact, so the damage has to be noticed
        // from the missing end. The last arm is the "empty" case.
        File.WriteAllBytes(path, damage switch
        {
            "cut short" => bytes[..^5],
            "not a picture" => "hello, this is not a picture at all"u8.ToArray(),
            _ => [],
        });

        Assert.Null(cache.TryRead("A"));
        cache.Write("A", Picture());
        Assert.Equal(Picture().Pixels, cache.TryRead("A")!.Pixels);
    }

    [Fact]
    public void Writing_a_new_version_removes_the_folders_of_versions_unused_for_a_day_only()
    {
        new PictureDiskCache(_root, "old").Write("A", Picture());
        new PictureDiskCache(_root, "other build").Write("A", Picture());
        // Set after the writes, which would otherwise leave the folder looking fresh. It is now
        // one hour past the limit.
        Directory.SetLastWriteTimeUtc(Path.Combine(_root, "old"), DateTime.UtcNow - PictureDiskCache.KeepUnused - TimeSpan.FromHours(1));
        // Read a while ago but still in use: a read marks the folder, so it stays.
        Directory.SetLastWriteTimeUtc(Path.Combine(_root, "other build"), DateTime.UtcNow - PictureDiskCache.KeepUnused - TimeSpan.FromHours(1));
        Assert.NotNull(new PictureDiskCache(_root, "other build").TryRead("A"));

        // This write triggers the clearing: "old" goes, while "other build" had the same age until
        // the read renewed it.
        new PictureDiskCache(_root, "new").Write("B", Picture());

        Assert.Equal(["new", "other build"], Directory.GetDirectories(_root).Select(Path.GetFileName).Order());
        // No temporary file may be left beside the finished picture.
        Assert.Empty(Directory.GetFiles(Path.Combine(_root, "new"), "*.tmp"));
    }

    [Fact]
    public void A_frozen_picture_refuses_every_change_and_its_copy_takes_them()
    {
        var img = Picture().Freeze();
        Assert.Throws<InvalidOperationException>(() => img.SetPixel(0, 0, default));
        // Painting goes through the picture's own guard, so a painter cannot get round the freeze.
        Assert.Throws<InvalidOperationException>(() => new Painter(img).FillRect(0, 0, 2, 2, new Color(1, 0, 0, 1)));
        Assert.Throws<InvalidOperationException>(() => img.Fill(default));
        // The copy is not frozen and has pixels of its own: clearing its corner leaves 255 in the
        // original.
        var copy = img.Clone();
        copy.SetPixel(0, 0, default);
        Assert.Equal(0, copy.AlphaAt(0, 0));
        Assert.Equal(255, img.AlphaAt(0, 0));
    }
}
