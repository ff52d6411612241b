/*
 * Checks the adapters that stand between the game's ad calls and the mediation SDK, using a fake
 * SDK that records calls and raises reports by name. A test creates adapter objects, steps the
 * host so that they start, makes a request through the static AdVideo, AdInterstitial, AdBanner or
 * AdRectangle, and then raises reports in a chosen order. The results are read from the callbacks,
 * the showing streams, the skip flag on AdsManager and the list of SDK calls. The SDK and its
 * initialised flag are static, so the constructor sets them before an adapter exists and Dispose
 * clears them.
 */
using Engine;
using Game.Tests.Framework;
using OlvexGame.Services;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Ads.Sdk;
using R3;
using Xunit;
using ZT = OlvexGame.Services.Ads.Zt;

namespace Game.Tests.Services;

public class MediationAdapterTests : FrameworkFixture
{
    readonly FakeAdSdk _Sdk = new();

    public MediationAdapterTests()
    {
        PlatformServices.Ads = _Sdk;
        // Marks the SDK as started so that adapters load at once without a starter object; the
        // test of the starter sets it back to false.
        ZT.AdZantoro.IsInitialized = true;
    }

    public override void Dispose()
    {
        base.Dispose();
        // The services and the two flags below are static; left set, they would let a later test's
        // adapters load before its own SDK had started.
        PlatformServices.Reset();
        ZT.AdZantoro.IsInitialized = false;
        OlvexGame.Framework.Boot.Init.IsDoneCheckPermission = false;
    }

    (ZT.AdVideo Video, AdsManager Ads, List<string> Seen) StartVideo()
    {
        var ads = New<AdsManager>("Ads");
        var video = New<ZT.AdVideo>("Video");
        // The adapters start on this frame, so it must come before a request or a report.
        Host.Step();
        var seen = new List<string>();
        // Repeated values are kept, so the tests can tell how often the stream fired as well as
        // what it said. The subscription ends with the video object.
        AdVideo.OnStreamShowing().Subscribe(v => seen.Add(v ? "showing" : "not showing")).AddTo(video);
        return (video, ads, seen);
    }

    /// <summary>
    /// Payment needs Opened first, then Rewarded and Closed in either order. A reward before Opened
    /// does not count, and the repeated pair in the sixth row finds the callback already used.
    /// </summary>
    [Theory]
    [InlineData("Opened Rewarded Closed", 1)]
    [InlineData("Opened Closed Rewarded", 1)]
    [InlineData("Opened Closed", 0)]
    [InlineData("Opened ShowFailed", 0)]
    [InlineData("ShowFailed", 0)]
    [InlineData("Opened Rewarded Closed Rewarded Closed", 1)]
    [InlineData("Rewarded Opened Closed", 0)]
    public void A_rewarded_video_pays_once_only_after_both_its_reward_and_its_close(string reports, int paid)
    {
        var (video, _, _) = StartVideo();
        _Sdk.VideoAvailable = true;
        int count = 0;
        AdVideo.Show(() => count++);
        foreach (var report in reports.Split(' ')) _Sdk.Raise(report);
        Assert.Equal(paid, count);
        // Holds for the failed and unpaid rows too: a video that never opened or never paid must
        // not leave the game believing that one is still running.
        Assert.False(AdVideo.IsWatchingVideo());
        Assert.Equal(new[] { "ShowRewardedVideo" }, _Sdk.Calls);
    }

    /// <summary>
    /// The first "showing" comes from the request and the second from the Opened report. After that
    /// the payment follows whichever report arrives last: with Closed first, the stream ends before
    /// "paid" is added.
    /// </summary>
    [Theory]
    [InlineData("Rewarded Closed", "showing showing paid not showing")]
    [InlineData("Closed Rewarded", "showing showing not showing paid")]
    public void A_reward_reported_before_the_close_pays_before_the_video_ends_and_after_it_once_it_arrives(string reports, string order)
    {
        var (_, _, seen) = StartVideo();
        _Sdk.VideoAvailable = true;
        AdVideo.Show(() => seen.Add("paid"));
        _Sdk.Raise("Opened");
        Assert.True(AdVideo.IsWatchingVideo());
        foreach (var report in reports.Split(' ')) _Sdk.Raise(report);
        Assert.Equal(order, string.Join(" ", seen));
    }

