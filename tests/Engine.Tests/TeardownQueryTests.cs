/*
 * Looks for a live Marker from inside OnDisable and OnDestroy while a parent's subtree is being
 * torn down. The same scene runs through immediate destruction and through deferred destruction,
 * which needs a host step to happen. xUnit builds the class anew for each case, so each one boots
 * its own host on an empty scene.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class TeardownQueryTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public TeardownQueryTests() { Scenes.Register("Empty", _ => { }); _host.Boot("Empty"); }
    public void Dispose() => _host.Dispose();

    /// <summary>Searches the scenes from its teardown hooks, as managers' lookups do.</summary>
    sealed class Searcher : Behaviour
    {
        public readonly List<string> Found = new();
        protected override void OnDisable() => Found.Add("disable:" + (SceneObject.FindFirst<Marker>()?.Name ?? "none"));
        protected override void OnDestroy() => Found.Add("destroy:" + (SceneObject.FindFirst<Marker>()?.Name ?? "none"));
    }

    sealed class Marker : Behaviour { }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_search_from_a_teardown_hook_skips_the_children_already_destroyed(bool immediate)
    {
        var parent = new SceneObject("Parent");
        var first = new SceneObject("First");
        first.Transform.SetParent(parent.Transform);
        first.AddComponent<Marker>();
        var second = new SceneObject("Second");
        second.Transform.SetParent(parent.Transform);
        var searcher = second.AddComponent<Searcher>();
        // This Marker lies outside the destroyed subtree. First is added before Second and is gone
        // when Second's hooks run, so a search that still saw it would log "disable:First".
        var other = new SceneObject("Other");
        other.AddComponent<Marker>();

        if (immediate) SceneObject.DestroyImmediate(parent);
        else { SceneObject.Destroy(parent); _host.Step(); }

        Assert.Equal(new[] { "disable:Other", "destroy:Other" }, searcher.Found);
    }
}
