/*
 * Checks the static Plugins entry points against a fake plug-in that records intents and calls,
 * and then the desktop plug-in on its own. Plugins forwards to the object held in
 * PlatformServices, so the first fixture puts the fake there before each test. The second fixture
 * creates DesktopPlugin directly and uses the loaded settings, a temporary folder and a receiver
 * object in the scene to observe it. Both reset the settings afterwards, since these are shared
 * between tests.
 */
using Engine.Assets;
using Game.Tests.Framework;
using OlvexGame.Services;
using OlvexGame.Services.PluginBridge;
using OlvexGame.Services.PluginBridge.Sdk;
using Xunit;

namespace Game.Tests.Services;

public class PluginBridgeTests : FrameworkFixture
{
    readonly FakePlugin _Plugin = new();

    public PluginBridgeTests() => PlatformServices.Plugin = _Plugin;

    public override void Dispose()
    {
        base.Dispose();
        PlatformServices.Reset();
        Settings.LoadFromText("{}");
    }

    /// <summary>
    /// Null, an empty path and a web address all give a plain text post. For a local file only the
    /// name is kept: /data/images/share.png becomes share.png behind the file provider's address,
    /// and the type changes to an image.
    /// </summary>
    [Theory]
    [InlineData(null, "text/plain", null)]
    [InlineData("", "text/plain", null)]
    [InlineData("https://example.com/cat.png", "text/plain", null)]
    [InlineData("/data/images/share.png", "image/*", "content://com.example.cats.fileprovider/share.png")]
    public void The_post_attaches_only_a_local_picture_through_the_file_provider(string? path, string type, string? stream)
    {
        Plugins.ShareTwitter("ねこ", path);
        var intent = Assert.Single(_Plugin.Intents);
        Assert.Equal(("com.twitter.android", "android.intent.action.SEND", "ねこ", type, stream), (intent.Package, intent.Action, intent.Text, intent.Type, intent.Stream));
    }

    [Fact]
    public void The_post_swallows_a_failure_and_the_navigation_bar_query_answers_zero_while_other_calls_fail_their_caller()
    {
        // The names are those of the plug-in's own methods, which is why saving an image fails
        // through "SavePicture".
        _Plugin.Failing.UnionWith(new[] { "StartActivity", "GetNavBarHeight", "SavePicture", "GetSystemVersion" });
        // The test would end here if the failure came through; a post that cannot be opened must
        // not stop the game.
        Plugins.ShareTwitter("ねこ", "/tmp/x.png");
        Assert.Equal(0, Plugins.GetNavBarHeight());
        // Saving and the version query let the exception out, so their callers have to handle it.
        Assert.Throws<InvalidOperationException>(() => Plugins.SaveImage("/tmp/x.png"));
        Assert.Throws<InvalidOperationException>(() => Plugins.GetSystemVersion());
    }

    [Theory]
    [InlineData("Vibration", "Vibration 500 80")]
    [InlineData("SendLocalNotification", "SendNotification 1000 3 t c 86400000")]
    [InlineData("ShowReviewPage", "ShowReviewPage")]
    [InlineData("ShowAlert", "ShowAlert title message cancel other Receiver OnAnswer")]
    public void Entries_pass_their_arguments_in_the_plug_in_order(string entry, string call)
    {
        switch (entry)
        {
            // The two numbers change places on the way: the plug-in receives 500 first and 80
            // second.
            case "Vibration": Plugins.Vibration(80, 500); break;
            // The final 60 does not reach the plug-in; the recorded call ends in 86400000.
            case "SendLocalNotification": Plugins.SendLocalNotification(1000, 3, "t", "c", 60); break;
            // The identifier is accepted but not passed on, so the recorded call has no argument.
            case "ShowReviewPage": Plugins.ShowReviewPage("12345"); break;
            default: Plugins.ShowAlert("title", "message", "cancel", "other", "Receiver", "OnAnswer"); break;
        }
        Assert.Equal(new[] { call }, _Plugin.Calls);
    }
}

public class DesktopPluginTests : FrameworkFixture
{
    /// <summary>
    /// A fresh folder for each test, deleted with its contents in Dispose.
    /// </summary>
    readonly string _Dir = Directory.CreateTempSubdirectory("plugin").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Settings.LoadFromText("{}");
        Directory.Delete(_Dir, true);
    }

    /// <summary>
    /// The first row gives the values used when the settings say nothing: level 0, notifications
    /// enabled and the default package name. Density and navigation bar height are the same in both
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, true, "com.app.olvexgame")]
    [InlineData("""{"Platform": {"ApiLevel": 34, "IsNotificationEnabled": false, "PackageName": "jp.example.neko"}}""", 34, false, "jp.example.neko")]
    public void The_desktop_answers_its_queries_from_settings_and_keeps_density_two_without_a_navigation_bar(string settings, int api, bool enabled, string package)
    {
        Settings.LoadFromText(settings);
        var plugin = new DesktopPlugin();
        Assert.Equal((api, enabled, package, 2f, 0), (plugin.GetSystemVersion(), plugin.IsNotificationEnabled(), plugin.GetPackageName(), plugin.GetDpi(), plugin.GetNavBarHeight()));
    }

    [Fact]
    public void Saved_pictures_are_copied_under_new_names_into_the_games_folder()
    {
        string picture = Path.Combine(_Dir, "save.png");
        File.WriteAllBytes(picture, new byte[] { 1, 2, 3 });
        // Redirects the copies into the temporary folder, so the test writes nothing to the user's
        // own pictures.
        var plugin = new DesktopPlugin { PicturesFolder = Path.Combine(_Dir, "Pictures") };
        plugin.SavePicture(picture);
        // Saving the same file again must not overwrite the first copy, so two different names are
        // expected.
        plugin.SavePicture(picture);
        Assert.Equal(2, plugin.SavedPictures.Distinct().Count());
        Assert.All(plugin.SavedPictures, p => Assert.Equal(Path.Combine(_Dir, "Pictures", DesktopPlugin.AppDisplayName), Path.GetDirectoryName(p)));
        Assert.All(plugin.SavedPictures, p => Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(p)));
    }

    /// <summary>
    /// A component in the scene, because the dialog finds its receiver by object name and calls the
    /// method by name with a string.
    /// </summary>
    public class AlertReceiver : Engine.Behaviour
    {
        public string? Answer;
        public void OnAnswer(string answer) => Answer = answer;
    }

    [Fact]
    public void A_dialog_nobody_sees_answers_cancel_to_its_receiver()
    {
        var receiver = New<AlertReceiver>("Receiver");
        // No frame is stepped before the check: the answer "1", which stands for cancel, arrives
        // during the call.
        new DesktopPlugin().ShowAlert("t", "m", "cancel", "other", "Receiver", nameof(AlertReceiver.OnAnswer));
        Assert.Equal("1", receiver.Answer);
    }
}