    [Fact]
    public void A_second_request_before_completion_leaves_only_its_own_callback()
    {
        StartVideo();
        _Sdk.VideoAvailable = true;
        var paid = new List<string>();
        AdVideo.Show(() => paid.Add("cb1"));
        // The adapter holds a single callback, so this request replaces cb1, which is dropped
        // without being called.
        AdVideo.Show(() => paid.Add("cb2"));
        foreach (var report in new[] { "Opened", "Rewarded", "Closed" }) _Sdk.Raise(report);
        Assert.Equal(new[] { "cb2" }, paid);
    }

    /// <summary>
    /// An unavailable video still emits "showing" but ends it within the same call, without paying.
    /// The skip flag goes up only when a video was really requested, since closing it brings the
    /// player back to the game like a return.
    /// </summary>
    [Theory]
    [InlineData(true, "showing", true)]
    [InlineData(false, "showing not showing", false)]
    public void A_video_is_shown_only_when_available_and_then_skips_the_next_interstitial(bool available, string stream, bool ignore)
    {
        var (_, ads, seen) = StartVideo();
        _Sdk.VideoAvailable = available;
        AdVideo.Show(() => seen.Add("paid"));
        Assert.Equal(stream, string.Join(" ", seen));
        Assert.Equal(ignore, ads.IsIgnoreShow);
    }

    [Fact]
    public void Availability_reports_reach_the_video_buttons_with_the_current_value_first()
    {
        StartVideo();
        var seen = new List<bool>();
        // The stream hands over its current value on subscription, hence the false before any
        // report; a button that subscribes late still gets the right state.
        using var sub = AdVideo.OnStream().Subscribe(seen.Add);
        _Sdk.Raise("Available");
        _Sdk.Raise("Unavailable");
        Assert.Equal(new[] { false, true, false }, seen);
    }

    (List<string> Seen, ZT.AdInterstitial Adapter) StartInterstitial()
    {
        var adapter = New<ZT.AdInterstitial>("Interstitial");
        Host.Step();
        var seen = new List<string>();
        AdInterstitial.OnStreamShowing().Subscribe(v => seen.Add(v ? "showing" : "not showing")).AddTo(adapter);
        return (seen, adapter);
    }

