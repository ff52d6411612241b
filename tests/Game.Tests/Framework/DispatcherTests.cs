/*
 * Tests the dispatcher that calls managed components in passes: how its lists grow, shrink and
 * keep their order, and how the components' delays and cached lookups behave. Each test starts
 * with one dispatcher and an empty static PassProbe.Log, to which probes add their names when a
 * pass calls them. Frame swaps in a new log, steps the host once and returns the names of that
 * frame, so the expected arrays show both who ran and in what order. Counts are read from the
 * dispatcher itself.
 */
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using Xunit;

namespace Game.Tests.Framework;

public class DispatcherTests : FrameworkFixture
{
    readonly ManagedBehaviourUpdater _updater;

    public DispatcherTests()
    {
        PassProbe.Log = new();
        _updater = NewUpdater();
    }

    /// <summary>
    /// Replacing the list instead of clearing it leaves lists returned by earlier calls intact.
    /// </summary>
    List<string> Frame()
    {
        PassProbe.Log = new();
        Host.Step();
        return PassProbe.Log;
    }

    static PassProbe Probe(string name, bool active = true) => New<PassProbe>(name, active);

    public static TheoryData<string, string[], string[]> OrderCases => new()
    {
        // What runs in frame 1 and in frame 2 when A acts on the others during frame 1's update pass.
        { "A disables C, which lies ahead", new[] { "A", "B", "C" }, new[] { "A", "B" } },
        { "A disables itself", new[] { "A", "B", "C" }, new[] { "B", "C" } },
        { "A enables D, which joins the running pass", new[] { "A", "B", "C", "D" }, new[] { "A", "B", "C", "D" } },
        // B's old entry still lies ahead and its new one is appended, so B runs twice this once.
        { "A disables and re-enables B", new[] { "A", "B", "C", "B" }, new[] { "A", "C", "B" } },
        { "A destroys C at once", new[] { "A", "B" }, new[] { "A", "B" } },
        { "A disables a staying component C", new[] { "A", "B", "C" }, new[] { "A", "B", "C" } },
    };

    /// <summary>
    /// A runs first because it was enabled first, so B and C still lie ahead when it acts. The
    /// first frame shows the effect on the running pass, the second the settled order.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Changes_during_a_pass_follow_the_ordering_rules(string change, string[] frame1, string[] frame2)
    {
        var a = Probe("A");
        var b = Probe("B");
        // Whether a component stays while disabled depends on its type, so this case needs another
        // class from the start.
        PassProbe c = change.Contains("staying") ? New<StayingProbe>("C") : Probe("C");
        // Inactive at first, so D is not registered until A activates its object.
        var d = Probe("D", active: false);
        bool done = false;
        a.During = () =>
        {
            if (done) return;
            // The action runs in every update of A, and the flag limits the change to the first
            // one. Otherwise the second frame would be disturbed again.
            done = true;
            switch (change)
            {
                case "A disables C, which lies ahead": c.Enabled = false; break;
                case "A disables itself": a.Enabled = false; break;
                case "A enables D, which joins the running pass": d.SceneObject.SetActive(true); break;
                case "A disables and re-enables B": b.Enabled = false; b.Enabled = true; break;
                case "A destroys C at once": SceneObject.DestroyImmediate(c.SceneObject); break;
                case "A disables a staying component C": c.Enabled = false; break;
            }
        };
        Assert.Equal(frame1, Frame());
        Assert.Equal(frame2, Frame());
    }

    [Fact]
    public void The_lists_grow_by_the_step_and_keep_the_enabling_order()
    {
        var names = new List<string>();
        // One more than the starting capacity of 128, which forces a single growth.
        for (int i = 0; i < 129; i++)
        {
            names.Add("P" + i);
            Probe("P" + i);
        }
        // 128 plus a step of 64 makes 192. The late list received no entry and so keeps its 128.
        Assert.Equal(192, _updater._ManagedBehaviour!._Array.Length);
        Assert.Equal(192, _updater._ManagedUpdate![(int)UpdateType.Update]._Array.Length);
        Assert.Equal(128, _updater._ManagedUpdate![(int)UpdateType.Late]._Array.Length);
        Assert.Equal(names, Frame());
    }

    [Fact]
    public void Each_pass_runs_at_its_point_of_the_frame()
    {
        // With the fixed step as long as the frame, the measured frame holds exactly one fixed
        // pass.
        Host.Runtime.Clock.FixedDeltaTime = 0.02f;
        New<AllPassProbe>("X");
        Host.Step(0.02); // the dispatcher starts in this frame's update phase, after the fixed steps
        PassProbe.Log = new();
        Host.Step(0.02);
        Assert.Equal(new[] { "X.Fixed", "X.Pre", "X.Update", "X.Post", "X.Late" }, PassProbe.Log);
    }

