/*
 * Tests how PreloadManager loads a list of addresses and then a labelled set, and how it holds
 * them. The constructor boots an empty scene and registers four blueprints whose factories write
 * their name and frame to _made, so the order and the frame of each load can be compared.
 * Reference counts from the catalogue then show what the preloader keeps and what it gives back
 * when destroyed.
 */
using Engine;
using Engine.Assets;
using Engine.Hosting;
using OlvexGame.Framework.Managers;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class PreloadManagerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly AssetCatalog _catalog;
    /// <summary>
    /// One entry per factory run, such as "A@5" for A built in frame 5.
    /// </summary>
    readonly List<string> _made = new();

    public PreloadManagerTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _catalog = AssetCatalog.Of(_host.Runtime);
        _catalog.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "no-assets");
        foreach (var name in new[] { "A", "B", "L1", "L2" })
        {
            var n = name;
            // Names starting with L get the preload label; A and B are reachable by address only.
            _catalog.Register("Pre/" + n, () =>
            {
                _made.Add(n + "@" + Time.FrameCount);
                return new Blueprint(n, () => new SceneObject(n));
            }, n.StartsWith('L') ? [PreloadManager.Label] : []);
        }
    }

    public void Dispose() => _host.Dispose();

    int Refs(string name) => _catalog.ReferenceCount<Blueprint>("Pre/" + name);

    /// <summary>
    /// The paths are assigned inside the build callback, together with adding the component, so the
    /// preloader has them before its first frame.
    /// </summary>
    PreloadManager NewPreloader(params string[] paths)
    {
        return _host.Runtime.BuildTree(() =>
        {
            var o = new SceneObject(nameof(PreloadManager));
            var p = o.AddComponent<PreloadManager>();
            p._Paths = paths;
            return p;
        });
    }

    [Fact]
    public void The_preloader_loads_its_addresses_one_at_a_time_then_the_label_and_keeps_them_while_it_lives()
    {
        var preloader = NewPreloader("Pre/A", "Pre/B");
        Assert.False(preloader.IsCompleted);
        int start = Time.FrameCount;
        Assert.True(_host.RunUntil(() => preloader.IsCompleted, maxSeconds: 1));
        // Each address waits for the one before it, a frame apiece; the label set comes last.
        Assert.Equal(new[] { "A@" + (start + 1), "B@" + (start + 2), "L1@" + (start + 3), "L2@" + (start + 3) }, _made);
        Assert.Equal(start + 3, Time.FrameCount);
        Assert.Equal((1, 1, 1, 1), (Refs("A"), Refs("B"), Refs("L1"), Refs("L2")));

        // Destroying the preloader is what releases its references. The step lets the frame
        // finish, after which nothing may remain loaded.
        SceneObject.Destroy(preloader.SceneObject);
        _host.Step();
        Assert.Equal(0, _catalog.LoadedCount);
    }

    [Fact]
    public void A_preloader_without_addresses_goes_straight_to_the_label()
    {
        var preloader = NewPreloader();
        _host.Step();
        Assert.Equal((1, 1), (Refs("L1"), Refs("L2")));
        // The labelled set is held after the first frame; completion is asserted one frame later.
        _host.Step();
        Assert.True(preloader.IsCompleted);
    }
}
