/*
 * Checks the static Loader by watching the reference counts that an AssetCatalog keeps on a booted
 * headless host. The constructor registers two pictures under the label "set" and one blueprint,
 * then records what is logged. Tests load through Loader, step the host so that pending loads and
 * destructions take effect, and compare counts. Loader is given no catalog, so the one belonging
 * to the host's runtime has to be filled before a test loads anything.
 */
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Imaging;
using OlvexGame.Framework.Assets;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class LoaderTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly string _root = Directory.CreateTempSubdirectory("loader-").FullName;
    readonly AssetCatalog _catalog;
    readonly List<(LogLevel Level, string Text)> _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so counts and log start fresh. The scene is
    /// registered before Boot asks for it by name, and the log is subscribed last, so _log holds
    /// only what is written after the setup.
    /// </summary>
    public LoaderTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _catalog = AssetCatalog.Of(_host.Runtime);
        _catalog.Root = _root;
        _catalog.Register("Pic/A", () => Picture(Color.Red), "set");
        _catalog.Register("Pic/B", () => Picture(Color.Blue), "set");
        _catalog.RegisterBlueprint("UI/Thing", () =>
        {
            var o = new SceneObject("Thing");
            new SceneObject("Root").Transform.SetParent(o.Transform, false);
            return o;
        });
        Log.Written += OnLog;
    }

    /// <summary>
    /// Unsubscribes first: Log.Written is static and would otherwise keep this instance alive and
    /// go on filling its list during later tests. The temporary folder goes last, once the host
    /// that was pointed at it is disposed.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= OnLog;
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    void OnLog(LogLevel level, string text) => _log.Add((level, text));

    static RgbaImage Picture(Color c)
    {
        var img = new RgbaImage(2, 2);
        img.Fill(c);
        return img;
    }

    /// <summary>
    /// Counts are asked for by asset type as well as address; blueprint counts are therefore
    /// queried directly with their own type.
    /// </summary>
    int Refs(string address) => _catalog.ReferenceCount<RgbaImage>(address);

    /// <summary>
    /// Destroy only takes effect during a frame, so the step is needed before a count can show what
    /// the owner gave back.
    /// </summary>
    void DestroyAndStep(SceneObject o)
    {
        SceneObject.Destroy(o);
        _host.Step();
    }

    // --- ownership ----------------------------------------------------------------------------------

    [Fact]
    public void Three_loads_bound_to_one_owner_are_released_when_it_is_destroyed()
    {
        var owner = new SceneObject("owner");
        Loader.Load<RgbaImage>("Pic/A", owner);
        Loader.Load<RgbaImage>("Pic/A", owner);
        Loader.Load<RgbaImage>("Pic/B", owner);
        // Counts go up per load, not per distinct asset: two loads of A give 2 and one of B gives
        // 1, so the owner has three references to return.
        Assert.Equal((2, 1), (Refs("Pic/A"), Refs("Pic/B")));
        DestroyAndStep(owner);
        Assert.Equal((0, 0), (Refs("Pic/A"), Refs("Pic/B")));
    }

    [Fact]
    public void A_load_without_owner_stays_until_released_and_the_released_picture_keeps_showing()
    {
        var picture = Loader.Load<RgbaImage>("Pic/A", null)!;
        // Frames pass without any owner, to show that stepping alone does not drop the reference.
        _host.StepFrames(3);
        Assert.Equal(1, Refs("Pic/A"));
        Loader.Release(picture);
        Assert.Equal(0, Refs("Pic/A"));
        // Reads a pixel at count 0: a release must leave the pixel data intact for whoever still
        // holds the picture.
        Assert.Equal<Color32>(Color.Red, picture.GetPixel(1, 1));
    }

    [Fact]
    public void Releasing_none_or_a_destroyed_object_does_nothing()
    {
        // The type argument is written out because null gives the compiler nothing to infer it
        // from.
        Loader.Release<RgbaImage>(null);
        var o = new SceneObject("gone");
        SceneObject.DestroyImmediate(o);
        Loader.Release(o);
        // Debug lines are tolerated; a line of any other level fails the test.
        Assert.DoesNotContain(_log, l => l.Level != LogLevel.Debug);
    }

    [Fact]
    public void An_owner_that_is_already_destroyed_gives_the_reference_back_at_once()
    {
        var owner = new SceneObject("gone");
        // DestroyImmediate needs no frame, so the owner is already gone when Load runs. The
        // picture is still returned, but its count is back to 0 without a step.
        SceneObject.DestroyImmediate(owner);
        Assert.NotNull(Loader.Load<RgbaImage>("Pic/A", owner));
        Assert.Equal(0, Refs("Pic/A"));
    }

    // --- asynchronous forms -------------------------------------------------------------------------

    [Fact]
    public void The_callback_form_binds_on_completion_even_without_a_callback()
    {
        var owner = new SceneObject("owner");
        RgbaImage? got = null;
        Loader.Load<RgbaImage>("Pic/A", owner, p => got = p);
        Loader.Load<RgbaImage>("Pic/B", owner, null);
        // Still null here, which shows that the callback does not run inside Load but during the
        // following step.
        Assert.Null(got);
        _host.Step();
        Assert.Equal<Color32>(Color.Red, got!.GetPixel(0, 0));
        Assert.Equal((1, 1), (Refs("Pic/A"), Refs("Pic/B")));
        DestroyAndStep(owner);
        Assert.Equal((0, 0), (Refs("Pic/A"), Refs("Pic/B")));
    }

    [Fact]
    public async Task The_task_form_completes_on_a_later_frame_and_binds_after_loading()
    {
        var owner = new SceneObject("owner");
        var task = Loader.LoadAsync<RgbaImage>("Pic/A", owner);
        Assert.False(task.IsCompleted);
        _host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal<Color32>(Color.Red, (await task).GetPixel(0, 0));
        DestroyAndStep(owner);
        Assert.Equal(0, Refs("Pic/A"));
    }

    [Fact]
    public async Task A_failed_task_load_fails_with_the_exception_and_binds_nothing()
    {
        var task = Loader.LoadAsync<Blueprint>("UI/Missing", new SceneObject("owner"));
        // The failure surfaces through the task once the frame has run, not as an exception from
        // the LoadAsync call itself.
        _host.Step();
        await Assert.ThrowsAsync<AssetNotFoundException>(() => task);
        Assert.Equal(0, _catalog.LoadedCount);
    }

    [Fact]
    public void A_polled_handle_is_bound_at_once_so_an_owner_gone_before_completion_still_gives_it_back()
    {
        var owner = new SceneObject("owner");
        var handle = Loader.LoadAsyncHandle<Blueprint>("UI/Thing", owner);
        // Already 1 before any step: the reference is taken by the call, so the owner has
        // something to give back even while the load is pending.
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        SceneObject.Destroy(owner);
        _host.Step();
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        Assert.True(handle.IsDone); // completes all the same, so a routine polling it ends
    }

    [Fact]
    public void A_label_load_returns_every_asset_with_the_label_bound_to_its_owner()
    {
        var owner = new SceneObject("owner");
        var handle = Loader.LoadAsyncWithLabel<RgbaImage>("set", owner);
        _host.Step();
        // The comparison is ordered, so the result must follow registration order: A (red), then B
        // (blue).
        Assert.Equal(new Color32[] { Color.Red, Color.Blue }, handle.Result!.Select(p => p.GetPixel(0, 0)));
        DestroyAndStep(owner);
        Assert.Equal((0, 0), (Refs("Pic/A"), Refs("Pic/B")));
    }

    // --- copies and holders ---------------------------------------------------------------------------

    [Fact]
    public void Load_and_instantiate_then_holder_destroy_removes_the_copy_and_gives_back_once()
    {
        var parent = new SceneObject("parent");
        var holder = Loader.LoadAndInstantiate("UI/Thing", parent.Transform)!;
        var copy = holder.SceneObject;
        Assert.Equal("Thing(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Thing"));

        // The reference is returned at once, while the copy itself is only gone after the next
        // step; the two are therefore checked on either side of it.
        holder.Destroy();
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        _host.Step();
        Assert.True(copy.IsDestroyed);
        holder.Destroy(); // after the engine destroyed it: releases nothing more, destroys nothing
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Releasing_a_holder_twice_releases_once()
    {
        // Without this extra reference a double release could go unnoticed at 0. With it the count
        // goes from 2 to 1, and a second release that counted would show as 0.
        var other = _catalog.Load<Blueprint>("UI/Thing"); // a second reference that must survive
        var holder = Loader.LoadAndInstantiate("UI/Thing", null)!;
        Assert.Equal(2, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        holder.Release();
        holder.Release();
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        // Destroying the copy after its holder was released must not give back the reference a
        // second time either.
        DestroyAndStep(holder.SceneObject);
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        other.Release();
    }

    [Fact]
    public void A_copy_made_by_instantiate_is_released_when_its_parent_is_destroyed()
    {
        var parent = new SceneObject("parent");
        // The returned object is not kept, so only the parent's destruction can bring the count
        // from 1 back to 0.
        Assert.NotNull(Loader.Instantiate("UI/Thing", parent.Transform));
        Assert.Equal(1, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
        DestroyAndStep(parent);
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("UI/Thing"));
    }

    [Fact]
    public void A_missing_address_logs_once_gives_the_placeholder_picture_and_no_template()
    {
        var a = Loader.Load<RgbaImage>("Item/Item_999.png", null);
        var b = Loader.Load<RgbaImage>("Item/Item_999.png", null);
        Assert.Equal<Color32>(new Color(1, 0, 1), a!.GetPixel(0, 0));
        // Both loads return the same placeholder instance, and the two failures together leave a
        // single error line for that address.
        Assert.Same(a, b);
        Assert.Null(Loader.LoadAndInstantiate("UI/Missing", null));
        Assert.Null(Loader.Load("UI/Missing", new SceneObject("owner")));
        Assert.Single(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Item/Item_999.png"));
        Assert.Single(_log, l => l.Level == LogLevel.Error && l.Text.Contains("UI/Missing"));
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("UI/Missing"));
    }

    // --- data carried by templates -------------------------------------------------------------------------

    public sealed class NumberHolder : Res.Holder<int> { }

    /// <summary>
    /// Get is called on the base ArrayHolder&lt;string&gt;, so the lookup has to find the values
    /// through this derived component.
    /// </summary>
    public sealed class NamesHolder : ArrayHolder<string> { }

    [Fact]
    public async Task Holders_hand_out_the_templates_authored_values_and_keep_the_template_until_the_owner_goes()
    {
        _catalog.RegisterBlueprint("Data/Numbers", () =>
        {
            var o = new SceneObject("Numbers");
            o.AddComponent<NumberHolder>()._Data = 42;
            o.AddComponent<NamesHolder>()._Data = ["mike", "tama"];
            return o;
        });
        var owner = new SceneObject("owner");
        Assert.Equal(42, Res.Holder<int>.Get("Data/Numbers", owner));
        Assert.Equal(new[] { "mike", "tama" }, ArrayHolder<string>.Get("Data/Numbers", owner));
        var later = Res.Holder<int>.LoadAsync("Data/Numbers", owner);
        _host.Step();
        Assert.Equal(42, await later);
        // Two Get calls and one LoadAsync each hold a reference to the same template: 1 + 1 + 1 =
        // 3, all returned when the owner goes.
        Assert.Equal(3, _catalog.ReferenceCount<Blueprint>("Data/Numbers"));
        // Inactive objects are included so that a template merely hidden in the scene would be
        // found too.
        Assert.Null(SceneObject.FindFirst<NumberHolder>(includeInactive: true)); // the template is not in any scene
        DestroyAndStep(owner);
        Assert.Equal(0, _catalog.ReferenceCount<Blueprint>("Data/Numbers"));
    }
}
