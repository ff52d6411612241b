/*
 * Runs the share fixture scene with all its output sent to a temporary folder, then checks the
 * image files it leaves there. The constructor sets the data path and the plugin before booting,
 * because the scene does its work by itself once it runs. The test only steps the host until the
 * plugin reports a saved picture.
 */
using Engine;
using Engine.Hosting;
using Engine.Imaging;
using OlvexGame.Services;
using OlvexGame.Services.PluginBridge.Sdk;
using WindowChecks;
using Xunit;

namespace Game.Tests.WindowChecks;

/// <summary>The share fixture run headless: the card, the screenshot and the gallery copy all reach their files.</summary>
public class ShareFixtureSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly string _Dir = Directory.CreateTempSubdirectory("share-fixture").FullName;
    readonly DesktopPlugin _Plugin;

    public ShareFixtureSceneTests()
    {
        _host.Runtime.PersistentDataPath = Path.Combine(_Dir, "data");
        _Plugin = new DesktopPlugin { PicturesFolder = Path.Combine(_Dir, "Pictures") };
        PlatformServices.Plugin = _Plugin;
        OlvexGame.Framework.Boot.GameScenes.Register();
        Scenes.Register(ShareFixtureScene.Name, ShareFixtureScene.Build);
        _host.Boot(ShareFixtureScene.Name);
    }

    public void Dispose()
    {
        // The host goes first, so the scene is no longer running when the plugin is reset and its
        // folder deleted.
        _host.Dispose();
        PlatformServices.Reset();
        Directory.Delete(_Dir, true);
    }

    static (int, int) SizeOf(string png)
    {
        var image = PngReader.Read(File.ReadAllBytes(png));
        return (image.Width, image.Height);
    }

    [Fact]
    public void The_fixture_writes_the_card_then_the_screenshot_and_copies_it_to_the_pictures_folder()
    {
        // The gallery copy comes last, so once it is recorded the card and the screenshot are on
        // disk too.
        Assert.True(_host.RunUntil(() => _Plugin.SavedPictures.Count == 1, maxSeconds: 2));
        string data = Path.Combine(_Dir, "data");
        Assert.Equal((512, 512), SizeOf(Path.Combine(data, "images", "card.png")));
        Assert.Equal((640, 966), SizeOf(Path.Combine(data, "images", "share.png")));
        // Comparing bytes shows that the gallery picture is an exact copy of the saved file, not a
        // second encoding.
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, "save.png")), File.ReadAllBytes(_Plugin.SavedPictures[0]));
    }
}