    /// <summary>
    /// The order differs by outcome. A closed ad ends its showing before the callback and loads the
    /// next one; a failed ad calls back first and does not load again; an ad that was not ready
    /// calls back at once and asks for another load. The first LoadInterstitial in each list comes
    /// from the adapter's start.
    /// </summary>
    [Theory]
    [InlineData(false, "", "LoadInterstitial LoadInterstitial", "showing cb not showing")]
    [InlineData(true, "InterstitialOpened InterstitialClosed", "LoadInterstitial ShowInterstitial LoadInterstitial", "showing not showing cb")]
    [InlineData(true, "InterstitialShowFailed", "LoadInterstitial ShowInterstitial", "showing cb not showing")]
    public void An_interstitial_calls_back_once_whether_closed_failed_or_not_ready_and_always_ends_its_showing(bool ready, string reports, string calls, string order)
    {
        var (seen, _) = StartInterstitial();
        _Sdk.InterstitialReady = ready;
        AdInterstitial.Show(() => seen.Add("cb"));
        // The row without reports has an empty string; without the option, Split would yield one
        // empty name to raise.
        foreach (var report in reports.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _Sdk.Raise(report);
        Assert.Equal(order, string.Join(" ", seen));
        Assert.Equal(calls, string.Join(" ", _Sdk.Calls));
        _Sdk.Raise("InterstitialClosed"); // a stray close calls nobody back a second time
        Assert.Single(seen, s => s == "cb");
    }

    [Fact]
    public void A_banner_click_while_minimised_or_within_two_frames_of_the_restore_skips_the_next_interstitial_and_a_later_one_clears_it()
    {
        var ads = New<AdsManager>("Ads");
        New<ZT.AdBanner>("Banner");
        Host.Step();
        AdBanner.LoadAndShow();
        // An earlier banner is destroyed before the new one is loaded, even on the first request.
        Assert.Equal(new[] { "DestroyBanner", "LoadBanner Banner", "DisplayBanner" }, _Sdk.Calls);

        Host.Runtime.SetPaused(true);
        Host.StepFrames(5);
        _Sdk.Raise("BannerClicked");
        Assert.True(ads.IsIgnoreShow);

        // Lowered by hand so that the next assertion proves the second click raised it, not the
        // first.
        ads.IsIgnoreShow = false;
        Host.Runtime.SetPaused(false);
        Host.Step(); // the frame of the restore
        _Sdk.Raise("BannerClicked");
        Assert.True(ads.IsIgnoreShow);

        Host.Step(); // the second frame ends the window
        // The flag is still up from the previous click, so this click has to lower it and not
        // merely leave it alone.
        _Sdk.Raise("BannerClicked");
        Assert.False(ads.IsIgnoreShow);
    }

    [Fact]
    public void Loads_wait_for_the_sdk_which_starts_once_after_the_permission_step_and_a_second_starter_destroys_itself()
    {
        // Undoes the constructor's shortcut, so that the adapter has to wait for the starter and
        // the starter for the permission step.
        ZT.AdZantoro.IsInitialized = false;
        OlvexGame.Framework.Boot.Init.IsDoneCheckPermission = false;
        var first = New<ZT.AdZantoro>("Starter");
        New<ZT.AdInterstitial>("Interstitial");
        Host.StepFrames(3);
        Assert.Empty(_Sdk.Calls);

        OlvexGame.Framework.Boot.Init.IsDoneCheckPermission = true;
        Host.StepFrames(2);
        Assert.Equal(new[] { "Init  RewardedVideo,Interstitial,Banner", "LoadInterstitial" }, _Sdk.Calls);

        // The first starter keeps its place and the newcomer goes, so the SDK sees one Init
        // however many starters are created.
        var second = New<ZT.AdZantoro>("Starter 2");
        Host.StepFrames(2);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Host.Runtime.SetPaused(true);
        Host.Step();
        // The surviving starter passes the application's pause on to the SDK.
        Assert.Equal("Pause", _Sdk.Calls[^1]);
        Assert.Single(_Sdk.Calls, c => c.StartsWith("Init", StringComparison.Ordinal));
    }

    sealed class FakeBridge : IAdBannerBridge
    {
        public readonly List<float> Lifts = new();
        /// <summary>
        /// Runs the task inline, so the lift is recorded before Raise returns and the test needs no
        /// extra frame.
        /// </summary>
        public void RunOnUiThread(Action task) => task();
        public bool SetBannerContainerTranslationY(float pixels) { Lifts.Add(pixels); return true; }
    }

    [Fact]
    public void The_rectangle_is_lifted_above_the_navigation_bar_where_the_sdk_has_a_bridge_and_stays_put_where_it_has_none()
    {
        New<ZT.AdRectangle>("Rectangle");
        Host.Step();
        AdRectangle.Load();
        _Sdk.Raise("BannerLoaded");
        Assert.Equal(new[] { "LoadBanner Rectangle", "HideBanner" }, _Sdk.Calls);

        var bridge = new FakeBridge();
        // Set after the first load: the same adapter picks the bridge up on its next one, and
        // nothing needs to be created again.
        _Sdk.Bridge = bridge;
        AdRectangle.Load();
        _Sdk.Raise("BannerLoaded");
        // No navigation bar on the desktop: the lift is the margin alone, 8 units of 2 pixels.
        Assert.Equal(new[] { -16f }, bridge.Lifts);
    }

    [Fact]
    public void Destroyed_adapters_leave_no_handler_on_the_sdk()
    {
        var video = New<ZT.AdVideo>("Video");
        var inter = New<ZT.AdInterstitial>("Interstitial");
        Host.Step();
        // The two adapters hold four handlers between them once started. The SDK object outlives
        // them, so a handler left behind would call into a destroyed component.
        Assert.Equal(4, _Sdk.HandlerCount);
        SceneObject.DestroyImmediate(video.SceneObject);
        SceneObject.DestroyImmediate(inter.SceneObject);
        Assert.Equal(0, _Sdk.HandlerCount);
    }
}
