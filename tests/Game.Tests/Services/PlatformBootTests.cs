/*
 * Boots the whole game through its scenes on a headless host, with the desktop ad SDK and an
 * analytics journal in place of live services, and checks that the platform parts start in the
 * right order. The constructor fills PlatformServices first, because the start-up scenes read it.
 * Boot then loads the settings, registers the scenes and runs until the game scene is active. The
 * tests read the SDK's call list, the journal and the objects in the scene, and one loads the
 * reboot scene on top.
 */
using Engine;
using Engine.Assets;
using Engine.Hosting;
using OlvexGame.Framework.Boot;
using OlvexGame.Services;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Ads.Sdk;
using OlvexGame.Services.Analytics.Sdk;
using R3;
using Xunit;
using ZT = OlvexGame.Services.Ads.Zt;

namespace Game.Tests.Services;

/// <summary>The game booted through its scenes with the desktop's ad stand-in and a journal of its own.</summary>
public class PlatformBootTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly DesktopAdSdk _Ads = new();
    readonly AnalyticsJournal _Journal = new();

    public PlatformBootTests()
    {
        // The flag is static; if a former test left it true, the boot would not have to start the
        // SDK itself.
        ZT.AdZantoro.IsInitialized = false;
        PlatformServices.Ads = _Ads;
        PlatformServices.Analytics = new DesktopAnalytics(_Journal);
        PlatformServices.Attribution = new DesktopAttribution(_Journal);
    }

    void Boot(string settings = "{}")
    {
        // Settings go in before the first scene, since they decide whether the desktop ads are
        // available or failing.
        Settings.LoadFromText(settings);
        GameScenes.Register();
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 2));
        // A few frames more let the objects of the game scene start before a test looks at them.
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        PlatformServices.Reset();
        ZT.AdZantoro.IsInitialized = false;
        Settings.LoadFromText("{}");
    }

    [Fact]
    public void The_boot_starts_the_ad_sdk_shows_the_banner_and_connects_attribution_before_the_game_scene()
    {
        Boot();
        // The quality module starts at once; the SDK waits for the start-up's permission step.
        Assert.Equal(new[] { "Init ad quality", "Init RewardedVideo,Interstitial,Banner" }, _Ads.Calls.Where(c => c.StartsWith("Init", StringComparison.Ordinal)));
        Assert.True(_Ads.IsBannerDisplayed);
        Assert.Contains(_Journal.Events, e => e.Kind == "connect");
        Assert.NotNull(SceneObject.FindFirst<OlvexGame.Services.Ads.Pacing.AdInterstitial>());
        Assert.NotNull(SceneObject.FindFirst<OlvexGame.Services.Analytics.Morvel>());
    }

    /// <summary>
    /// The third row separates two things: a failing ad is still reported as available, and only
    /// the request shows that it does not pay.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 1)]
    [InlineData("""{"Ads": {"Available": false}}""", false, 0)]
    [InlineData("""{"Ads": {"Failing": true}}""", true, 0)]
    public void A_rewarded_video_on_the_desktop_pays_on_a_later_frame_unless_the_settings_make_ads_unavailable_or_failing(string settings, bool available, int paid)
    {
        Boot(settings);
        var seen = new List<bool>();
        using var sub = AdVideo.OnStream().Subscribe(seen.Add);
        Assert.Equal(available, seen[^1]);
        int count = 0;
        AdVideo.Show(() => count++);
        // Nothing is paid inside Show; the desktop SDK reports on a later frame, so callers have
        // to cope with a delayed callback.
        Assert.Equal(0, count);
        _host.StepFrames(2);
        Assert.Equal(paid, count);
        Assert.False(AdVideo.IsWatchingVideo());
    }

    [Fact]
    public void A_soft_restart_keeps_the_one_ad_starter_and_its_adapters()
    {
        Boot();
        var starter = SceneObject.FindFirst<ZT.AdZantoro>();
        // Goes back through the start-up scene. A starter created there must yield to the first
        // one, otherwise the SDK would be started twice and each report handled by two adapters.
        Scenes.Load(GameScenes.Reboot);
        _host.StepFrames(12);
        Assert.Equal(GameScenes.Game, Scenes.ActiveScene.Name);
        Assert.Same(starter, Assert.Single(SceneObject.FindAll<ZT.AdZantoro>()));
        Assert.Single(SceneObject.FindAll<ZT.AdVideo>());
        // The longer prefix leaves out the "Init ad quality" call, which also begins with Init.
        Assert.Single(_Ads.Calls, c => c.StartsWith("Init Rewarded", StringComparison.Ordinal));
    }
}
