/*
 * Checks what the static ad facades pass on to the adapters in the scene. Recording adapters log
 * each call they receive; a test creates them, steps the host, calls the facades and compares the
 * joined log, so the order counts as well as the number of calls. Further tests cover facades
 * without an adapter, a destroyed adapter and the waiting time AdsManager keeps after a rewarded
 * video. SmallScreenAdTests repeats the idea on its own host, where the screen size is the
 * condition under test.
 */
using Engine;
using Engine.Hosting;
using Game.Tests.Framework;
using OlvexGame.Services;
using OlvexGame.Services.Ads;
using R3;
using Xunit;

namespace Game.Tests.Services;

/// <summary>A banner-type adapter that records what the facades ask of it.</summary>
public class RecordingBanner : AdBanner
{
    public readonly List<string> Calls = new();
    public override void ShowAd() => Calls.Add("Show");
    public override void HideAd() => Calls.Add("Hide");
    public override void LoadAd() => Calls.Add("Load");
    public override void PostHideAd() => Calls.Add("PostHide");
    public override void ChangeInstance() => Calls.Add("Change");
    /// <summary>
    /// Left empty so that the recorder needs no texture.
    /// </summary>
    protected override void CreateTexture() { }
}

/// <summary>
/// Logs like RecordingBanner but does not override PostHideAd, so a hide would appear here as
/// "Hide" alone.
/// </summary>
public class RecordingRectangle : AdRectangle
{
    public readonly List<string> Calls = new();
    public override void ShowAd() => Calls.Add("Show");
    public override void HideAd() => Calls.Add("Hide");
    public override void LoadAd() => Calls.Add("Load");
    public override void ChangeInstance() => Calls.Add("Change");
    protected override void CreateTexture() { }
}

public class AdFacadeTests : FrameworkFixture
{
    public override void Dispose()
    {
        // The fixture is torn down first, then the static platform services are reset, so one
        // test's setup does not reach the next.
        base.Dispose();
        PlatformServices.Reset();
    }

    /// <summary>
    /// Repeated shows and hides are dropped, but loads are not: two LoadAndShow calls give "Change
    /// Load Show" and then just "Load". A Hide with nothing showing reaches nobody, while a real
    /// one arrives as Hide followed by PostHide.
    /// </summary>
    [Theory]
    [InlineData("Show Show", "Show")]
    [InlineData("Hide", "")]
    [InlineData("Show Hide Hide", "Show Hide PostHide")]
    [InlineData("Show Hide Show", "Show Hide PostHide Show")]
    [InlineData("LoadAndShow LoadAndShow", "Change Load Show Load")]
    [InlineData("LoadAndHide", "Change Load")]
    public void Repeated_banner_calls_reach_the_adapter_once_and_the_first_load_takes_the_view_over(string calls, string reached)
    {
        var banner = New<RecordingBanner>("Banner");
        // Gives the new adapter a frame to start before the static calls look for it.
        Host.Step();
        foreach (var call in calls.Split(' '))
        {
            if (call == "Show") AdBanner.Show();
            else if (call == "Hide") AdBanner.Hide();
            else if (call == "LoadAndShow") AdBanner.LoadAndShow();
            else AdBanner.LoadAndHide();
        }
        Assert.Equal(reached, string.Join(" ", banner.Calls));
    }

    [Fact]
    public void Loading_the_other_facade_destroys_the_view_of_the_previous_owner_once()
    {
        var banner = New<RecordingBanner>("Banner");
        var rect = New<RecordingRectangle>("Rectangle");
        Host.Step();
        AdBanner.LoadAndShow();
        AdRectangle.Load();
        AdRectangle.Load();
        AdBanner.LoadAndHide();
        // "Change" opens each stretch in which a facade takes the view over. The banner has it
        // twice because the rectangle held the view in between; the rectangle's second Load adds
        // no other, as it already owned the view. The last Hide arrives because the banner was
        // still marked as shown.
        Assert.Equal("Change Load Show Change Load Hide PostHide", string.Join(" ", banner.Calls));
        Assert.Equal("Change Load Load", string.Join(" ", rect.Calls));
    }

    [Fact]
    public void Without_adapters_banners_do_nothing_and_requests_pay_at_once_and_the_getters_give_silent_streams()
    {
        int paid = 0, shown = 0;
        AdBanner.LoadAndShow();
        AdRectangle.Show();
        AdVideo.Show(() => paid++);
        AdInterstitial.Show(() => shown++);
        var seen = new List<bool>();
        using var a = AdVideo.OnStream().Subscribe(seen.Add);
        using var b = AdInterstitial.OnStreamShowing().Subscribe(seen.Add);
        Host.StepFrames(2);
        // Each callback must have run exactly once, so a request without an adapter neither loses
        // the reward nor pays it twice.
        Assert.Equal((1, 1), (paid, shown));
        Assert.Empty(seen);
        Assert.False(AdVideo.IsWatchingVideo());
    }

    [Fact]
    public void A_destroyed_adapter_counts_as_unregistered()
    {
        var banner = New<RecordingBanner>("Banner");
        Host.Step();
        // No frame is stepped after the destruction, so the facade has to notice it on the very
        // next call.
        SceneObject.DestroyImmediate(banner.SceneObject);
        AdBanner.Show();
        Assert.Empty(banner.Calls);
    }

    [Fact]
    public void Interstitials_may_follow_at_once_before_any_rewarded_video_and_only_after_the_gap_once_one_paid()
    {
        var ads = New<AdsManager>("Ads");
        Host.Step();
        Assert.True(ads.CanInterstitial());
        Host.StepFrames(60);
        ads.WatchRewardedVideo();
        // The two steps bracket the gap: still refused 1740 frames after the reward and allowed at
        // 1860, which is 29 and 31 seconds at 60 frames a second.
        Host.StepFrames(60 * 29);
        Assert.False(ads.CanInterstitial());
        Host.StepFrames(120);
        Assert.True(ads.CanInterstitial());
    }
}

public class SmallScreenAdTests : IDisposable
{
    /// <summary>
    /// The size is the condition under test, so this class boots its own host instead of using
    /// FrameworkFixture.
    /// </summary>
    readonly HeadlessHost _host = new(640, 960);

    public SmallScreenAdTests()
    {
        Scenes.Register("Test", _ => { });
        _host.Boot("Test");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void On_a_640_by_960_screen_the_rectangles_do_nothing_while_the_banner_works()
    {
        var banner = new SceneObject("Banner").AddComponent<RecordingBanner>();
        // The rectangle adapter is present and has had its frame, so its empty log comes from the
        // screen size and not from a missing adapter.
        var rect = new SceneObject("Rectangle").AddComponent<RecordingRectangle>();
        _host.Step();
        AdRectangle.Load();
        AdRectangle.Show();
        AdRectanglePopup.Show();
        // The banner serves as the control: on the same host its calls still arrive in the usual
        // order.
        AdBanner.LoadAndShow();
        Assert.Empty(rect.Calls);
        Assert.Equal("Change Load Show", string.Join(" ", banner.Calls));
    }
}