    [Fact]
    public void A_component_joins_only_the_passes_of_its_markers_and_runs_the_empty_action_by_default()
    {
        var silent = New<SilentProbe>("S");
        Assert.Equal(1, _updater.ActiveUpdateCount(UpdateType.Update));
        foreach (var t in new[] { UpdateType.Pre, UpdateType.Post, UpdateType.Late, UpdateType.Fixed })
            Assert.Equal(0, _updater.ActiveUpdateCount(t));
        // A component that sets no action still has an entry, which points to the shared empty
        // action. Passes without a marker have no entry at all.
        Assert.Same(Def.Nop, silent.ActionWrapperes[(int)UpdateType.Update]!.Act);
        Assert.Null(silent.ActionWrapperes[(int)UpdateType.Pre]);
        // Running the empty action must simply pass without an error.
        Host.Step();
    }

    [Fact]
    public void Assigning_an_action_for_a_pass_without_its_marker_is_an_error()
    {
        var m = New<MarkerlessProbe>("M");
        Assert.Throws<InvalidOperationException>(() => m._Update = () => { });
        // The rejected assignment must not leave a registration behind.
        Assert.Equal(0, _updater.ActiveUpdateCount(UpdateType.Update));
    }

    [Fact]
    public void A_removal_is_counted_until_the_next_pass_compacts()
    {
        Probe("A");
        var b = Probe("B");
        Probe("C");
        b.Enabled = false;
        // Disabling does not shorten the list, so the count stays at 3 until the next pass closes
        // the gap. B is skipped in that pass all the same.
        Assert.Equal(3, _updater.ActiveBehaviouresCount);
        Assert.Equal(new[] { "A", "C" }, Frame());
        Assert.Equal(2, _updater.ActiveBehaviouresCount);
        Assert.Equal(2, _updater.ActiveUpdateCount(UpdateType.Update));
    }

