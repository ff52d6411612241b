/*
 * Checks the order and completeness of lifecycle hooks while a tree of scene objects is built,
 * cloned, activated, disabled or destroyed. The first theory sends the same small tree through
 * each way of bringing it to life and compares what Probe could see from its created hook. The
 * second adds components from inside such a hook. The third lets small behaviours detach, destroy
 * or deactivate their neighbours in mid-walk and compares the hooks recorded by HookRecorder.
 * Probe.Seen and HookRecorder.Log are static, so the constructor resets them for every case.
 */
using Engine.Assets;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

/// <summary>What created, enabled and disabled hooks see of their tree, and hooks that change the tree while it is being (de)activated.</summary>
public class ActivationTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public ActivationTests()
    {
        HookRecorder.Log = new();
        Probe.Seen.Clear();
        Scenes.Register("Empty", _ => { });
        // The probed tree is built before the later object, so the probe can only find that object
        // if hooks wait until the whole builder has returned.
        Scenes.Register("Probed", _ => { BuildProbedTree(); Later(); });
    }

    public void Dispose() => _host.Dispose();

    public sealed class Marker : Behaviour { public bool Awoken; protected override void Awake() => Awoken = true; }
    public sealed class LaterMarker : Behaviour { }

    /// <summary>Writes down, in its created hook, what it can see of the tree around it.</summary>
    public sealed class Probe : Behaviour
    {
        public static readonly List<string> Seen = new();
        protected override void Awake()
        {
            // Throws if the child is not attached yet, so a hook that runs too early fails the
            // test here and not just in the comparison.
            var d = Transform.Find("D")!.SceneObject;
            Seen.Add("D active " + d.ActiveInHierarchy);
            Seen.Add("marker in children " + (GetComponentInChildren<Marker>() != null));
            Seen.Add("find first later " + (SceneObject.FindFirst<LaterMarker>() != null));
            Seen.Add("find later " + (SceneObject.Find("Later") != null));
            Seen.Add("marker's parent probe " + (d.GetComponent<Marker>()?.GetComponentInParent<Probe>() == this));
        }
    }

    /// <summary>
    /// Same order as the lines Probe writes; the lists are compared whole, so a hook run twice
    /// fails as well.
    /// </summary>
    static readonly string[] AllSeen =
        { "D active True", "marker in children True", "find first later True", "find later True", "marker's parent probe True" };

    /// <summary>
    /// A separate overload because a method with an optional parameter could not be passed by name
    /// as the builder delegate below.
    /// </summary>
    static SceneObject BuildProbedTree() => BuildProbedTree(false);

    static SceneObject BuildProbedTree(bool inactive)
    {
        var a = new SceneObject("A");
        // Must come before the probe is added: on an active object its hook could run inside
        // AddComponent, before D exists.
        if (inactive) a.SetActive(false);
        a.AddComponent<Probe>();
        var d = new SceneObject("D");
        d.Transform.SetParent(a.Transform);
        d.AddComponent<Marker>();
        return a;
    }

    static SceneObject Later()
    {
        var later = new SceneObject("Later");
        later.AddComponent<LaterMarker>();
        return later;
    }

    [Theory]
    [InlineData("activation")]
    [InlineData("built tree")]
    [InlineData("instantiate at a root")]
    [InlineData("instantiate under a parent")]
    [InlineData("scene load")]
    public void Every_created_hook_sees_the_finished_tree(string path)
    {
        // Booting is itself the path under test here, so this case never loads the empty scene.
        if (path == "scene load") { _host.Boot("Probed"); Assert.Equal(AllSeen, Probe.Seen); return; }
        _host.Boot("Empty");
        switch (path)
        {
            case "activation":
                {
                    // Made first, since SetActive below wakes the probe and it looks for this
                    // object at that moment.
                    Later();
                    var a = BuildProbedTree(inactive: true);
                    // Nothing may have woken while the root was inactive, otherwise the activation
                    // would prove nothing.
                    Assert.Empty(Probe.Seen);
                    a.SetActive(true);
                    break;
                }
            case "built tree":
                // The later object is made after the tree but within the same callback, so finding
                // it shows that hooks wait for the callback to end.
                _host.Runtime.BuildTree(() => { var a = BuildProbedTree(); Later(); return a; });
                break;
            default:
                {
                    Later();
                    // Only the clone may wake. If the prototype's hook ran too, the list would
                    // hold ten lines instead of five.
                    var proto = _host.Runtime.BuildDormant(BuildProbedTree);
                    var parent = path == "instantiate under a parent" ? new SceneObject("parent").Transform : null;
                    var clone = SceneObject.Instantiate(proto, parent);
                    Assert.Same(parent, clone.Transform.Parent);
                    break;
                }
        }
        Assert.Equal(AllSeen, Probe.Seen);
    }

    /// <summary>Adds a marker to its own object, to a new child and to a new root in its created hook, noting which woke at once.</summary>
    public sealed class Adder : Behaviour
    {
        public Marker? Own, OnChild, OnRoot;
        /// <summary>
        /// Written inside the hook, so the test can tell components that woke during AddComponent
        /// from ones that woke only after the hook returned.
        /// </summary>
        public string AwokenAtOnce = "";
        protected override void Awake()
        {
            Own = SceneObject.AddComponent<Marker>();
            var child = new SceneObject("made");
            child.Transform.SetParent(Transform, false);
            OnChild = child.AddComponent<Marker>();
            OnRoot = new SceneObject("made root").AddComponent<Marker>();
            AwokenAtOnce = Own.Awoken + " " + OnChild.Awoken + " " + OnRoot.Awoken;
        }
    }

    /// <summary>
    /// Crosses placement (root or parent) with the source of the clone (dormant prototype or
    /// blueprint), because the added components must wake in all four.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Components_added_in_a_clones_created_hook_get_their_hooks_wherever_the_clone_is_placed(bool underParent, bool viaBlueprint)
    {
        _host.Boot("Empty");
        var parent = underParent ? new SceneObject("parent").Transform : null;
        SceneObject clone;
        if (viaBlueprint)
        {
            var bp = new Blueprint("adder", () => { var o = new SceneObject("adder"); o.AddComponent<Adder>(); return o; });
            clone = bp.Instantiate(parent);
        }
        else clone = SceneObject.Instantiate(_host.Runtime.BuildDormant(() => { var o = new SceneObject("adder"); o.AddComponent<Adder>(); return o; }), parent);
        var adder = clone.GetComponent<Adder>()!;
        Assert.Equal("True True True", adder.AwokenAtOnce);
        Assert.True(adder.OnRoot!.IsActiveAndEnabled);
        Assert.True(adder.Own!.IsActiveAndEnabled);
        Assert.True(adder.OnChild!.IsActiveAndEnabled);
        Assert.True(adder.OnChild.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Leaving the parent shifts the siblings: with C1 and C2 under P, C2 drops from index 1 to 0,
    /// and a walk that simply moved on to index 1 would skip it.
    /// </summary>
    public sealed class DetachInAwake : Behaviour { protected override void Awake() => Transform.SetParent(null); }
    public sealed class DetachInOnDisable : Behaviour
    {
        public Transform? Target; // its own transform when unset
        protected override void OnDisable() => (Target ?? Transform).SetParent(null);
    }
    public sealed class AttachToParentOnDestroy : Behaviour
    {
        /// <summary>
        /// The new object is a live root when its recorder is added, so it wakes first and only
        /// then joins the parent being destroyed. It must then be torn down with that parent.
        /// </summary>
        protected override void OnDestroy() => HookRecorder.On(new SceneObject("late"), "late").Transform.SetParent(Transform.Parent);
    }

    /// <summary>
    /// Finds the first recorder on the object, so the one to be destroyed has to be added before
    /// any other.
    /// </summary>
    public sealed class DestroyFirstRecorderInAwake : Behaviour { protected override void Awake() => DestroyImmediate(GetComponent<HookRecorder>()); }
    public sealed class DeactivateNextSiblingInAwake : Behaviour
    {
        /// <summary>
        /// Needs a sibling after its own, which holds for C1 because C2 is attached second.
        /// </summary>
        protected override void Awake() => Transform.Parent!.GetChild(Transform.GetSiblingIndex() + 1).SceneObject.SetActive(false);
    }

    /// <summary>
    /// Each case pairs a description with the expected log: recorded hooks first, then the state
    /// lines the test appends. The description is also the switch key and is matched by its start
    /// or end further down, so rewording one means changing those places too.
    /// </summary>
    public static TheoryData<string, string[]> TreeChanges => new()
    {
        { "a child detaches itself in its created hook", new[] { "c2.Awake", "c2.OnEnable", "c1 live True", "c2 live True" } },
        { "a component destroys an earlier sibling in its created hook", new[] { "first.Awake", "first.OnEnable", "first.OnDisable", "first.OnDestroy", "next.Awake", "next.OnEnable", "next live True" } },
        { "a child deactivates its next sibling in its created hook", new[] { "c2 marker awoken False", "c1 live True", "c2 live False" } },
        { "a child detaches itself in its disabled hook", new[] { "c2.OnDisable", "c1 live True", "c2 live False" } },
        { "a child attaches a new child to its dying parent in its destroyed hook", new[] { "late.Awake", "late.OnEnable", "late.OnDisable", "late.OnDestroy", "c1 live False", "c2 live False" } },
        { "a child detaches its sibling in its disabled hook while being destroyed", new[] { "c2.OnDisable", "c2.OnDestroy", "c1 live False", "c2 live False" } },
    };

    [Theory]
    [MemberData(nameof(TreeChanges))]
    public void Hooks_that_change_the_tree_make_no_other_component_miss_its_hooks(string change, string[] expected)
    {
        _host.Boot("Empty");
        var p = new SceneObject("P");
        var c1 = new SceneObject("C1"); c1.Transform.SetParent(p.Transform);
        var c2 = new SceneObject("C2"); c2.Transform.SetParent(p.Transform);
        // The recorder whose enabled state is checked at the end; cases that do not need one leave
        // it null.
        HookRecorder? watched = null;
        switch (change)
        {
            case "a child detaches itself in its created hook":
                // Inactive while the components are added, so that their created hooks all run in
                // the single walk started by SetActive(true).
                p.SetActive(false);
                c1.AddComponent<DetachInAwake>();
                watched = HookRecorder.On(c2, "c2");
                p.SetActive(true);
                break;
            case "a component destroys an earlier sibling in its created hook":
                {
                    p.SetActive(false);
                    HookRecorder.On(c1, "first");
                    c1.AddComponent<DestroyFirstRecorderInAwake>();
                    // Third on the object, after the recorder to be destroyed and its destroyer.
                    // Removing the first moves this one from index 2 to 1 during the walk, where
                    // it could be missed.
                    watched = HookRecorder.On(c1, "next");
                    p.SetActive(true);
                    break;
                }
            case "a child attaches a new child to its dying parent in its destroyed hook":
                c1.AddComponent<AttachToParentOnDestroy>();
                SceneObject.DestroyImmediate(p);
                // The object attached during the teardown must not outlive its parent.
                Assert.Null(SceneObject.Find("late"));
                break;
            case "a child deactivates its next sibling in its created hook":
                p.SetActive(false);
                c1.AddComponent<DeactivateNextSiblingInAwake>();
                c2.AddComponent<Marker>();
                p.SetActive(true);
                break;
            case "a child detaches itself in its disabled hook":
            case "a child detaches its sibling in its disabled hook while being destroyed":
                {
                    var detacher = c1.AddComponent<DetachInOnDisable>();
                    watched = HookRecorder.On(c2, "c2");
                    // The step lets start and update hooks run, and clearing then drops everything
                    // up to here, so the log holds only the teardown.
                    _host.Step(); HookRecorder.Log.Clear();
                    // Here C1's disabled hook moves C2 out of P while P is being destroyed; C2
                    // must still get both its disabled and destroyed hooks.
                    if (change.EndsWith("while being destroyed")) { detacher.Target = c2.Transform; SceneObject.DestroyImmediate(p); }
                    else { p.SetActive(false); _host.Step(); }
                    break;
                }
        }
        // Start and update lines depend on the steps taken, not on the tree change, so they are
        // dropped. The copy also keeps the state lines added below out of the recorder's own log.
        var log = HookRecorder.Log.Where(s => !s.EndsWith("Update") && !s.EndsWith("Start")).ToList();
        // Applies only where C2 carries a marker. It was deactivated before its turn in the walk,
        // so its created hook must not have run.
        if (c2.IsAlive && c2.GetComponent<Marker>() is { } m) log.Add("c2 marker awoken " + m.Awoken);
        if (change.StartsWith("a component destroys")) log.Add("next live " + watched!.IsActiveAndEnabled);
        else
        {
            log.Add("c1 live " + c1.ActiveInHierarchy);
            log.Add("c2 live " + c2.ActiveInHierarchy);
            // A surviving recorder must agree with its object: enabled on a live one, not enabled
            // on an inactive one.
            if (watched != null && watched.IsAlive) Assert.Equal(c2.ActiveInHierarchy, watched.IsActiveAndEnabled);
        }
        Assert.Equal(expected, log);
        // Being moved to the root in mid-destruction must not let C2 survive as a root object of
        // the scene.
        if (change.EndsWith("while being destroyed")) Assert.DoesNotContain(c2, Scenes.ActiveScene.GetRootObjects());
        if (change == "a child detaches itself in its disabled hook")
        {
            // C1 is now an active root but has no recorder, so any new line would have to come
            // from C2 under the inactive parent.
            HookRecorder.Log.Clear();
            _host.Step();
            Assert.Empty(HookRecorder.Log); // nothing under the inactive parent updates
        }
    }
}
