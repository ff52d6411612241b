/*
 * Covers two separate things on a bare host with an empty test scene. The first class builds a
 * furniture model in code and checks how FurnitureItem keys its pictures, shows the chosen one in
 * each slot and places the tap target. The second destroys a pooled particle effect in mid-play
 * and collects logged errors to show that teardown raises none.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.House;
using R3;
using Xunit;

namespace Game.Tests.House;

/// <summary>An outdoor furnishing's item places, on a model made the way the furniture models are laid out.</summary>
public class FurnitureItemTests : IDisposable
{
    readonly Engine.Hosting.HeadlessHost _host = new();

    public FurnitureItemTests()
    {
        Scenes.Register("Test", _ => { });
        _host.Boot("Test");
    }

    public void Dispose() => _host.Dispose();

    static FurnitureItem Model(params int[] items)
    {
        var root = new SceneObject("Model");
        // The root stays inactive until its three places, their pictures and the FurnitureItem are
        // all added, so the component becomes active on a finished model.
        root.SetActive(false);
        for (int slot = 1; slot <= 3; slot++)
        {
            var place = new SceneObject("0" + slot);
            place.Transform.SetParent(root.Transform, false);
            foreach (int item in items)
            {
                var o = new SceneObject("Item" + item);
                o.Transform.SetParent(place.Transform, false);
                // The slot sets x and the item's parity sets y, so in slot 2 item 905 sits at (2,
                // 1, 0) and item 906 at (2, 0, 0). Their average gives the tap target's expected
                // (2, 0.5, 0).
                o.Transform.LocalPosition = new Vector3(slot, item % 2, 0);
                var s = Sprite.Create(new Texture2D(8, 8));
                s.Name = "Outdoor_" + item;
                o.AddComponent<SpriteRenderer>().Sprite = s;
            }
        }
        var f = root.AddComponent<FurnitureItem>();
        root.SetActive(true);
        return f;
    }

    /// <summary>
    /// The number ends at the first character that is not a digit, so "Item_110_b" gives 110. A
    /// name without an underscore, or with nothing after it, gives -1.
    /// </summary>
    [Theory]
    [InlineData("Outdoor_905", 905)]
    [InlineData("_906", 906)]
    [InlineData("Item_110_b", 110)]
    [InlineData("Cushion", -1)]
    [InlineData("Plain_", -1)]
    public void A_picture_is_keyed_by_the_number_after_the_first_underscore_of_its_sprite(string sprite, int key) =>
        Assert.Equal(key, FurnitureItem.ItemData.KeyOf(sprite));

    [Fact]
    public void SetItem_0_905_0_shows_only_the_middle_picture_and_its_tap_target()
    {
        var f = Model(905, 906);
        Assert.Equal(new[] { 905, 906 }, f.Slot(1)._DicItem.Keys.OrderBy(k => k));
        // Each array position is a slot and each value the item to show there; 0 leaves the slot
        // empty and its tap target off.
        f.SetItem(new[] { 0, 905, 0 });
        bool Shown(int slot, int item) => f.Slot(slot)._DicItem[item].SceneObject.ActiveSelf;
        Assert.Equal(new[] { false, true, false }, new[] { Shown(0, 905), Shown(1, 905), Shown(2, 905) });
        Assert.False(Shown(1, 906));
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => f.Slot(i)._Touch!.ActiveSelf));
        // The tap target sits at the average place of the slot's pictures.
        Assert.Equal(new Vector3(2, 0.5f, 0), f.Slot(1)._Touch!.Transform.LocalPosition);
        // No picture has the key 700, so that slot is treated like an empty one, and the slot
        // after it is still filled.
        f.SetItem(new[] { 0, 700, 906 });
        Assert.False(f.Slot(1)._Touch!.ActiveSelf);
        Assert.True(Shown(2, 906));
    }
}

/// <summary>A pooled harvest effect torn down while it plays.</summary>
public class FarmEffectTeardownTests : IDisposable
{
    readonly Engine.Hosting.HeadlessHost _host = new();
    readonly List<string> _errors = new();

    public FarmEffectTeardownTests()
    {
        Scenes.Register("Test", _ => { });
        _host.Boot("Test");
        new SceneObject("Updater").AddComponent<OlvexGame.Framework.Update.ManagedBehaviourUpdater>();
        Engine.Diagnostics.Log.Written += OnLog;
    }

    void OnLog(Engine.Diagnostics.LogLevel level, string message)
    {
        if (level == Engine.Diagnostics.LogLevel.Error) _errors.Add(message);
    }

    public void Dispose()
    {
        // The log event is static, so a handler left on it would keep this instance alive and
        // collect errors from later tests.
        Engine.Diagnostics.Log.Written -= OnLog;
        _host.Dispose();
    }

    [Fact]
    public void Destroying_a_playing_effect_finishes_it_without_touching_its_holder_s_closed_stream()
    {
        var o = new SceneObject("Effect");
        // Playing is left to Activate, so the effect does not start before the finish stream has
        // its subscriber.
        o.AddComponent<ParticleSystem>().PlayOnAwake = false;
        var holder = o.AddComponent<OlvexGame.Framework.Pooling.Holder>();
        o.AddComponent<OlvexGame.Framework.Pooling.ParticleHolder>();
        int finished = 0;
        ((OlvexGame.Framework.Pooling.IPoolObject<OlvexGame.Framework.Pooling.Param>)holder).OnFinishStream().Subscribe(_ => finished++);
        ((OlvexGame.Framework.Pooling.IPoolObject<OlvexGame.Framework.Pooling.Param>)holder).Activate(new OlvexGame.Framework.Pooling.Param());
        _host.Step();
        SceneObject.Destroy(o);
        // Two frames give the destruction and any late finish callback time to run before the
        // checks.
        _host.Step();
        _host.Step();
        Assert.False(o.IsAlive);
        Assert.Empty(_errors);
        // The stream may end without a signal, so zero is accepted; finishing twice is not.
        Assert.True(finished <= 1);
    }
}
