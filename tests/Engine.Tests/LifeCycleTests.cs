/*
 * Pins down when component hooks run as objects are created, toggled, reparented, destroyed and
 * shut down, and how frame phases and the clock behave. Tests step a headless host and read
 * strings such as "a.Awake" that HookRecorder writes to a static log; Take empties that log, so
 * each call yields just what happened since the last one. Ordered.Log is a second static list,
 * cleared by the tests that use it, while Stepper keeps a list per instance. The two theories pick
 * a scenario by its name and compare one collected list with the expected order.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class LifeCycleTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The recorder's log is static and outlives a test, so it is replaced before the host boots.
    /// </summary>
    public LifeCycleTests() { HookRecorder.Log = new(); Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Swaps in a new list instead of clearing the old one, so hooks that run later can't change a
    /// list already handed out.
    /// </summary>
    static List<string> Take() { var l = HookRecorder.Log; HookRecorder.Log = new(); return l; }

    /// <summary>Builds root A with children B, C (C holds two components) inside one build, so hooks run for the finished tree.</summary>
    SceneObject BuildTree(bool rootActive)
    {
        return _host.Runtime.BuildTree(() =>
        {
            var a = new SceneObject("A");
            // Switched off before any recorder is attached, so no hook may run for the tree until
            // it is activated.
            if (!rootActive) a.SetActive(false);
            var b = new SceneObject("B"); b.Transform.SetParent(a.Transform);
            var c = new SceneObject("C"); c.Transform.SetParent(a.Transform);
            // The two recorders on C share one object, so their order in the log shows the order
            // among components of the same object.
            HookRecorder.On(a, "a"); HookRecorder.On(b, "b"); HookRecorder.On(c, "c1"); HookRecorder.On(c, "c2");
            return a;
        });
    }

    /// <summary>
    /// The "|" entry marks a point in time: what stands before it must have happened before the
    /// scenario's second action. Awake and OnEnable run as a pair per component, root first, and
    /// Start follows once the whole tree is enabled. Deactivation also goes root first, but
    /// destruction takes the children before the root.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "create active", new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c1.Awake", "c1.OnEnable", "c2.Awake", "c2.OnEnable",
                                   "a.Start", "b.Start", "c1.Start", "c2.Start", "a.Update", "b.Update", "c1.Update", "c2.Update" } },
        { "create inactive then activate", new[] { "|", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c1.Awake", "c1.OnEnable", "c2.Awake", "c2.OnEnable", "a.Start", "b.Start", "c1.Start", "c2.Start" } },
        { "disable then enable component", new[] { "b.OnDisable", "|", "b.OnEnable" } },
        { "deactivate ancestor", new[] { "a.OnDisable", "b.OnDisable", "c1.OnDisable", "c2.OnDisable" } },
        { "deferred destroy", new[] { "|", "b.OnDisable", "b.OnDestroy", "c1.OnDisable", "c1.OnDestroy", "c2.OnDisable", "c2.OnDestroy", "a.OnDisable", "a.OnDestroy" } },
        { "immediate destroy child", new[] { "c1.OnDisable", "c1.OnDestroy", "c2.OnDisable", "c2.OnDestroy" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string scenario, string[] expected)
    {
        var log = new List<string>();
        switch (scenario)
        {
            case "create active":
                BuildTree(true);
                _host.Step();
                // LateUpdate entries are dropped here because the expected list ends with the
                // Update phase.
                log = Take().Where(s => !s.EndsWith("LateUpdate")).ToList();
                break;
            case "create inactive then activate":
                {
                    var a = BuildTree(false);
                    _host.Step();
                    // The expected list begins with the mark, so this step over an inactive tree
                    // must log nothing at all.
                    log.AddRange(Take()); log.Add("|");
                    a.SetActive(true);
                    _host.Step();
                    // The suffix matches both Update and LateUpdate, which leaves the activation
                    // hooks and the starts.
                    log.AddRange(Take().Where(s => !s.EndsWith("Update")));
                    break;
                }
            case "disable then enable component":
                {
                    // This Take throws away the hooks of creation and the first frame, so the
                    // scenario sees only what it triggers itself.
                    var a = BuildTree(true); _host.Step(); Take();
                    var b = a.Transform.Find("B")!.SceneObject.GetComponent<HookRecorder>()!;
                    // The log is read with no frame in between, so OnDisable must run inside the
                    // setter; the same goes for OnEnable below.
                    b.Enabled = false; log.AddRange(Take()); log.Add("|");
                    b.Enabled = true; log.AddRange(Take());
                    break;
                }
            case "deactivate ancestor":
                {
                    var a = BuildTree(true); _host.Step(); Take();
                    a.SetActive(false); log.AddRange(Take());
                    _host.Step();
                    Assert.Empty(Take()); // nothing updates while inactive
                    break;
                }
            case "deferred destroy":
                {
                    var a = BuildTree(true); _host.Step(); Take();
                    HookRecorder? probe = null;
                    // Destroys the whole tree from the root's own Update, while B and C still have
                    // their updates ahead of them in that frame.
                    a.GetComponent<HookRecorder>()!.OnUpdateDo = r => { SceneObject.Destroy(r.SceneObject); probe = r; };
                    _host.Step();
                    var frame = Take();
                    // Splits the frame at the first OnDisable. If there were none, cut would be
                    // -1, the whole frame would go into the log and the final comparison would
                    // fail.
                    int cut = frame.FindIndex(s => s.EndsWith("OnDisable"));
                    Assert.True(frame.Take(cut).All(s => s.EndsWith("Update")), "destruction waits for the frame's update work");
                    log.Add("|");
                    log.AddRange(frame.Skip(cut));
                    // The C# references are still there, but the objects behind them must read as
                    // dead, refuse access to their transform and no longer turn up in a search.
                    Assert.False(a.IsAlive);
                    Assert.False(probe!.IsAlive);
                    Assert.Throws<ObjectDestroyedException>(() => a.Transform);
                    Assert.Null(SceneObject.FindFirst<HookRecorder>());
                    break;
                }
            case "immediate destroy child":
                {
                    var a = BuildTree(true); _host.Step(); Take();
                    var c = a.Transform.Find("C")!.SceneObject;
                    SceneObject.DestroyImmediate(c);
                    log.AddRange(Take());
                    // Read without a step, so the parent must have lost the child by the time the
                    // call returned.
                    Assert.Equal(1, a.Transform.ChildCount);
                    break;
                }
        }
        // A scenario name that matches no case leaves the log empty and fails here, as every
        // expected list has entries.
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Component_added_to_inactive_object_waits_and_never_starts_while_inactive()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        HookRecorder.On(o, "x");
        _host.StepFrames(3);
        Assert.Empty(Take());
        o.SetActive(true);
        // No step follows the activation: Awake and OnEnable run inside SetActive, while Start is
        // left to a frame.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Take());
    }

    [Fact]
    public void Start_runs_in_the_same_frame_when_enabled_before_the_update_phase_and_next_frame_otherwise()
    {
        var o = new SceneObject("o");
        var early = HookRecorder.On(o, "early");
        HookRecorder? late = null;
        // Update runs every frame, so the null check makes sure the second recorder is added just
        // once.
        early.OnUpdateDo = r => { if (late == null) late = HookRecorder.On(o, "late"); };
        _host.Step();
        var f1 = Take();
        // The late component wakes and is enabled in the middle of the update phase, yet gets no
        // Start, Update or even LateUpdate in this frame.
        Assert.Equal(new[] { "early.Awake", "early.OnEnable", "early.Start", "early.Update", "late.Awake", "late.OnEnable", "early.LateUpdate" }, f1);
        _host.Step();
        var f2 = Take();
        // The pending Start comes before all updates of the next frame, even those of the
        // component that was there first.
        Assert.Equal(new[] { "late.Start", "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate" }, f2);
    }

    [Fact]
    public void Execution_order_puts_lower_types_first_whatever_the_enabling_order()
    {
        var o = new SceneObject("o");
        Ordered.Log.Clear();
        // Added as 10, -10, 10, so running in the order of adding would give late, early, late.
        o.AddComponent<Late10>(); o.AddComponent<Early>(); o.AddComponent<Late10>();
        _host.Step();
        Assert.Equal(new[] { "early", "late", "late" }, Ordered.Log);
    }

    [ExecutionOrder(-10)] public sealed class Early : Behaviour { protected override void Update() => Ordered.Log.Add("early"); }
    [ExecutionOrder(10)] public sealed class Late10 : Behaviour { protected override void Update() => Ordered.Log.Add("late"); }
    static class Ordered { public static readonly List<string> Log = new(); }

    [Fact]
    public void Focus_changes_reach_live_components_and_quit_delivers_focus_loss_first()
    {
        var o = new SceneObject("o");
        HookRecorder.On(o, "r");
        // Enabled first and switched off afterwards, so it is a component that has been live but
        // must get no focus message.
        var off = new SceneObject("off"); HookRecorder.On(off, "off"); off.SetActive(false);
        _host.Step(); Take();
        _host.SetFocus(false);
        _host.Step();
        Assert.Contains("r.Focus:False", Take());
        // Focus is given back first, because shutting down can report a loss only if there is
        // focus to lose.
        _host.SetFocus(true); _host.Step(); Take();
        _host.Runtime.Shutdown();
        var log = Take();
        Assert.Equal("r.Focus:False", log[0]);
        Assert.Equal("r.Quit", log[1]);
        Assert.Contains("r.OnDestroy", log);
        Assert.DoesNotContain("off.Focus:False", log);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var parent = new SceneObject("p"); parent.SetActive(false);
        var child = new SceneObject("c"); HookRecorder.On(child, "c");
        Take();
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new[] { "c.OnDisable" }, Take());
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true while its state in the hierarchy drops, which is why
        // leaving the parent is enough to enable it again.
        Assert.True(child.ActiveSelf);
        child.Transform.SetParent(null);
        Assert.Equal(new[] { "c.OnEnable" }, Take());
    }

    /// <summary>
    /// This pair logs from Start, and the test adds the higher order first, so only sorting by
    /// execution order gives the expected result.
    /// </summary>
    [ExecutionOrder(10)] public sealed class StartsLate : Behaviour { protected override void Start() => Ordered.Log.Add("late start"); protected override void Update() { } }
    [ExecutionOrder(-10)] public sealed class StartsEarly : Behaviour { protected override void Start() => Ordered.Log.Add("early start"); protected override void Update() { } }

    public sealed class Stepper : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void Start() => Log.Add("Start");
        protected override void FixedUpdate() => Log.Add("Fixed");
        protected override void Update() => Log.Add("Update");
    }

    /// <summary>
    /// Expected logs for the frame rules. A new component's Start precedes its first fixed step if
    /// it was live before the frame; one created during a fixed step starts in the update phase and
    /// sees fixed steps from the next frame on.
    /// </summary>
    public static TheoryData<string, string[]> FrameGuarantees => new()
    {
        { "starts due at one phase follow execution order", new[] { "early start", "late start" } },
        { "a component live before a frame starts before its fixed steps", new[] { "Start", "Fixed", "Update", "Fixed", "Update", "Fixed", "Update", "Fixed", "Update", "Fixed", "Update" } },
        { "a component enabled in a fixed step starts in the update phase", new[] { "Start", "Update", "Fixed", "Update" } },
        { "scaled frame time is capped, real and unscaled time are not", new[] { "delta 0.3333", "unscaled 1.0000", "real 1.0000", "half scale 0.1667" } },
    };

    [Theory]
    [MemberData(nameof(FrameGuarantees))]
    public void Frame_guarantees(string guarantee, string[] expected)
    {
        var log = new List<string>();
        var clock = _host.Runtime.Clock;
        switch (guarantee)
        {
            case "starts due at one phase follow execution order":
                {
                    Ordered.Log.Clear();
                    var o = new SceneObject("o");
                    o.AddComponent<StartsLate>(); o.AddComponent<StartsEarly>();
                    _host.Step();
                    log.AddRange(Ordered.Log);
                    break;
                }
            case "a component live before a frame starts before its fixed steps":
                {
                    clock.FixedDeltaTime = 0.02f;
                    // With 0.01 left over, each later frame of 0.02 brings the total to 0.03,
                    // which pays for one fixed step and leaves 0.01 again. The half-step margin
                    // keeps rounding from adding or losing a step.
                    _host.Step(0.01); // settle the accumulator: half a step stays behind
                    var s = new SceneObject("s").AddComponent<Stepper>();
                    _host.StepFrames(5, 0.02);
                    log.AddRange(s.Log);
                    break;
                }
            case "a component enabled in a fixed step starts in the update phase":
                {
                    clock.FixedDeltaTime = 0.02f;
                    Stepper? late = null;
                    var host = new SceneObject("host").AddComponent<FixedSpawner>();
                    // The assignment happens only while late is null, so later fixed steps don't
                    // create more steppers.
                    host.Spawn = () => late ??= new SceneObject("late").AddComponent<Stepper>();
                    _host.Step(0.02);
                    _host.Step(0.02);
                    log.AddRange(late!.Log);
                    break;
                }
            case "scaled frame time is capped, real and unscaled time are not":
                {
                    // The clock may already have advanced, so real time is measured as a
                    // difference.
                    double real = clock.RealtimeSinceStartup;
                    _host.Step(1.0);
                    log.Add(FormattableString.Invariant($"delta {clock.DeltaTime:0.0000}"));
                    log.Add(FormattableString.Invariant($"unscaled {clock.UnscaledDeltaTime:0.0000}"));
                    log.Add(FormattableString.Invariant($"real {clock.RealtimeSinceStartup - real:0.0000}"));
                    // The cap comes before the scale: one second is cut to 0.3333 and then halved
                    // to 0.1667. Scaling first would give 0.5, cut to 0.3333.
                    clock.TimeScale = 0.5f;
                    _host.Step(1.0);
                    log.Add(FormattableString.Invariant($"half scale {clock.DeltaTime:0.0000}"));
                    break;
                }
        }
        Assert.Equal(expected, log);
    }

    public sealed class FixedSpawner : Behaviour
    {
        public Func<Stepper>? Spawn;
        /// <summary>
        /// Does nothing until Spawn is set, which the test does after adding the component.
        /// </summary>
        protected override void FixedUpdate() => Spawn?.Invoke();
    }
}
