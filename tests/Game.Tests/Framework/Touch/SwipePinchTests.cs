/*
 * Checks how quick touches become swipes or taps, how two fingers become a pinch, and that held
 * gestures allocate no memory per frame. The swipe tests pass explicit frame times to Press, Move
 * and Release, so elapsed game time is a plain sum of steps; the pinch tests place both fingers
 * with Fingers, which moves them together and steps one frame. Events are recorded through
 * subscriptions made before the touch. Multi-touch must be switched on through Input before a
 * second finger counts.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Touch;
using R3;
using Xunit;

namespace Game.Tests.Framework.Touch;

// Its steady frames are counted for allocations: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class SwipePinchTests : GestureFixture
{
    static readonly Vector2 S = new(300, 500);

    /// <summary>
    /// The time from press to release is frames × 0.125 s: 4 give 0.5 s, 7 give 0.875 s and 10 give
    /// 1.25 s, which is too late for a swipe and for a tap. The diagonal moves √(106.066² × 2),
    /// about 150 px, and its tie between the axes goes to the horizontal. At time scale 0, 40
    /// frames add no game time, so the touch still counts as quick.
    /// </summary>
    public static TheoryData<string, float, float, int, float, string> SwipeCases => new()
    {
        // case, finger move x, y, frames of 0.125 s from press to release, time scale, stream
        { "100 px left: the threshold is inclusive", -100, 0, 4, 1f, "left" },
        { "99 px left", -99, 0, 4, 1f, "tap" },
        { "150 px right", 150, 0, 4, 1f, "right" },
        { "150 px diagonal with |dx| = |dy|", 106.066f, 106.066f, 4, 1f, "right" },
        { "150 px up", 0, 150, 4, 1f, "up" },
        { "150 px down", 0, -150, 4, 1f, "down" },
        { "300 px released after 1.25 s of game time", 300, 0, 10, 1f, "" },
        { "released after 0.875 s", 300, 0, 7, 1f, "right" },
        { "time scale 0: the window never closes", 300, 0, 40, 0f, "right" },
    };

    [Theory]
    [MemberData(nameof(SwipeCases))]
    public void A_quick_touch_is_a_swipe_in_the_direction_of_the_larger_move_or_a_tap(string @case, float dx, float dy, int frames, float timeScale, string stream)
    {
        var g = Add<Swipe>();
        var got = new List<(string, Vector3, Vector3)>();
        var o = g.SceneObject;
        ((IObservableSwipeLeft)g).OnSwipeLeft().Subscribe(p => got.Add(("left", p.Start, p.End))).AddTo(o);
        ((IObservableSwipeRight)g).OnSwipeRight().Subscribe(p => got.Add(("right", p.Start, p.End))).AddTo(o);
        ((IObservableSwipeUp)g).OnSwipeUp().Subscribe(p => got.Add(("up", p.Start, p.End))).AddTo(o);
        ((IObservableSwipeDown)g).OnSwipeDown().Subscribe(p => got.Add(("down", p.Start, p.End))).AddTo(o);
        ((IObservableTouchUp)g).OnTouchUp().Subscribe(p => got.Add(("tap", p, p))).AddTo(o);
        Time.TimeScale = timeScale;
        var end = S + new Vector2(dx, dy);
        Press(S, 0.125);
        // Starts at 1 because the release is the last of the counted frames: with 4 frames there
        // are three moves and one release.
        for (int i = 1; i < frames; i++) Move(end, 0.125);
        Release(0.125);
        // An empty stream name means that nothing may be published, not even a tap, and returning
        // here avoids reading got[0] from an empty list.
        if (stream == "") { Assert.True(got.Count == 0, @case); return; }
        Assert.True(got.Count == 1 && got[0].Item1 == stream, @case + ": " + string.Join(" ", got));
        // A tap carries one position, recorded above as both start and end, and that position is
        // where the finger was lifted rather than where it went down.
        var expectedStart = stream == "tap" ? new Vector3(end, 0) : new Vector3(S, 0);
        Assert.Equal((expectedStart, new Vector3(end, 0)), (got[0].Item2, got[0].Item3));
    }

    [Fact]
    public void The_swipe_time_is_read_at_start_and_the_distance_at_each_release()
    {
        var o = new SceneObject("Swipe");
        var g = o.AddComponent<Swipe>();
        g.ThresholdSenconds = 0.25f;
        Host.Step();
        var left = Record(((IObservableSwipeLeft)g).OnSwipeLeft(), o);
        var taps = Record(((IObservableTouchUp)g).OnTouchUp(), o);
        // Set after the first step, so it has no effect: the touch below is released 0.25 s after
        // its press and is already too late under the old 0.25 s window, giving neither a swipe
        // nor a tap.
        g.ThresholdSenconds = 5;
        Press(S, 0.125); Move(S - new Vector2(200, 0), 0.125); Release(0.125);
        Assert.Empty(left);
        g.ThresholdDistance = 300;
        Press(S, 0.125); Release(0.125);
        // Released 0.125 s after the press, so it is in time, but 200 px falls short of the
        // distance just raised to 300. It therefore counts as a tap, the second after the
        // motionless touch above.
        Press(S, 0.125); Move(S - new Vector2(200, 0), 0.125); Release(0);
        Assert.Empty(left);
        Assert.Equal(2, taps.Count);
    }

    sealed record PinchEvents(List<float> Starts, List<float> Ratios, List<Unit> Ends);

    PinchEvents ListenPinch()
    {
        var g = Add<Pinch>();
        return new(Record(((IObservablePinchStart)g).OnPinchStart(), g.SceneObject),
            Record(((IObservablePinch)g).OnPinch(), g.SceneObject),
            Record(((IObservablePinchEnd)g).OnPinchEnd(), g.SceneObject));
    }

    /// <summary>
    /// Places the fingers evenly around x = 320 and scripts both before the single step, so the
    /// gesture sees them change in the same frame.
    /// </summary>
    void Fingers(float apart, bool down = false)
    {
        var a = new Vector2(320 - apart / 2, 500);
        var b = new Vector2(320 + apart / 2, 500);
        if (down) { Script.TouchDown(a, 0); Script.TouchDown(b, 1); }
        else { Script.TouchMove(a, 0); Script.TouchMove(b, 1); }
        Host.Step();
    }

    [Fact]
    public void A_pinch_publishes_its_start_distance_then_the_ratio_of_start_to_current_distance()
    {
        Input.SetMultiTouchEnabled(true);
        var e = ListenPinch();
        Fingers(200, down: true);
        Fingers(150);
        Fingers(100);
        Fingers(400);
        Assert.Equal(new[] { 200f }, e.Starts);
        // Each ratio is the start distance over the current one: 200 / 150, 200 / 100 and 200 /
        // 400. Closing the fingers gives values above 1, and the frame of the start publishes no
        // ratio.
        Assert.Equal(new[] { 200f / 150, 2f, 0.5f }, e.Ratios);
        Assert.Empty(e.Ends);
    }

    [Fact]
    public void Lifting_a_finger_gives_one_more_ratio_then_the_end_and_a_new_finger_a_new_start()
    {
        Input.SetMultiTouchEnabled(true);
        var e = ListenPinch();
        Fingers(200, down: true);
        Fingers(100);
        Script.TouchUp(1);
        Host.Step();
        // In the frame of the release the lifted finger still takes part, which gives a second
        // ratio; the end follows one frame later.
        Assert.Equal((2, 0), (e.Ratios.Count, e.Ends.Count));
        Host.Step();
        Assert.Equal((2, 1), (e.Ratios.Count, e.Ends.Count));
        Script.TouchDown(new Vector2(500, 500), 1);
        Host.Step();
        // Finger 0 still rests at 320 - 50 = 270, so the new finger at 500 starts a pinch with
        // distance 230.
        Assert.Equal(new[] { 200f, 500 - 270f }, e.Starts);
    }

    [Fact]
    public void Two_touches_at_one_pixel_publish_no_ratio_and_start_no_pinch()
    {
        Input.SetMultiTouchEnabled(true);
        var e = ListenPinch();
        Fingers(0, down: true);
        Assert.Empty(e.Starts);
        Fingers(100);
        // A distance of 0 would divide by zero, so this frame publishes nothing. The pinch keeps
        // its start distance of 100, and the next frame gives 100 / 50 = 2.
        Fingers(0);
        Fingers(50);
        Assert.Equal(new[] { 100f }, e.Starts);
        Assert.Equal(new[] { 2f }, e.Ratios);
        Assert.All(e.Ratios, r => Assert.True(float.IsFinite(r) && r > 0));
    }

    [Fact]
    public void With_multi_touch_off_two_fingers_are_no_pinch()
    {
        var e = ListenPinch();
        Fingers(200, down: true);
        Fingers(100);
        // Multi-touch is not enabled in this test, so the input table reports one touch although
        // two fingers are down.
        Assert.Equal(1, Input.TouchCount);
        Assert.Empty(e.Starts);
        Assert.Empty(e.Ratios);
    }

    [Fact]
    public void Held_gestures_allocate_nothing_per_frame()
    {
        Input.SetMultiTouchEnabled(true);
        var o = new SceneObject("All");
        var drag = o.AddComponent<DragScreen>();
        var swipe = o.AddComponent<Swipe>();
        var pinch = o.AddComponent<Pinch>();
        var hold = o.AddComponent<LongTap>();
        Host.Step();
        int events = 0;
        drag.OnDrag().Subscribe(_ => events++).AddTo(o);
        ((IObservablePinch)pinch).OnPinch().Subscribe(_ => events++).AddTo(o);
        ((IObservableLongTap)hold).OnLongTap().Subscribe(_ => events++).AddTo(o);
        Fingers(200, down: true);
        // Warm-up frames let first-use allocations happen and the long hold open before the
        // measurement begins.
        Host.StepFrames(70);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Finger 1 stays at x = 420 while finger 0 moves from 100 to 199, so the distance
            // changes each frame and does not reach 0.
            Script.TouchMove(new Vector2(100 + i, 500), 0);
            Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a silent pass with no events. Three streams over 70 warm-up frames give
        // at most 210, so reaching 300 means that events were also published during the measured
        // frames.
        Assert.True(events >= 300, "events: " + events);
    }
}
