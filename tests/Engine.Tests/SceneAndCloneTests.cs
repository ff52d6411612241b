/*
 * Checks scene loading, cloning, lookups and teardown of objects on a headless host. The
 * constructor registers two small scenes, and each test boots "First" itself. HookRecorder
 * components write entries such as "l1.Awake" to a static log, which tests clear just before the
 * action they examine and then compare in order. Loads and unloads take effect during the next
 * step, so a test has to step the host before it looks at the result.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class SceneAndCloneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public SceneAndCloneTests()
    {
        // The log is static and outlives a test, so each test starts with a new list.
        HookRecorder.Log = new();
        // The callback builds the scene when it is loaded, not here, and its recorder tags the
        // entries with "l1".
        Scenes.Register("First", _ => { HookRecorder.On(new SceneObject("level1"), "l1"); });
        Scenes.Register("Second", _ => { HookRecorder.On(new SceneObject("level2"), "l2"); });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Single_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        _host.Boot("First");
        var keeper = new SceneObject("keeper");
        HookRecorder.On(keeper, "keep");
        Scenes.MarkPersistent(keeper);
        // Lets the pending Start hooks run now, so that they do not turn up in the log compared
        // after the load.
        _host.Step();
        HookRecorder.Log.Clear();

        var op = Scenes.Load("Second");
        Assert.False(op.IsDone);
        Assert.NotNull(SceneObject.Find("level1")); // nothing happens inside the call
        _host.Step();
        // The old scene still gets its updates in the frame of the load; they are left out so that
        // only the change of scenes remains.
        var log = HookRecorder.Log.Where(s => !s.EndsWith("Update")).ToList();
        // The old scene is torn down completely before the new one is built. "l2.Start" is missing
        // because it only comes with the next frame, checked below.
        Assert.Equal(new[] { "l1.OnDisable", "l1.OnDestroy", "l2.Awake", "l2.OnEnable" }, log);
        Assert.True(op.IsDone);
        Assert.Equal("Second", Scenes.ActiveScene.Name);
        Assert.Null(SceneObject.Find("level1"));
        Assert.True(keeper.IsAlive);

        HookRecorder.Log.Clear();
        _host.Step();
        Assert.Contains("l2.Start", HookRecorder.Log);
        Assert.Contains("keep.Update", HookRecorder.Log);
        Assert.Contains(keeper, Scenes.PersistentScene.GetRootObjects());
    }

    [Fact]
    public void Additive_load_and_unload_leave_other_scenes_alone()
    {
        _host.Boot("First");
        Scenes.Load("Second", LoadSceneMode.Additive);
        _host.Step();
        Assert.NotNull(SceneObject.Find("level1"));
        var second = Scenes.GetByName("Second")!;
        Assert.NotNull(SceneObject.Find("level2"));
        Scenes.Unload(second);
        _host.Step();
        Assert.Null(SceneObject.Find("level2"));
        Assert.NotNull(SceneObject.Find("level1"));
    }

    /// <summary>
    /// Holds one field for each case a clone must treat differently: references into the cloned
    /// tree and out of it, a list, an array, structs that contain references, and private fields
    /// with and without SerializeField.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public SceneObject? Inner;
        public Holder? Sibling;
        public SceneObject? Outer;
        public List<Holder> Many = new();
        public int[] Numbers = { 1, 2 };
        public Link Pair;
        public Link[] Pairs = new Link[1];
        [SerializeField] int _secret;
        /// <summary>
        /// Private and without the attribute, so a clone does not copy it: the original has 9 and
        /// the clone reads 0.
        /// </summary>
        int _runtimeOnly;
        public int Secret { get => _secret; set => _secret = value; }
        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
    }

    public struct Link { public SceneObject? Target; public Holder? Other; public int Weight; }

    [Fact]
    public void Instantiate_remaps_inner_references_keeps_outer_ones_and_copies_authored_fields()
    {
        _host.Boot("First");
        var outer = new SceneObject("outer");
        var root = new SceneObject("root");
        var child = new SceneObject("child"); child.Transform.SetParent(root.Transform);
        var h1 = root.AddComponent<Holder>();
        var h2 = child.AddComponent<Holder>();
        h1.Pair = new Link { Target = child, Other = h2, Weight = 3 };
        // One struct mixes both cases: Target lies outside the cloned tree and must stay, while
        // Other lies inside it and must be remapped.
        h1.Pairs[0] = new Link { Target = outer, Other = h2 };
        h1.Inner = child; h1.Sibling = h2; h1.Outer = outer; h1.Many.Add(h2); h1.Secret = 7; h1.RuntimeOnly = 9;
        root.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 0);
        HookRecorder.On(child, "orig");
        // Drops the entries of the original, so that what is logged from here on comes from the
        // clone.
        HookRecorder.Log.Clear();

        var clone = SceneObject.Instantiate(root);
        Assert.Equal("root(Clone)", clone.Name);
        var c1 = clone.GetComponent<Holder>()!;
        // Looked up below the clone because both trees hold a "child": only the name of the root
        // gets the "(Clone)" suffix.
        var cchild = clone.Transform.Find("child")!.SceneObject;
        Assert.Same(cchild, c1.Inner);
        Assert.Same(cchild.GetComponent<Holder>(), c1.Sibling);
        Assert.Same(cchild.GetComponent<Holder>(), c1.Many[0]);
        Assert.NotSame(h1.Many, c1.Many);
        Assert.NotSame(h1.Numbers, c1.Numbers);
        Assert.Same(outer, c1.Outer);
        Assert.Same(cchild, c1.Pair.Target);
        Assert.Same(cchild.GetComponent<Holder>(), c1.Pair.Other);
        Assert.Equal(3, c1.Pair.Weight);
        Assert.Same(outer, c1.Pairs[0].Target);
        Assert.Same(cchild.GetComponent<Holder>(), c1.Pairs[0].Other);
        // Remapping must work on the copied struct; the original's still points to its own child.
        Assert.Same(child, h1.Pair.Target);
        Assert.Equal(7, c1.Secret);
        Assert.Equal(0, c1.RuntimeOnly);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), clone.Transform.Position);
        // The clone copies the recorder's tag as well, so these are the hooks of the cloned child
        // although they read "orig".
        Assert.Equal(new[] { "orig.Awake", "orig.OnEnable" }, HookRecorder.Log);
        Assert.Same(h2, h1.Sibling); // the original is untouched
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_placement_and_an_inactive_original_stays_inactive()
    {
        _host.Boot("First");
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);
        var proto = new SceneObject("proto");
        proto.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
        proto.SetActive(false);
        var clone = SceneObject.Instantiate(proto, parent.Transform);
        // The local 5 is kept below the parent at 100, which gives 105; keeping the world position
        // would have given 5.
        Assert.Equal(new System.Numerics.Vector3(105, 0, 0), clone.Transform.Position);
        Assert.False(clone.ActiveSelf);
        Assert.Same(parent.Transform, clone.Transform.Parent);
    }

    [Fact]
    public void Queries_skip_inactive_and_destroyed_objects_and_search_the_persistent_scene_last()
    {
        _host.Boot("First");
        // Created before "a", yet found after it: the persistent scene is searched last, whatever
        // the order of creation.
        var p = new SceneObject("p"); var hp = p.AddComponent<Holder>(); Scenes.MarkPersistent(p);
        var a = new SceneObject("a"); var ha = a.AddComponent<Holder>();
        Assert.Same(ha, SceneObject.FindFirst<Holder>());
        a.SetActive(false);
        Assert.Same(hp, SceneObject.FindFirst<Holder>());
        Assert.Same(ha, SceneObject.FindFirst<Holder>(includeInactive: true));
        SceneObject.DestroyImmediate(p);
        // One holder is destroyed and the other inactive, so a plain search has nothing left and
        // returns null.
        Assert.Null(SceneObject.FindFirst<Holder>());
        Assert.False(hp.IsAlive);
    }

    [Fact]
    public void Tags_layers_and_name_lookups()
    {
        _host.Boot("First");
        Tags.Define("Game/Dummy");
        var a = new SceneObject("a") { Tag = "Game/Dummy" };
        var b = new SceneObject("b"); b.Transform.SetParent(a.Transform);
        var deep = new SceneObject("deep"); deep.Transform.SetParent(b.Transform);
        // Has to pass through "b" to reach "deep", two levels down, where the result is checked.
        a.SetLayerRecursively(5);
        Assert.Same(a, SceneObject.FindWithTag("Game/Dummy"));
        Assert.Equal(5, deep.Layer);
        Assert.Same(deep.Transform, a.Transform.FindDeep("deep"));
        Assert.Same(deep, SceneObject.Find("a/b/deep"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_static_mark_starts_off_is_kept_by_a_clone_and_is_an_error_on_a_destroyed_object()
    {
        _host.Boot("First");
        var a = new SceneObject("a");
        var b = new SceneObject("b"); b.Transform.SetParent(a.Transform);
        Assert.False(a.IsStatic);
        b.IsStatic = true;
        var clone = SceneObject.Instantiate(a);
        // The mark belongs to each object by itself: the child has it, its parent does not, and
        // the clone repeats both.
        Assert.Equal((false, true), (clone.IsStatic, clone.Transform.GetChild(0).SceneObject.IsStatic));
        SceneObject.DestroyImmediate(a);
        // Unlike IsAlive, which can still be read after destruction, this property throws.
        Assert.Throws<ObjectDestroyedException>(() => a.IsStatic);
    }

    /// <summary>Makes a new object in its destroyed hook, as a tidy-up that leaves a marker behind might.</summary>
    public sealed class SpawnOnDestroy : Behaviour
    {
        /// <summary>
        /// Static so that a test can reach the object once the component is gone. It also acts as
        /// the guard in OnDestroy, so a test must set it to null first or nothing is made.
        /// </summary>
        public static SceneObject? Made;
        protected override void OnDestroy()
        {
            if (Made != null) return;
            Made = new SceneObject("made in teardown");
            HookRecorder.On(Made, "made");
        }
    }

    [Fact]
    public void Single_loads_leave_exactly_the_new_scene_and_objects_made_while_tearing_down_belong_to_it()
    {
        SpawnOnDestroy.Made = null;
        _host.Boot("First");
        Assert.Equal(new[] { "First" }, Scenes.Loaded.Select(s => s.Name));
        SceneObject.Find("level1")!.AddComponent<SpawnOnDestroy>();
        Scenes.Load("Second");
        _host.Step();
        Assert.Equal(new[] { "Second" }, Scenes.Loaded.Select(s => s.Name));
        var made = SpawnOnDestroy.Made!;
        // The object was made while "First" was being torn down, but it must land in "Second", or
        // it would keep the old scene alive or be lost with it.
        Assert.Same(Scenes.ActiveScene, made.Scene);
        Assert.Same(made, SceneObject.Find("made in teardown"));

        HookRecorder.Log.Clear();
        Scenes.Load("First");
        _host.Step();
        Assert.Equal(new[] { "First" }, Scenes.Loaded.Select(s => s.Name));
        // Belonging to "Second" also means that it goes with it on the next single load.
        Assert.False(made.IsAlive);
        Assert.Contains("made.OnDestroy", HookRecorder.Log);
    }

    [Fact]
    public void Shutdown_tears_down_objects_made_by_teardown_hooks()
    {
        SpawnOnDestroy.Made = null;
        _host.Boot("First");
        SceneObject.Find("level1")!.AddComponent<SpawnOnDestroy>();
        HookRecorder.Log.Clear();
        _host.Runtime.Shutdown();
        Assert.False(SpawnOnDestroy.Made!.IsAlive);
        // Even during shutdown the new object wakes and is then torn down in full. There is no
        // Start, as no frame runs in between.
        Assert.Equal(new[] { "made.Awake", "made.OnEnable", "made.OnDisable", "made.OnDestroy" }, HookRecorder.Log.Where(s => s.StartsWith("made")));
    }

    sealed class SearchOnDisable : Behaviour
    {
        public static int Searches;
        protected override void OnDisable()
        {
            SceneObject.FindFirst<Camera>();
            // Counted after the search, so a search that throws leaves the total short.
            Searches++;
        }
    }

    /// <summary>
    /// No object carries this type, so the search finds no match to stop at and has to pass over
    /// the parts already destroyed.
    /// </summary>
    sealed class Camera : Behaviour { }

    [Fact]
    public void A_search_from_a_hook_of_a_tree_being_destroyed_skips_its_destroyed_parts()
    {
        _host.Boot("First");
        SearchOnDisable.Searches = 0;
        var root = new SceneObject("root");
        // Several children, so that a hook can run when a sibling has already been torn down.
        for (int i = 0; i < 3; i++)
        {
            var child = new SceneObject("child" + i);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<SearchOnDisable>();
        }
        SceneObject.DestroyImmediate(root);
        Assert.Equal(3, SearchOnDisable.Searches);
    }
}
