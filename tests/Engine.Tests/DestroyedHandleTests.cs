/*
 * Pins down what a handle kept after destruction may still do. Destroyed builds a small object
 * tree, collects handles to it and destroys the object or one component, at once or at the end of
 * a frame. One theory then expects ObjectDestroyedException from ordinary uses, another expects
 * liveness checks to answer without throwing. The last one covers the moment in between: hooks
 * that run during teardown can still read their own object.
 */
using System.Numerics;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

/// <summary>A destroyed object or component is none: using it is a clear error, asking whether it is alive is not.</summary>
public class DestroyedHandleTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The recorder's log is static, so a fresh list keeps hooks of earlier tests out.
    /// </summary>
    public DestroyedHandleTests() { HookRecorder.Log = new(); Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty sibling component that gives GetComponent something to look for.
    /// </summary>
    public sealed class Marker : Behaviour { }

    sealed record Handles(SceneObject Obj, Transform CachedTransform, HookRecorder Comp);

    /// <summary>The object and its component are destroyed whole, or only the component, immediately or at the end of a frame.</summary>
    Handles Destroyed(string how)
    {
        var o = new SceneObject("o");
        // The child goes down with its parent, so its cached transform shows that destruction
        // reaches handles deeper in the tree.
        var child = new SceneObject("child"); child.Transform.SetParent(o.Transform);
        var comp = HookRecorder.On(o, "r");
        o.AddComponent<Marker>();
        // Collected before the destruction, because afterwards reading these through the object
        // would itself throw.
        var h = new Handles(o, child.Transform, comp);
        // The deferred cases need a Step, since Destroy takes effect at the end of a frame. An
        // unknown word would destroy nothing.
        switch (how)
        {
            case "object now": SceneObject.DestroyImmediate(o); break;
            case "object deferred": SceneObject.Destroy(o); _host.Step(); break;
            case "component now": SceneObject.DestroyImmediate(comp); break;
            case "component deferred": SceneObject.Destroy(comp); _host.Step(); break;
        }
        return h;
    }

    /// <summary>
    /// Pairs each way of destroying with the uses it must break: 4 × 6 component uses plus 2 × 7
    /// object uses, 38 cases. The object uses skip the component-only cases, where the object lives
    /// on and they would succeed.
    /// </summary>
    public static TheoryData<string, string> Uses()
    {
        var data = new TheoryData<string, string>();
        foreach (var how in new[] { "object now", "object deferred", "component now", "component deferred" })
            foreach (var use in new[] { "component's object", "component's transform", "component's name", "component's GetComponent", "component's enabled flag", "setting the enabled flag" })
                data.Add(how, use);
        foreach (var how in new[] { "object now", "object deferred" })
            foreach (var use in new[] { "object's CompareTag", "object's transform", "object's name", "object's GetComponent", "cached transform's position", "setting a cached transform's position", "cached transform's parent" })
                data.Add(how, use);
        return data;
    }

    [Theory]
    [MemberData(nameof(Uses))]
    public void Using_a_destroyed_handle_is_a_clear_error(string how, string use)
    {
        var h = Destroyed(how);
        // Picks the use but does not run it yet, so that the exception arises inside
        // Assert.Throws. A use missing from this list throws ArgumentException here and fails its
        // case.
        Action act = use switch
        {
            "component's object" => () => _ = h.Comp.SceneObject,
            "component's transform" => () => _ = h.Comp.Transform,
            "component's name" => () => _ = h.Comp.Name,
            "component's GetComponent" => () => h.Comp.GetComponent<Marker>(),
            "component's enabled flag" => () => _ = h.Comp.Enabled,
            "setting the enabled flag" => () => h.Comp.Enabled = false,
            "object's CompareTag" => () => h.Obj.CompareTag(Tags.Untagged),
            "object's transform" => () => _ = h.Obj.Transform,
            "object's name" => () => _ = h.Obj.Name,
            "object's GetComponent" => () => h.Obj.GetComponent<Marker>(),
            "cached transform's position" => () => _ = h.CachedTransform.Position,
            "setting a cached transform's position" => () => h.CachedTransform.LocalPosition = Vector3.One,
            "cached transform's parent" => () => _ = h.CachedTransform.Parent,
            _ => throw new ArgumentException(use),
        };
        Assert.Throws<ObjectDestroyedException>(act);
    }

    [Theory]
    [InlineData("object now")]
    [InlineData("object deferred")]
    [InlineData("component now")]
    [InlineData("component deferred")]
    public void Liveness_checks_keep_answering(string how)
    {
        var h = Destroyed(how);
        // True when the object itself was destroyed. Otherwise the object and the child's
        // transform must still be alive and active, hence the negated expectations below.
        bool whole = how.StartsWith("object");
        Assert.False(h.Comp.IsAlive);
        Assert.True(h.Comp.IsDestroyed);
        Assert.False(h.Comp.IsActiveAndEnabled);
        Assert.Equal(!whole, h.Obj.IsAlive);
        Assert.Equal(!whole, h.CachedTransform.IsAlive);
        Assert.Equal(!whole, h.Obj.ActiveInHierarchy);
        Assert.EndsWith("[destroyed]", h.Comp.ToString());
        Assert.Null(SceneObject.FindFirst<HookRecorder>());
        if (!whole) Assert.NotNull(h.Obj.GetComponent<Marker>()); // the object itself is untouched
    }

    /// <summary>Reads its own object, transform and siblings in its teardown hooks.</summary>
    public sealed class TidyOnTeardown : Behaviour
    {
        /// <summary>
        /// Static so that the lines outlive the destroyed component; the test clears it first
        /// because its cases share the list.
        /// </summary>
        public static readonly List<string> Seen = new();
        protected override void OnDisable() => Seen.Add("disable " + Name + " " + (GetComponent<Marker>() != null));
        /// <summary>
        /// Enabled is still expected to be true here, although OnDisable has already run.
        /// </summary>
        protected override void OnDestroy() => Seen.Add("destroy " + Name + " " + Transform.Position.X + " " + Enabled);
    }

    [Theory]
    [InlineData("object now")]
    [InlineData("component now")]
    public void Teardown_hooks_still_reach_their_own_object(string how)
    {
        TidyOnTeardown.Seen.Clear();
        var o = new SceneObject("tidy");
        o.Transform.LocalPosition = new Vector3(7, 0, 0);
        var t = o.AddComponent<TidyOnTeardown>();
        o.AddComponent<Marker>();
        if (how == "object now") SceneObject.DestroyImmediate(o); else SceneObject.DestroyImmediate(t);
        // Disable comes before destroy. The sibling is still found in the first hook, and the
        // position of 7 is still readable in the second, even when the whole object is going.
        Assert.Equal(new[] { "disable tidy True", "destroy tidy 7 True" }, TidyOnTeardown.Seen);
    }
}