    [Fact]
    public void A_staying_component_keeps_running_while_disabled_and_leaves_when_destroyed()
    {
        Probe("A");
        var s = New<StayingProbe>("S");
        s.Enabled = false;
        Assert.Equal(new[] { "A", "S" }, Frame());
        s.Enabled = true; // not registered a second time
        Assert.Equal(new[] { "A", "S" }, Frame());

        // Destroying a component that is already disabled must remove it quietly, so logged errors
        // are collected during the removal.
        var errors = new List<string>();
        void OnLog(Engine.Diagnostics.LogLevel level, string message) { if (level == Engine.Diagnostics.LogLevel.Error) errors.Add(message); }
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            // Disabled first, so the destruction alone has to take it off the list.
            s.Enabled = false;
            SceneObject.Destroy(s.SceneObject);
            Frame(); // destroyed at the end of this frame
            Assert.Equal(new[] { "A" }, Frame());
            Assert.Equal(1, _updater.ActiveUpdateCount(UpdateType.Update));
            Assert.Empty(errors);
        }
        finally { Engine.Diagnostics.Log.Written -= OnLog; }
    }

    [Fact]
    public void Without_a_dispatcher_a_component_counts_as_registered_and_runs_after_it_is_enabled_again()
    {
        // Removed at once, so the probe is enabled while there is nothing to register with.
        SceneObject.DestroyImmediate(_updater.SceneObject);
        var a = Probe("A");
        Assert.True(a.IsEnabledMB);
        var next = NewUpdater();
        // The probe already counts as registered and is not picked up by a dispatcher that arrives
        // later. Turning it off and on registers it with the new one.
        Assert.Empty(Frame());
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal(new[] { "A" }, Frame());
        Assert.Equal(1, next.ActiveBehaviouresCount);
    }

    [Fact]
    public void A_second_dispatcher_removes_itself()
    {
        var second = NewUpdater();
        // The second dispatcher needs a frame to notice the first and remove itself; the getter
        // keeps returning the first.
        Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(_updater, Instance.updater);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void DelayFrame_runs_its_callback_after_the_given_frames(int frames, int expectedFramesLater)
    {
        var p = Probe("A");
        // The value -1 means not run yet, since a callback that runs inside the call records 0.
        int ranAt = -1;
        int start = Host.Runtime.Clock.FrameCount;
        p.DelayFrame(frames, () => ranAt = Host.Runtime.Clock.FrameCount - start);
        // Zero frames or fewer run inside the call.
        if (expectedFramesLater == 0) { Assert.Equal(0, ranAt); return; }
        Assert.Equal(-1, ranAt);
        // One frame more than needed, so a callback that repeated would overwrite the recorded
        // frame and fail the test.
        Host.StepFrames(expectedFramesLater + 1);
        Assert.Equal(expectedFramesLater, ranAt);
    }

    /// <summary>
    /// Half a second of game time takes 0.5 real seconds at scale 1 and 1.0 at scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(0.5f, 1.0)]
    public void DelaySec_waits_in_scaled_game_time(float timeScale, double realSecondsNeeded)
    {
        var p = Probe("A");
        Host.Runtime.Clock.TimeScale = timeScale;
        bool ran = false;
        p.DelaySec(0.5f, () => ran = true);
        // Stops 0.1 real seconds short, then goes 0.05 past the end. At scale 0.5 that is 0.45 and
        // then 0.525 seconds of game time around the limit of 0.5.
        Host.RunFor(realSecondsNeeded - 0.1, 0.02);
        Assert.False(ran);
        Host.RunFor(0.15, 0.02);
        Assert.True(ran);
    }

    [Fact]
    public void Waits_end_without_their_callback_when_the_object_is_deactivated()
    {
        var p = Probe("A");
        bool next = false, end = false, delay = false;
        p.NextFrame(() => next = true);
        p.EndOfFrame(() => end = true);
        p.DelaySec(0.01f, () => delay = true);
        // Deactivated before any frame has run, so the three waits are still pending and must be
        // dropped, not postponed.
        p.SceneObject.SetActive(false);
        Host.StepFrames(3);
        Assert.False(next || end || delay);
    }

    [Fact]
    public void NextFrame_and_EndOfFrame_started_in_a_pass_run_next_frame_and_at_this_frame_end()
    {
        var p = Probe("A");
        var log = new List<string>();
        bool started = false;
        p.During = () =>
        {
            log.Add("pass");
            // The pass is logged each frame, but the waits are started only in the first, which
            // keeps the expected log short.
            if (started) return;
            started = true;
            p.NextFrame(() => log.Add("next"));
            p.EndOfFrame(() => log.Add("end"));
        };
        Host.Step();
        Host.Step();
        // The end callback closes the first frame, before the second pass. The next-frame callback
        // comes in the second frame, after that frame's pass.
        Assert.Equal(new[] { "pass", "end", "pass", "next" }, log);
    }

    [Fact]
    public void Running_the_passes_allocates_nothing()
    {
        for (int i = 0; i < 200; i++) New<SilentProbe>("S" + i);
        var mover = New<SilentProbe>("Mover");
        Host.Step();
        // Fetched before measuring, so the loop can call this one pass directly without a whole
        // engine frame, whose own allocations would be counted too.
        var update = _updater._ManagedUpdate![(int)UpdateType.Update];
        mover.Enabled = false; // warm-up: the first leave and join set up the engine's own bookkeeping
        mover.Enabled = true;
        _updater.SortManaged();
        // The counter covers this thread only, so tests running in parallel do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // A leave and a join every round: compaction and rebuild stay within the grown arrays.
            mover.Enabled = false;
            _updater.SortManaged();
            mover.Enabled = true;
            update.Call();
        }
        // Even one small allocation per round would show up here as a thousand.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 200 probes and the mover: a thousand leaves and joins neither lost nor doubled an
        // entry.
        Assert.Equal(201, _updater.ActiveBehaviouresCount);
    }

    public static TheoryData<string> CachedKinds => new() { "rigidbody", "animator" };

    [Theory]
    [MemberData(nameof(CachedKinds))]
    public void A_cached_component_is_empty_without_one_found_once_added_and_looked_up_again_once_gone(string kind)
    {
        var p = New<SilentProbe>("A");
        // Goes through the property on each call, since what the property remembers between reads
        // is the subject of the test.
        Component? Read() => kind == "rigidbody" ? p.rigidbody : p.animator;
        Component Add() => kind == "rigidbody" ? p.SceneObject.AddComponent<Rigidbody>() : p.SceneObject.AddComponent<Engine.Animation.Animator>();

        Assert.Null(Read());
        var first = Add();
        Assert.Same(first, Read());
        Assert.Same(first, Read());
        // The property may still hold the destroyed component, and it has to answer null rather
        // than return it.
        Component.DestroyImmediate(first);
        Assert.Null(Read());
        var second = Add();
        // Having answered null must not stick: a component added later is found again.
        Assert.Same(second, Read());
    }
}
