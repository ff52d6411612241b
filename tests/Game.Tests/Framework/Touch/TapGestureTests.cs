/*
 * Checks taps, double taps and long holds, both on the whole screen and on an object with a box
 * collider. Tests record a gesture's streams, play touches frame by frame and compare the number
 * and position of the published points. Double taps are timed in real time, so those tests use
 * PressAt with absolute times; long holds are timed in game time, so they vary Time.TimeScale.
 * Gestures created through Add or AddOnBox have had one frame to start, and that moment matters
 * because the first double-tap interval is measured from it.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Touch;
using R3;
using Xunit;

namespace Game.Tests.Framework.Touch;

public class TapGestureTests : GestureFixture
{
    // The box of the tapped object covers world (0.5..1.5, 0.5..1.5).
    static readonly Vector2 OnBox = ScreenOf(1.2f, 0.9f), OnBox2 = ScreenOf(0.8f, 1.3f), Beside = ScreenOf(-1, -1);

    public static TheoryData<string, Vector2, Vector2, int, int> Touch2DCases => new()
    {
        // case, press, release, downs, ups
        { "a tap on the object", OnBox, OnBox2, 1, 1 },
        { "released off the object", OnBox, Beside, 1, 0 },
        { "pressed beside, released on it", Beside, OnBox, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Touch2DCases))]
    public void Touch2D_reports_a_release_only_for_a_touch_that_began_and_ends_on_the_object(string @case, Vector2 press, Vector2 release, int downs, int ups)
    {
        var g = AddOnBox<Touch2D>(1, 1);
        var d = Record(g.OnTouchDown(), g.SceneObject);
        var u = Record(g.OnTouchUp(), g.SceneObject);
        Press(press);
        // Moves before lifting, because Release has no position of its own and ends the touch
        // where the finger last was.
        Move(release);
        Release();
        Assert.True(d.Count == downs && u.Count == ups, @case + ": " + d.Count + " downs, " + u.Count + " ups");
        if (downs == 1) AssertNear(new Vector3(1.2f, 0.9f, 0), d[0]);
        if (ups == 1) AssertNear(new Vector3(0.8f, 1.3f, 0), u[0]);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 15)] // the idle throttle
    public void A_click_shorter_than_a_frame_is_a_tap_on_the_object(double frame)
    {
        var g = AddOnBox<Touch2D>(1, 1);
        var d = Record(g.OnTouchDown(), g.SceneObject);
        var u = Record(g.OnTouchUp(), g.SceneObject);
        Script.QuickTap(OnBox);
        Host.Step(frame);
        // Press and release both fall between two frames, so the gesture spreads them out: the
        // down comes in this frame and the up in the next, whatever the frame length.
        Assert.True(d.Count == 1 && u.Count == 0, d.Count + " downs, " + u.Count + " ups in the frame of the click");
        Host.Step(frame);
        Assert.True(d.Count == 1 && u.Count == 1, d.Count + " downs, " + u.Count + " ups in the next frame");
        AssertNear(new Vector3(1.2f, 0.9f, 0), u[0]);
    }

    [Fact]
    public void A_collider_on_a_child_is_not_the_object_itself()
    {
        var g = Add<Touch2D>("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(g.Transform, false);
        // The offset matches the centre of the box in the other tests, so OnBox hits the child's
        // collider; the parent must not count that as a touch on itself.
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        child.AddComponent<Engine.BoxCollider2D>();
        var d = Record(g.OnTouchDown(), g.SceneObject);
        Press(OnBox);
        Release();
        Assert.Empty(d);
    }

    /// <summary>
    /// A tap fires when it comes at most 0.3 s after the previous one and the interval before that
    /// was longer than 0.3 s, with the start counting as a tap. In the first case the intervals are
    /// 1.0, 0.2, 0.2, 0.5 and 0.2: taps 1 and 4 fire, while tap 2 follows a short interval and does
    /// not. A first tap at exactly 0.3 s is not late enough, so the tap after it stays silent.
    /// </summary>
    public static TheoryData<string, double[], int[]> DoubleTapCases => new()
    {
        // case, tap times in seconds after the gesture started, taps that fire
        { "quick pairs after rests", new[] { 1.0, 1.2, 1.4, 1.9, 2.1 }, new[] { 1, 4 } },
        { "exactly 0.3 s apart", new[] { 1.0, 1.3 }, new[] { 1 } },
        { "a previous interval of exactly 0.3 s opens no window", new[] { 0.5, 0.8, 1.0 }, new[] { 1 } },
        { "the first tap 0.3 s after the start", new[] { 0.3, 0.5 }, new int[0] },
        { "the first tap just after 0.3 s", new[] { 0.35, 0.55 }, new[] { 1 } },
        { "slow taps", new[] { 1.0, 1.5, 2.0 }, new int[0] },
    };

    [Theory]
    [MemberData(nameof(DoubleTapCases))]
    public void DoubleClick_fires_on_a_quick_tap_after_a_pause_for_presses_and_releases_alike(string @case, double[] taps, int[] fires)
    {
        var g = Add<DoubleClick>();
        var d = Record(g.OnDoubleClickDown(), g.SceneObject);
        var u = Record(g.OnDoubleClickUp(), g.SceneObject);
        double start = RealNow;
        for (int i = 0; i < taps.Length; i++)
        {
            // Released in a frame of no real time, so the releases keep the presses' intervals.
            PressAt(start + taps[i], new Vector2(10 * i, 20 * i));
            Release(0);
        }
        // Each tap has its own position, so comparing points also tells which tap fired and not
        // just how many did.
        var expected = fires.Select(i => new Vector3(10 * i, 20 * i, 0)).ToArray();
        Assert.True(expected.SequenceEqual(d), @case + ": downs " + string.Join(" ", d));
        Assert.True(expected.SequenceEqual(u), @case + ": ups " + string.Join(" ", u));
    }

    [Fact]
    public void DoubleTouch2D_counts_only_taps_on_the_object()
    {
        var g = AddOnBox<DoubleTouch2D>(1, 1);
        var d = Record(g.OnDoubleTouchDown(), g.SceneObject);
        var u = Record(g.OnDoubleTouchUp(), g.SceneObject);
        double start = RealNow;
        // On, then beside 0.1 s later: nothing. The next tap on the object counts from the first one.
        PressAt(start + 1.0, OnBox); Release(0.02);
        PressAt(start + 1.1, Beside); Release(0.02);
        Assert.Empty(d);
        // It comes 0.25 s after the first tap on the object, so it fires. Had the tap beside the
        // box counted, the interval before this one would have been 0.1 s and nothing would fire.
        PressAt(start + 1.25, OnBox2); Release(0.02);
        Assert.Single(d);
        AssertNear(new Vector3(0.8f, 1.3f, 0), d[0]);
        Assert.Single(u);
        AssertNear(new Vector3(0.8f, 1.3f, 0), u[0]);
    }

    /// <summary>
    /// Held frame n comes n × 0.125 s after the press, so frame 8 reaches 1 s: of 20 frames, 8 to
    /// 20 publish, which makes 13. At half speed a frame adds 0.0625 s, so 16 to 20 publish, which
    /// makes 5. With 7 held frames the release itself falls at 1 s and still publishes nothing.
    /// </summary>
    public static TheoryData<string, int, float, int> LongTapCases => new()
    {
        // case, held frames of 0.125 s after the press, time scale, frames published
        { "held 0.875 s", 7, 1f, 0 },
        { "held 2.5 s: every held frame from 1 s on", 20, 1f, 13 },
        { "held 1 s: the last held frame only", 8, 1f, 1 },
        { "time scale 0", 20, 0f, 0 },
        { "half speed: 2.5 s are 1.25 s of game time", 20, 0.5f, 5 },
    };

    [Theory]
    [MemberData(nameof(LongTapCases))]
    public void LongTap_publishes_every_held_frame_after_the_threshold_of_game_time(string @case, int heldFrames, float timeScale, int published)
    {
        var g = Add<LongTap>();
        var taps = Record(((IObservableLongTap)g).OnLongTap(), g.SceneObject);
        Time.TimeScale = timeScale;
        Press(new Vector2(100, 100), 0.125);
        for (int i = 1; i <= heldFrames; i++) Move(new Vector2(100 + i, 100), 0.125);
        Release(0.125);
        Assert.True(taps.Count == published, @case + ": " + taps.Count);
        if (published > 0) Assert.Equal(new Vector3(100 + heldFrames, 100, 0), taps[^1]);
        // The release re-armed it: a second long hold publishes again.
        Time.TimeScale = 1;
        taps.Clear();
        Press(new Vector2(5, 5), 0.125);
        // Nine held frames at normal speed reach 1.125 s, so the eighth and ninth publish. A hold
        // time left over from the first touch would give more than 2.
        for (int i = 0; i < 9; i++) Move(new Vector2(5, 5), 0.125);
        Assert.Equal(2, taps.Count);
    }

    [Fact]
    public void At_time_scale_0_a_long_hold_never_opens_while_double_taps_still_count()
    {
        var o = new SceneObject("Both");
        var longTap = o.AddComponent<LongTap>();
        var dbl = o.AddComponent<DoubleClick>();
        Host.Step();
        var holds = Record(((IObservableLongTap)longTap).OnLongTap(), o);
        var doubles = Record(dbl.OnDoubleClickDown(), o);
        Time.TimeScale = 0;
        Press(new Vector2(1, 1), 0.5);
        // Adds 2.5 s of real time but no game time, so the hold does not open.
        for (int i = 0; i < 10; i++) Move(new Vector2(1, 1), 0.25);
        Release(0.25);
        Press(new Vector2(2, 2), 0.5);
        Release(0.05);
        // Comes 0.25 s of real time after the previous press, which itself followed the long hold
        // by far more than 0.3 s, so this pair fires even though game time stands still.
        Press(new Vector2(2, 2), 0.2);
        Release(0.05);
        Assert.Empty(holds);
        Assert.Single(doubles);
    }

    [Fact]
    public void A_disabled_gesture_keeps_recognising_while_its_object_is_active()
    {
        var g = Add<DoubleClick>();
        var d = Record(g.OnDoubleClickDown(), g.SceneObject);
        // Clearing Enabled alone does not stop recognition: the second press comes 0.25 s after
        // the first and fires.
        g.Enabled = false;
        Press(new Vector2(1, 1), 0.5); Release(0.05);
        Press(new Vector2(1, 1), 0.2); Release(0.05);
        Assert.Single(d);
        // Inactive, it sees nothing; destroyed, it publishes nothing more.
        g.SceneObject.SetActive(false);
        // Repeats the timing that fired above, so the unchanged count can only come from the
        // object being inactive.
        Press(new Vector2(1, 1), 0.5); Release(0.05);
        Press(new Vector2(1, 1), 0.2); Release(0.05);
        Assert.Single(d);
    }
}
