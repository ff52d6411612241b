/*
 * Exercises the Share component end to end: making the share picture, posting text, and saving a
 * copy to the gallery. A FakePlugin stands in for the platform and records intents and calls,
 * while pictures go to a temporary folder that serves as the persistent data path. Picture work
 * finishes over engine frames, so a test starts an action, steps Host, and then reads the files,
 * the callback counts and the plugin's records.
 */
using Engine;
using Engine.Imaging;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Services;
using OlvexGame.Services.Sharing;
using Xunit;

namespace Game.Tests.Services;

public class ShareTests : FrameworkFixture
{
    readonly string _Dir = Directory.CreateTempSubdirectory("share").FullName;
    readonly FakePlugin _Plugin = new();
    readonly Share _Share;

    /// <summary>
    /// The data path and the plugin are set before the component exists, so nothing it does in its
    /// first frame can reach another folder or platform service. The step gives it that frame
    /// before a test acts.
    /// </summary>
    public ShareTests()
    {
        Host.Runtime.PersistentDataPath = _Dir;
        PlatformServices.Plugin = _Plugin;
        _Share = New<Share>("Share");
        Host.Step();
    }

    /// <summary>
    /// The engine side is torn down first, then the static PlatformServices is reset so the fake
    /// does not leak into later tests. The folder goes last, when the fixture no longer runs on it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        PlatformServices.Reset();
        Directory.Delete(_Dir, true);
    }

    static (int W, int H) SizeOf(string png)
    {
        var image = PngReader.Read(File.ReadAllBytes(png));
        return (image.Width, image.Height);
    }

    [Fact]
    public void A_screenshot_of_the_frame_leaves_out_the_bottom_band_and_hands_back_a_centred_sprite()
    {
        Sprite? captured = null;
        _Share.CreateScreenShot(s => captured = s);
        Host.Step();
        Assert.Equal((640, 966), SizeOf(ShareBase.SharePath));
        Assert.NotNull(captured);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), captured!.Pivot);
    }

    /// <summary>
    /// The 64x32 sprite still has to give a 512x512 picture. The second card replaces share.png
    /// rather than adding a file, and the ShareCanvas object must be gone afterwards.
    /// </summary>
    [Fact]
    public void Two_share_cards_in_a_row_leave_one_512_pixel_picture()
    {
        var sprite = Sprite.Create(new Texture2D(64, 32));
        int done = 0;
        _Share.CreateShareImage(sprite, () => done++);
        Host.Step();
        _Share.CreateShareImage(sprite, () => done++);
        Host.Step();
        Assert.Equal(2, done);
        Assert.Equal(new[] { "share.png" }, Directory.GetFiles(Path.Combine(_Dir, ShareBase.PathDirectory)).Select(Path.GetFileName));
        Assert.Equal((512, 512), SizeOf(ShareBase.SharePath));
        Assert.Null(SceneObject.Find("ShareCanvas"));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 1)]
    public void A_post_completes_once_at_the_next_focus_gain_or_at_once_where_no_other_app_takes_the_focus(bool leavesGame, int atOnce, int afterReturn)
    {
        _Plugin.LeavesGame = leavesGame;
        int done = 0;
        _Share.Twitter("ねこ", false, () => done++);
        Assert.Equal(atOnce, done);
        // Two full focus cycles: the first may complete a waiting post, the second shows that the
        // callback is not called again.
        Host.SetFocus(false);
        Host.Step();
        Host.SetFocus(true);
        Host.Step();
        Host.SetFocus(false);
        Host.Step();
        Host.SetFocus(true);
        Host.Step();
        Assert.Equal(afterReturn, done);
        Assert.False(_Share.IsOpenShare);
    }

    [Theory]
    [InlineData(false, "text/plain")]
    [InlineData(true, "image/*")]
    public void A_post_attaches_the_share_picture_only_when_asked(bool isImage, string type)
    {
        _Share.Twitter("ねこ", isImage, null);
        Assert.Equal(type, _Plugin.Intents.Single().Type);
    }

    /// <summary>
    /// With no picture on disk the save ends quietly: no callback and no plugin call, even after
    /// two frames. Once a screenshot exists, the plugin receives the path of save.png, whose bytes
    /// equal the share picture's.
    /// </summary>
    [Fact]
    public void Saving_before_any_picture_stops_without_its_callback_and_after_one_hands_a_copy_to_the_gallery()
    {
        int saved = 0;
        _Share.SavePicture(() => saved++);
        Host.StepFrames(2);
        Assert.Equal(0, saved);
        Assert.DoesNotContain(_Plugin.Calls, c => c.StartsWith("SavePicture", StringComparison.Ordinal));

        _Share.CreateScreenShot(null);
        Host.Step();
        _Share.SavePicture(() => saved++);
        Host.StepFrames(2);
        Assert.Equal(1, saved);
        string copy = Path.Combine(_Dir, ShareBase.SaveFile);
        Assert.Equal(File.ReadAllBytes(ShareBase.SharePath), File.ReadAllBytes(copy));
        Assert.Contains(_Plugin.Calls, c => c == "SavePicture " + _Dir + "/save.png");
    }

    [Fact]
    public void A_failing_gallery_save_stops_before_the_callback()
    {
        _Plugin.Failing.Add("SavePicture");
        _Share.CreateScreenShot(null);
        Host.Step();
        int saved = 0;
        _Share.SavePicture(() => saved++);
        Host.StepFrames(2);
        Assert.Equal(0, saved);
    }

    [Fact]
    public void The_share_button_posts_the_share_text_alone()
    {
        var o = SceneObject.Create<Engine.UI.RectTransform>("ShareButton");
        var button = o.AddComponent<Engine.UI.Button>();
        // Share sits on the button's own object and the test invokes just OnClick, so the post
        // must come from a listener the component attached itself.
        o.AddComponent<Share>();
        Host.Step();
        button.OnClick.Invoke();
        var intent = Assert.Single(_Plugin.Intents);
        Assert.Equal(("ねこたちと旅をしています！ #ねこの旅", "text/plain", (string?)null), (intent.Text, intent.Type, intent.Stream));
    }
}
