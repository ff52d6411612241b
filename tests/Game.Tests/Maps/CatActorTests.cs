/*
 * Drives the Cat component through its poses, costumes, props and drawing order, and reads the
 * results from its animator, renderers and child objects. The constructor installs the game
 * assets, an updater and an effect manager first, and the tests then get their cats from NewCat.
 * Parameters and props are checked straight after a call, while animator states, fading and
 * destruction need the test to step Host first. PartialCatTemplate supplies a rig with fewer
 * parameters, which one test registers in the asset catalog before creating its cat.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using Xunit;

namespace Game.Tests.Maps;

/// <summary>A cat rig whose controller has only the action and mouth parameters, for the missing-parameter case.</summary>
public static class PartialCatTemplate
{
    /// <summary>
    /// The number in the address is the cat's index plus one, so Cat.Create with index 5 loads this
    /// template once it is registered.
    /// </summary>
    public const string Address = "Cat/Cat6";

    /// <summary>
    /// Builds the rig by hand, with one renderer and one state. Equip, IsCloseEyes and the reset
    /// triggers are left out of the controller on purpose, while Action and Mouse stay so that a
    /// test can see them still being set.
    /// </summary>
    public static SceneObject Make()
    {
        var root = new SceneObject("Cat6");
        root.AddComponent<Cat>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<SpriteRenderer>().SortingOrder = 3;
        var c = new AnimatorController("Partial")
            .AddParameter("Action", AnimatorParameterType.Float)
            .AddParameter("Mouse", AnimatorParameterType.Float);
        c.AddState("Idle");
        root.AddComponent<Animator>().Controller = c;
        return root;
    }
}

public class CatActorTests : FrameworkFixture
{
    public CatActorTests()
    {
        GameAssets.Install(AssetCatalog.Current);
        NewUpdater();
        new SceneObject("EffectManager").AddComponent<EffectManager>();
        Host.Step();
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: if Create returned null, the test would
    /// fail at its first use of the cat.
    /// </summary>
    static Cat NewCat(int index = 0, Transform? parent = null, int offset = 0) => Cat.Create(index, parent, offset)!;

    // Operation, then the animator's Action, Mouse, Equip, IsCloseEyes, ActionExt; whether IsReset and IsResetEquip fired.
    public static TheoryData<string, float, float, int, bool, int, bool, bool> Operations => new()
    {
        { "ResetAnim", 0, 0, 0, false, 0, false, true },
        { "Idle", 0, 1, 1, true, 0, false, false },
        { "Walk", 1, 1, 1, true, 0, false, false },
        { "Ship", 2, 1, 1, true, 0, false, false },
        { "Ferry", 7, -1, 1, true, 0, false, false },
        { "Bye", 3, 0, 0, false, 0, false, true },
        { "Sleep", 4, 0, 0, false, 0, false, true },
        { "Wakeup", 0, 0, 0, false, 1, false, true },
        { "Eat", 5, 2, 0, true, 0, false, true },
        { "Returned", 6, -1, 0, false, 0, true, true },
        { "EquipDefault", 1, 1, 0, true, 0, false, false },
        { "EquipSnow", 1, 1, 2, true, 0, false, false },
        { "ResetEquip", 1, 1, 1, true, 0, false, true },
        { "TalkOff", 1, 0, 1, true, 0, false, false },
        { "OpenMouse", 1, 3, 1, true, 0, false, false },
        { "OpenEyes", 1, 1, 1, false, 0, false, false },
    };

    /// <summary>
    /// The calls before the operation leave Action 1, Mouse 1, Equip 1 and the eyes closed, so a
    /// row shows what its operation changes. Idle only takes Action from 1 to 0, whereas Sleep sets
    /// Action to 4, clears the other three and fires IsResetEquip.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sets_its_parameters_from_a_walking_talking_cat_in_rain_gear_and_outfit(
        string op, float action, float mouse, int equip, bool closed, int ext, bool reset, bool resetEquip)
    {
        var cat = NewCat();
        cat.Walk();
        cat.TalkOn();
        cat.EquipRain();
        cat.CloseEyes();
        cat.Fashion(3);
        var anim = cat.Anim!;
        // The setup calls may have fired these triggers themselves; clearing them leaves only what
        // the operation under test fires.
        anim.ResetTrigger("IsReset");
        anim.ResetTrigger("IsResetEquip");
        // Found by name, with the empty type list choosing the overload without parameters. A row
        // whose name matches no such public method fails here with a null reference.
        typeof(Cat).GetMethod(op, Type.EmptyTypes)!.Invoke(cat, null);
        Assert.Equal(action, anim.GetFloat("Action"));
        Assert.Equal(mouse, anim.GetFloat("Mouse"));
        Assert.Equal(equip, anim.GetInteger("Equip"));
        Assert.Equal(closed, anim.GetBool("IsCloseEyes"));
        Assert.Equal(ext, anim.GetInteger("ActionExt"));
        Assert.Equal(reset, anim.GetBool("IsReset"));
        Assert.Equal(resetEquip, anim.GetBool("IsResetEquip"));
        // No operation but Fashion touches the outfit.
        Assert.Equal(3, anim.GetInteger("Fashion"));
    }

    [Fact]
    public void The_props_show_only_with_their_pose_and_a_reset_hides_them()
    {
        var cat = NewCat();
        cat.CreateShip();
        cat.CreateFerry();
        Assert.False(cat.ShipObject!.ActiveSelf);
        cat.Ship();
        Assert.True(cat.ShipObject.ActiveSelf);
        cat.Ferry();
        Assert.True(cat.FerryObject!.ActiveSelf);
        cat.ShipOff();
        Assert.False(cat.ShipObject.ActiveSelf);
        cat.ResetAnim();
        Assert.False(cat.FerryObject.ActiveSelf);
    }

    /// <summary>
    /// Neither CreateShip nor CreateFerry has been called, so the calls must cope with missing
    /// props. FerryOff also leaves the pose alone, which is why Action is still 7 at the end.
    /// </summary>
    [Fact]
    public void Without_props_the_ship_and_ferry_poses_only_set_the_animator()
    {
        var cat = NewCat();
        cat.Ship();
        cat.ShipOff();
        cat.Ferry();
        cat.FerryOff();
        Assert.Null(cat.ShipObject);
        Assert.Equal(7f, cat.Anim!.GetFloat("Action"));
        Assert.Equal(-1f, cat.Anim.GetFloat("Mouse"));
    }

    [Fact]
    public void Eating_twice_leaves_one_heart_the_first_finished_at_once()
    {
        var cat = NewCat();
        cat.Eat();
        var first = cat.EftHeart!;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(Layer.Number(Layer.Ragdoll), first.SceneObject.Layer);
        cat.Eat();
        // Inactive effects are left out, so the first heart has to be switched off by the second
        // Eat itself, with no frame in between.
        var hearts = SceneObject.FindAll<EffectParticle>(includeInactive: false);
        Assert.Single(hearts);
        Assert.Same(cat.EftHeart, hearts[0]);
        Assert.Equal(cat.Transform.Position.Y + 0.8f, hearts[0].Transform.Position.Y, 4);
    }

    [Fact]
    public void A_reset_lets_the_heart_fade_instead_of_cutting_it()
    {
        var cat = NewCat();
        cat.Eat();
        var heart = cat.EftHeart!;
        // Sleep stands for the reset here. The cat lets go of the heart at once, but the object
        // stays active without emitting, so particles already in the air can die out before it is
        // switched off.
        cat.Sleep();
        Assert.Null(cat.EftHeart);
        Assert.True(heart.SceneObject.ActiveSelf);
        foreach (var ps in heart.GetComponentsInChildren<ParticleSystem>(true)) Assert.False(ps.IsEmitting);
        Host.RunFor(3);
        Assert.False(heart.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_parameter_the_controller_lacks_changes_nothing_and_raises_nothing()
    {
        // Must come before NewCat, which loads the rig from this address.
        AssetCatalog.Current.Register<Blueprint>(PartialCatTemplate.Address, () => new Blueprint(PartialCatTemplate.Address, PartialCatTemplate.Make));
        var cat = NewCat(5);
        cat.EquipRain();
        cat.CloseEyes();
        cat.Returned();
        // A missing parameter reads as 0 even after EquipRain. Returned still sets the two
        // parameters the rig does have, as the last two assertions show.
        Assert.Equal(0, cat.GetParam<int>(Cat.AnimParamDef.Equip));
        Assert.False(cat.Anim!.HasParameter("Equip"));
        Assert.Equal(-1f, cat.Anim.GetFloat("Mouse"));
        Assert.Equal(6f, cat.Anim.GetFloat("Action"));
    }

    [Fact]
    public void A_shift_of_five_moves_every_renderer_and_the_ship_comes_one_above_the_highest()
    {
        // The untouched cat gives the orders to compare with, keyed by object name, so the
        // renderers of the rig need distinct names.
        var authored = new Dictionary<string, int>();
        var reference = NewCat();
        foreach (var r in reference.GetComponentsInChildren<SpriteRenderer>(true)) authored[r.SceneObject.Name] = r.SortingOrder;

        var cat = NewCat(0, null, 0);
        cat.ChangeSortingOrder(5);
        var renderers = cat.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var r in renderers) Assert.Equal(authored[r.SceneObject.Name] + 5, r.SortingOrder);
        int highest = renderers.Max(r => r.SortingOrder);
        cat.CreateShip();
        Assert.Equal(highest + 1, cat.ShipObject!.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The expected parent is a node of the rig whose name is the word null; it does not mean
        // that there is no parent.
        Assert.Equal("null", cat.ShipObject.Transform.Parent!.SceneObject.Name);
        Assert.Equal(2f, cat.ShipObject.Transform.LocalScale.X, 4);
        Assert.Equal(-90f, NormalizedZ(cat.ShipObject.Transform.LocalEulerAngles.Z), 2);

        // Shifts add up and carry the ship along. With an authored highest order of 10, the first
        // shift gives 15 and the ship 16; this one brings the ship to 11.
        cat.ChangeSortingOrder(-5);
        Assert.Equal(highest - 5 + 1, cat.ShipObject.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// Turns an angle above 180 into its negative equal, so 270 becomes -90 and can be compared
    /// with the authored turn.
    /// </summary>
    static float NormalizedZ(float z) => z > 180f ? z - 360f : z;

    [Fact]
    public void The_ferry_is_drawn_at_world_scale_one_whatever_the_cats_scale()
    {
        var parent = new SceneObject("Panel");
        parent.Transform.LocalScale = new Vector3(0.5f);
        var cat = NewCat(1, parent.Transform, 30);
        // Together with the panel's 0.5 this leaves the cat at 0.225 of world size, which the
        // ferry has to cancel out to reach 1.
        cat.Transform.LocalScale = new Vector3(0.45f);
        cat.CreateFerry();
        var ferry = cat.FerryObject!;
        Assert.Equal(1f, ferry.Transform.LossyScale.X, 4);
        Assert.Equal(1.2f, ferry.Transform.LocalPosition.Y, 4);
        Assert.Equal("CatSleep", ferry.Transform.Parent!.SceneObject.Name);
        Assert.False(ferry.ActiveSelf);
    }

    [Fact]
    public void Destroying_a_road_view_cat_releases_its_template_and_both_props()
    {
        var catalog = AssetCatalog.Current;
        var cat = NewCat(2);
        cat.CreateShip();
        cat.CreateFerry();
        // The counts must be above zero first, or the zeros after the destruction would prove
        // nothing.
        Assert.True(catalog.ReferenceCount<Blueprint>("Cat/Cat3") > 0);
        Assert.True(catalog.ReferenceCount<Blueprint>("CatShip") > 0);
        Assert.True(catalog.ReferenceCount<Blueprint>("CatFerry") > 0);
        SceneObject.Destroy(cat.SceneObject);
        Host.Step();
        Assert.Equal(0, catalog.ReferenceCount<Blueprint>("Cat/Cat3"));
        Assert.Equal(0, catalog.ReferenceCount<Blueprint>("CatShip"));
        Assert.Equal(0, catalog.ReferenceCount<Blueprint>("CatFerry"));
    }

    [Theory]
    [InlineData(1, "Walk")]
    [InlineData(2, "Ship")]
    [InlineData(4, "Sleep")]
    [InlineData(7, "Ferry")]
    public void The_rig_plays_the_pose_its_action_value_selects(int action, string state)
    {
        var cat = NewCat();
        // Sets the parameter directly, bypassing the methods of Cat, so this tests the
        // controller's own transitions. Two frames pass before the state is read.
        cat.Anim!.SetFloat("Action", action);
        Host.Step();
        Host.Step();
        Assert.Equal(state, cat.Anim.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_rain_gear_shows_after_the_costume_changes_and_the_eyelids_while_the_eyes_are_closed()
    {
        var cat = NewCat();
        var hood = cat.Transform.FindDeep("RainHood")!.SceneObject;
        var lids = cat.Transform.FindDeep("Eyelids")!.SceneObject;
        Host.Step();
        Assert.False(hood.ActiveSelf);
        cat.EquipRain();
        // EquipRain chooses the costume and ResetEquip fires the trigger for the change while
        // leaving Equip at 1. ResetAnim further down does both itself, clearing Equip and firing
        // the trigger.
        cat.ResetEquip();
        cat.CloseEyes();
        Host.Step();
        Host.Step();
        Assert.True(hood.ActiveSelf);
        Assert.True(lids.ActiveSelf);
        cat.ResetAnim();
        Host.Step();
        Host.Step();
        Assert.False(hood.ActiveSelf);
        Assert.False(lids.ActiveSelf);
    }
}
