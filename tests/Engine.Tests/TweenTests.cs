/*
 * Drives tweens, sequences, path moves and eases through a headless host and checks values,
 * callbacks and how many tweens remain registered. The host moves time by a fixed 0.1 s per step,
 * so a test picks the moment it looks at by counting steps: ten steps play a one-second tween.
 * Step counts usually run past the end to show that nothing fires late or twice. The ease tests
 * call the easing function directly, and the allocation test runs the tween system without the
 * host's frame.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class TweenTests : IDisposable
{
    /// <summary>
    /// The frame counts in the tests rest on this step length; changing it moves the moment at
    /// which each value is read.
    /// </summary>
    readonly HeadlessHost _host = new() { DefaultDelta = 0.1 };

    public TweenTests() { Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    sealed class Box { public float V; }

    [Fact]
    public void A_value_tween_reads_its_start_when_its_delay_ends_and_lands_exactly_on_the_end()
    {
        var box = new Box();
        int starts = 0, completes = 0;
        var t = Tweens.To(() => box.V, v => box.V = v, 10f, 1f).SetDelay(0.5f).OnStart(() => starts++).OnComplete(() => completes++);
        box.V = 2f; // changed before the delay ends: the tween starts from here
        _host.StepFrames(3);
        // Three steps make 0.3 s of the 0.5 s delay, so the start callback must not have run yet.
        Assert.Equal(0.3f, t.ElapsedDelay, 4);
        Assert.Equal(0, starts);
        // Six steps in total pass the 0.5 s delay. The start value is then 2, set after the tween
        // was created, and not the 0 the box held at that time.
        _host.StepFrames(3);
        Assert.Equal(1, starts);
        Assert.Equal(2f, t.StartValue);
        // The tween needs 0.5 + 1 s and 2.6 s have now passed, so the end value is compared
        // exactly and the finished tween must have left the registry.
        _host.StepFrames(20);
        Assert.Equal(10f, box.V);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(false, 0, 0f)]   // killed: no completion, value left where it was
    [InlineData(true, 1, 10f)]   // killed with completion: end value and one completion
    public void Kill_runs_the_completion_only_when_asked_and_then_only_once(bool complete, int expectedCompletes, float expectedValue)
    {
        var box = new Box();
        int completes = 0;
        var t = Tweens.To(() => box.V, v => box.V = v, 10f, 1f).OnComplete(() => completes++);
        _host.StepFrames(3);
        // The value at the moment of the kill. Without completion the box must still hold it after
        // 20 more steps, so that case ignores expectedValue.
        float mid = box.V;
        t.Kill(complete);
        // The second kill hits a tween that is already dead and must not run the completion again.
        t.Kill(complete);
        _host.StepFrames(20);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(complete ? expectedValue : mid, box.V, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_an_unscaled_tween_completes_while_time_is_frozen(bool ignoreTimeScale, bool completes)
    {
        Time.TimeScale = 0f;
        bool done = false;
        Tweens.Value(0f, 1f, 0.5f, _ => { }).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(() => done = true);
        bool called = false;
        Tweens.DelayedCall(0.5f, () => called = true, ignoreTimeScale);
        // Ten steps give 1 s of unscaled time, twice the 0.5 s both tweens need, while scaled time
        // stands still at a scale of 0.
        _host.StepFrames(10);
        Assert.Equal(completes, done);
        Assert.Equal(completes, called);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 1, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]    // there and back
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Yoyo, 4, 0f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    public void Loops_end_where_their_last_play_ends(LoopType type, int loops, float end)
    {
        var box = new Box();
        var seen = new List<float>();
        int completes = 0;
        Tweens.To(() => box.V, v => box.V = v, 10f, 1f).SetLoops(loops, type).OnUpdate(() => seen.Add(box.V)).OnComplete(() => completes++);
        // A play takes ten steps and five more are spare: three loops get 35 steps, or 3.5 s for 3
        // s of play. An odd number of yoyo plays ends at 10 and an even number back at 0, while a
        // restart ends where a single play does.
        _host.StepFrames(loops * 10 + 5);
        Assert.Equal(end, box.V, 4);
        Assert.Equal(1, completes);
        if (type == LoopType.Yoyo && loops >= 2) Assert.Contains(seen, v => MathF.Abs(v - 10f) < 0.2f); // it went there first
    }

    [Fact]
    public void An_endless_back_and_forth_loop_keeps_going_until_killed()
    {
        var box = new Box();
        var t = Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 100 steps are 10 s, or twenty plays of 0.5 s, so a loop count of -1 must not be taken as
        // a finished one.
        _host.StepFrames(100);
        Assert.True(t.IsActive);
        Assert.InRange(box.V, 0f, 1f);
        t.Kill();
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_keyed_curve_ease_overshoots_to_its_peak_and_settles_on_the_end()
    {
        // Flat tangents at the three keys keep the curve from rising above the middle key, so 1.03
        // at 0.7 is the true peak.
        var popup = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.03f, 0, 0), new Keyframe(1, 1, 0, 0));
        var panel = new SceneObject("panel").Transform;
        panel.LocalScale = Vector3.Zero;
        float peak = 0;
        panel.ScaleTo(1f, 1f).SetEase(popup).OnUpdate(() => peak = MathF.Max(peak, panel.LocalScale.X));
        // Seven steps of a one-second tween stand at 0.7, right on the peak key. Five more go past
        // the end, where the scale must be exactly one although the curve came down from above it.
        _host.StepFrames(7);
        Assert.Equal(1.03f, panel.LocalScale.X, 3);
        _host.StepFrames(5);
        Assert.Equal(1.03f, peak, 3);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    /// <summary>
    /// The values follow from the usual formulas at t = 0.5: 0.5² = 0.25 for InQuad, 1 − 0.25 =
    /// 0.75 for OutQuad, 4 × 0.5³ = 0.5 for InOutCubic and 2^(5 − 10) = 0.03125 for InExpo.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)] // past the end before settling
    [InlineData(Ease.InExpo, 0.03125f)]
    public void Eases_shape_the_midpoint(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 3);

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // Going through the enum covers a newly added ease without a change here. Four decimals
        // are strict enough to matter: a bare 2^(10t − 10) gives about 0.001 at t = 0 and would
        // fail.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 4);
        }
    }

    [Fact]
    public void A_tween_dies_silently_with_its_targets_object_and_kill_by_object_finds_component_tweens()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        bool aDone = false, bDone = false;
        a.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => aDone = true);
        b.Transform.MoveLocalTo(new Vector3(5, 0, 0), 1f).OnComplete(() => bDone = true);
        _host.Step();
        SceneObject.Destroy(a);
        Assert.True(Tweens.IsTweening(b));
        // The tween was made on the Transform but is looked up by its SceneObject. The result is
        // the number of tweens killed, and completing puts the object on its end position at once.
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.True(bDone);
        Assert.Equal(new Vector3(5, 0, 0), b.Transform.LocalPosition);
        // Twenty steps are well past the 1 s move of the destroyed object, so its completion would
        // have run by now if the tween had outlived it.
        _host.StepFrames(20);
        Assert.False(aDone);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_sequence_places_tweens_and_callbacks_on_one_timeline()
    {
        var box = new Box();
        var log = new List<string>();
        // On the timeline the first tween fills 0 to 1 s and the joined call starts with it and
        // fires at 0.5 s. The interval runs to 1.5 s, where the next callback sits, and the second
        // tween ends at 2.5 s. The inserted callback takes an absolute time, 0.25 s, and does not
        // lengthen the sequence.
        var s = Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Tweens.To(() => box.V, v => box.V = v, 10f, 1f).OnComplete(() => log.Add("up")))
            .Join(Tweens.DelayedCall(0.5f, () => log.Add("joined")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(Tweens.To(() => box.V, v => box.V = v, 0f, 1f))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, s.Duration, 4);
        // 1.2 s lies inside the interval: the first tween has ended and the box rests at 10.
        _host.StepFrames(12);
        Assert.Equal(new[] { "start", "quarter", "joined", "up" }, log);
        Assert.Equal(10f, box.V);
        // At 1.7 s the second tween is 0.2 s into its way down, so the box is strictly between its
        // ends.
        _host.StepFrames(5);
        Assert.Contains("after interval", log);
        Assert.InRange(box.V, 0.5f, 9.5f);
        _host.StepFrames(20);
        Assert.Equal("done", log[^1]);
        Assert.Equal(0f, box.V);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f, 2)]
    [InlineData(LoopType.Yoyo, 0f, 2)]
    public void A_looping_sequence_replays_its_children_and_callbacks(LoopType type, float end, int startCallbacks)
    {
        var box = new Box();
        int starts = 0;
        // One play lasts 1 s and two take 2 s, which 25 steps cover. The callback at time 0 runs
        // twice in both modes: a restart passes it again at the start of its second play, a yoyo
        // when it comes back to 0.
        Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(Tweens.To(() => box.V, v => box.V = v, 5f, 0.5f))
            .Append(Tweens.To(() => box.V, v => box.V = v, 10f, 0.5f))
            .SetLoops(2, type);
        var mid = new List<float>();
        for (int i = 0; i < 25; i++) { _host.Step(); mid.Add(box.V); }
        Assert.Equal(end, box.V, 4);
        Assert.Equal(startCallbacks, starts);
        // The second play starts over (restart) or walks back through 5 (yoyo).
        Assert.Contains(mid.Skip(10), v => v < 6f);
    }

    [Fact]
    public void A_tween_that_already_ran_cannot_join_a_sequence()
    {
        var t = Tweens.Value(0f, 1f, 1f, _ => { });
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(t));
        // An endless child has no finite length to place on the timeline, so it is refused even
        // though it has not run.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(Tweens.Value(0f, 1f, 1f, _ => { }).SetLoops(-1)));
    }

    [Fact]
    public void An_endless_bezier_path_move_repeats_from_its_start_and_passes_its_end()
    {
        var finger = new SceneObject("finger").Transform;
        var p0 = new Vector2(100, 800); var p1 = new Vector2(0, 600); var p2 = new Vector2(400, 800); var p3 = new Vector2(300, 600);
        // The drag hint: from p0 to p3 with p2 as the first control point and p1 as the second.
        var path = TweenPath.CubicBezier(p0, p2, p1, p3);
        finger.MoveLocalPath(path, 2f).SetLoops(-1);
        var seen = new List<Vector3>();
        // A sample is stored after its step, so index i holds the position at (i + 1) × 0.1 s:
        // seen[9] is halfway at 1 s, and seen[20] is 0.1 s into the second play.
        for (int i = 0; i < 45; i++) { _host.Step(); seen.Add(finger.LocalPosition); }
        Assert.True(Vector3.Distance(seen[18], new Vector3(p3, 0)) < 40f, "near the end at 1.9 s");
        Assert.True(Vector3.Distance(seen[20], new Vector3(p0, 0)) < 40f, "starts over from p0 after 2 s");
        Assert.Equal(1, Tweens.Count);
        Assert.Equal(path.PointAt(0.5f).X, seen[9].X, 1);
    }

    [Fact]
    public void A_path_move_can_face_along_the_path_and_waypoints_start_at_the_object()
    {
        var t = new SceneObject("walker").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.MoveThrough([new Vector3(10, 0, 0), new Vector3(20, 0, 0)], 1f, orientToPath: true);
        // The path starts at the walker's own position, so its length is 20 and half the time puts
        // it on the first waypoint at x = 10, facing along +X.
        _host.StepFrames(5);
        Assert.Equal(10f, t.Position.X, 0);
        var forward = t.Forward;
        Assert.Equal(1f, forward.X, 3);
        _host.StepFrames(6);
        Assert.Equal(new Vector3(20, 0, 0), t.Position);
    }

    sealed class Tint : Component, IColorTarget { public Color Color { get; set; } = Color.White; }
    sealed class Group : Component, IAlphaTarget { public float Alpha { get; set; } = 1f; }

    [Fact]
    public void Fades_reach_colour_and_alpha_targets_and_every_target_of_an_object()
    {
        var o = new SceneObject("o");
        var tint = o.AddComponent<Tint>();
        var other = o.AddComponent<Tint>();
        var group = new SceneObject("g").AddComponent<Group>();
        tint.ColorTo(new Color(1, 0, 0, 1), 0.5f);
        group.FadeTo(0f, 0.5f);
        _host.StepFrames(6);
        Assert.Equal(new Color(1, 0, 0, 1), tint.Color);
        Assert.Equal(0f, group.Alpha);
        // Called on the object, the fade must reach both Tint components, including the one
        // ColorTo left white. Green staying 0 shows that a fade leaves the other channels alone.
        o.FadeTo(0.25f, 0.5f);
        _host.StepFrames(6);
        Assert.Equal(0.25f, tint.Color.A);
        Assert.Equal(0.25f, other.Color.A);
        Assert.Equal(0f, tint.Color.G);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var objects = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            var t = new SceneObject("o" + i).Transform;
            objects.Add(t);
            // Long durations keep the tweens running while memory is measured: even at 0.1 s a
            // run, 205 runs make 20.5 s, less than the shortest tween here.
            t.MoveTo(new Vector3(i, 1, 0), 100f).SetEase(Ease.InOutSine);
            t.ScaleTo(2f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        var box = new Box();
        Tweens.Sequence().Append(Tweens.To(() => box.V, v => box.V = v, 1f, 50f)).Append(Tweens.To(() => box.V, v => box.V = v, 0f, 50f));
        var system = Runtime.Current.GetSystem<TweenSystem>();
        // The first runs may allocate while tweens start and read their start values, so they are
        // left out of the measurement. Running the system directly keeps the rest of the host's
        // frame out of the count as well.
        for (int i = 0; i < 5; i++) system.Run(Runtime.Current);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) system.Run(Runtime.Current);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
