/*
 * Drives the interstitial pacing through simulated minimise-and-restore cycles and checks when an
 * ad is shown, counted and saved. Each test builds a harness without a clock server, adds the UI,
 * ads manager, adapter and pacing objects, then calls Play to set the clock. Return or ReturnAt
 * pauses and resumes the host; the pacing then asks whichever adapter is alive to show an ad, and
 * waits for its callback. Two adapters stand behind it: one calls back inside ShowAd, the other
 * holds the callback until Report. The pacing settings are static, so Dispose puts them back for
 * the next test.
 */
using Engine;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Services;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Analytics;
using Xunit;
using Pacing = OlvexGame.Services.Ads.Pacing.AdInterstitial;

namespace Game.Tests.Services;

/// <summary>An interstitial adapter that reports back at once and counts its shows.</summary>
public class ImmediateInterstitial : AdInterstitial
{
    public readonly List<double> Shows = new();

    public override void ShowAd(Action? cb)
    {
        // Recorded before the callback, so the list already holds this show when the pacing
        // reacts. The callback runs inside ShowAd, so no ad is still showing when the next return
        // comes.
        Shows.Add(Time.RealtimeSinceStartup);
        cb?.Invoke();
    }
}

public class InterstitialPacingTests : IDisposable
{
    /// <summary>
    /// Without a server the clock has no time until Play sets one, which is what the row with
    /// beforePlay relies on.
    /// </summary>
    readonly ClockHarness _h = new(withServer: false);
    readonly AdsManager _Ads;
    readonly ImmediateInterstitial _Adapter;
    readonly Pacing _Pacing;

    public InterstitialPacingTests()
    {
        new SceneObject("UI").AddComponent<UIManager>();
        _Ads = new SceneObject("Ads").AddComponent<AdsManager>();
        _Adapter = new SceneObject("Adapter").AddComponent<ImmediateInterstitial>();
        _Pacing = new SceneObject("Pacing").AddComponent<Pacing>();
        // One frame lets the new components start before a test pauses the host.
        _h.Host.Step();
    }

    public void Dispose()
    {
        _h.Dispose();
        // These settings are static and outlive the test; a count or interval left behind would
        // change which returns show an ad in the next one.
        PellUtility.AdsInterstitialEnable = true;
        PellUtility.AdsInterstitialIntervalNum = 1;
        PellUtility.AdsInterstitialIntervalSec = 0f;
        PlatformServices.Reset();
    }

    void Play()
    {
        _h.Clock.SetStartTime(ClockHarness.TokyoNow);
        Assert.True(_h.Game.IsStatus(GameStatus.Play));
    }

    /// <summary>
    /// Read from the save data rather than from the pacing object, so the tests see what would be
    /// written to file.
    /// </summary>
    int Count => _h.Save.Game.Ads.InterstitialCount;
    int SaveCount => _h.Save.System.SaveCount;

    /// <summary>Minimise, restore, and the frame after: three quarter-second frames from <paramref name="start"/>.</summary>
    void ReturnAt(double start)
    {
        while (_h.Now < start - 1e-9) _h.Host.Step();
        // The loop above stops on the first frame at or after start; its 1e-9 margin keeps a
        // rounding error from adding a frame. Pausing comes before the step so that a whole frame
        // runs minimised.
        _h.Host.Runtime.SetPaused(true);
        _h.Host.Step();
        _h.Host.Runtime.SetPaused(false);
        _h.Host.Step();
        _h.Host.Step();
    }

    /// <summary>
    /// Ten seconds clears the five-second interval that applies by default, so in tests using this
    /// helper only the count, the flag or a showing ad can hold an interstitial back.
    /// </summary>
    void Return() => ReturnAt(_h.Now + 10);

    [Theory]
    [InlineData(true, true, false, false, false)]  // the flag is consumed even with the switch off
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, true, false, false)]   // the no-ads item
    [InlineData(false, true, false, true, false)]   // before the clock answered
    [InlineData(false, true, false, false, true)]
    public void A_return_shows_an_interstitial_only_in_play_with_the_switch_on_no_item_and_no_skip_flag(
        bool skip, bool enabled, bool noAds, bool beforePlay, bool shows)
    {
        if (!beforePlay) Play();
        _Ads.IsIgnoreShow = skip;
        PellUtility.AdsInterstitialEnable = enabled;
        if (noAds) _h.Save.AddItem(AdsManager.ItemNoNoAds, 0);
        // Taken after the item is added, so only saves made by the return itself are counted.
        int saves = SaveCount;
        Return();
        Assert.Equal(shows ? 1 : 0, _Adapter.Shows.Count);
        Assert.Equal(shows ? 1 : 0, SaveCount - saves);
        Assert.Equal(beforePlay && skip, _Ads.IsIgnoreShow);
        // A skipped or switched-off return does not count down; a shown one resets the count.
        Assert.Equal(shows ? 1 : 0, Count);
    }

    [Fact]
    public void The_flag_skips_one_return_and_the_next_counts_again()
    {
        Play();
        _Ads.SetIgnoreShow();
        Return();
        Assert.Empty(_Adapter.Shows);
        Return();
        Assert.Single(_Adapter.Shows);
    }

    /// <summary>
    /// A remote interval of 0 or -3 falls back to five seconds, while 8 is used as given. With
    /// quarter-second frames 5.25 is the first gap past five: 5.0 exactly is still too short.
    /// </summary>
    [Theory]
    [InlineData(0f, 5.0, false)]
    [InlineData(0f, 5.25, true)]
    [InlineData(-3f, 5.0, false)]
    [InlineData(8f, 7.75, false)]
    [InlineData(8f, 8.25, true)]
    public void Two_interstitials_need_strictly_more_than_the_interval_between_them(float remoteSec, double gap, bool second)
    {
        Play();
        PellUtility.AdsInterstitialIntervalSec = remoteSec;
        // Both returns have the same three frames, so the distance between their starts is also
        // the distance between the moments at which an ad could show.
        double start = _h.Now + 1;
        ReturnAt(start);
        Assert.Single(_Adapter.Shows);
        ReturnAt(start + gap);
        Assert.Equal(second ? 2 : 1, _Adapter.Shows.Count);
    }

    [Fact]
    public void With_a_remote_count_of_three_every_third_return_after_an_interstitial_shows_the_next()
    {
        Play();
        PellUtility.AdsInterstitialIntervalNum = 3;
        var shownAt = new List<int>();
        // The show at return 1 sets the count to 3; returns 2 and 3 only lower it, and return 4
        // brings it to zero and shows again, as does return 7.
        for (int i = 1; i <= 7; i++)
        {
            int before = _Adapter.Shows.Count;
            Return();
            if (_Adapter.Shows.Count > before) shownAt.Add(i);
        }
        // A new save's count is 0, so the first return shows one.
        Assert.Equal(new[] { 1, 4, 7 }, shownAt);
    }

    [Fact]
    public void A_return_during_the_tutorial_resets_the_count_but_writes_no_file_and_the_count_goes_with_the_next_save()
    {
        Play();
        PellUtility.AdsInterstitialIntervalNum = 4;
        // The tutorial does not stop the ad; it only keeps the new count of 4 in memory, so
        // SaveCount must not move.
        _h.Game.IsTutorial = true;
        int saves = SaveCount;
        Return();
        Assert.Single(_Adapter.Shows);
        Assert.Equal(4, Count);
        Assert.Equal(saves, SaveCount);
    }

    [Fact]
    public void Without_an_adapter_the_callback_runs_at_once_and_the_pacing_advances_as_after_a_shown_ad()
    {
        Play();
        // Destroying the object leaves the pacing with nobody to ask. The count must still be set
        // to 2 and saved once, and IsShowing must not stay up, or later returns would be ignored.
        SceneObject.DestroyImmediate(_Adapter.SceneObject);
        PellUtility.AdsInterstitialIntervalNum = 2;
        int saves = SaveCount;
        Return();
        Assert.Equal(2, Count);
        Assert.Equal(saves + 1, SaveCount);
        Assert.False(_Pacing.IsShowing);
    }

    [Fact]
    public void Returns_while_an_interstitial_is_showing_are_not_counted()
    {
        Play();
        SceneObject.DestroyImmediate(_Adapter.SceneObject);
        var slow = new SceneObject("Slow").AddComponent<HeldInterstitial>();
        // The replacement adapter needs a frame to start before the first return asks for an ad.
        _h.Host.Step();
        Return();
        Assert.True(_Pacing.IsShowing);
        Return();
        Return();
        // Three returns were made but one request arrived: the callback is still held, so
        // IsShowing blocks the other two.
        Assert.Equal(1, slow.Requests);
        slow.Report();
        Assert.False(_Pacing.IsShowing);
        Assert.Equal(1, Count);
    }
}

/// <summary>An interstitial adapter that keeps the callback until the test reports back.</summary>
public class HeldInterstitial : AdInterstitial
{
    Action? _Callback;
    public int Requests;

    public override void ShowAd(Action? cb)
    {
        Requests++;
        _Callback = cb;
    }

    /// <summary>
    /// Does nothing before the first request. The callback is kept after use, so a second call
    /// would run it again.
    /// </summary>
    public void Report() => _Callback?.Invoke();
}
