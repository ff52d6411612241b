/*
 * Checks the state and lookups that ActorProvider and EnemyProvider offer to other components:
 * vitality, buffs, observables, data records, colliders and rigidbodies. Nothing here steps the
 * scene, so the results come straight from the calls and from the objects as they were built. For
 * the lookups, bodies, colliders and attributes are placed before the provider is added.
 */
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.Actors;
using R3;
using Xunit;

namespace Game.Tests.Template.ActionKit;

public class ActorHubTests : FrameworkFixture
{
    public ActorHubTests() => NewUpdater();

    static ActorProvider NewActor() => new SceneObject("Actor").AddComponent<ActorProvider>();

    /// <summary>
    /// Only adding stops at zero: 1 - 5 gives 0, while setting -3 stores -3 unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, true, -5, 0)]
    [InlineData(0, true, 3, 3)]
    [InlineData(1, false, -3, -3)]
    [InlineData(2, true, -2, 0)]
    public void Vitality_adds_up_to_no_less_than_zero_and_sets_anything(int start, bool add, int value, int expected)
    {
        var hub = NewActor();
        hub.SetVitality(start);
        if (add) hub.AddVitality(value); else hub.SetVitality(value);
        Assert.Equal(expected, hub.Vitality);
    }

    [Fact]
    public void Observable_state_replays_the_current_value_and_skips_repeats()
    {
        var hub = NewActor();
        var seen = new List<int>();
        // The subscriber gets the current vitality, 1, on subscribing. Setting 1 again and the
        // second 4 are repeats, which leaves 1, 4.
        hub.OnVitalityObservable().Subscribe(seen.Add);
        hub.SetVitality(1);
        hub.SetVitality(4);
        hub.SetVitality(4);
        Assert.Equal(new[] { 1, 4 }, seen);
        var status = new List<Status>();
        hub.OnStatusObservable().Subscribe(status.Add);
        Assert.Equal(new[] { Status.Init }, status);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void Adding_buffs_announces_a_change_even_when_the_bits_were_set(bool alreadySet, int events)
    {
        var hub = NewActor();
        // Done before the subscription, so the expected single event also shows that an earlier
        // change is not replayed.
        if (alreadySet) hub.AddBuff(new[] { Buff.None });
        int count = 0;
        hub.OnBuffChangeObservable().Subscribe(_ => count++);
        // Announced even when no bit changes, so listeners must not take an event as proof of a
        // new buff.
        hub.AddBuff(new[] { Buff.None });
        Assert.Equal(events, count);
        Assert.True(hub.CheckBuff(new[] { Buff.None }));
        hub.RemoveBuff(new[] { Buff.None });
        Assert.False(hub.CheckBuff(new[] { Buff.None }));
    }

    [Fact]
    public void Records_and_hub_kinds_that_do_not_match_give_none()
    {
        var actor = NewActor();
        var enemy = new SceneObject("Enemy").AddComponent<EnemyProvider>();
        // Asking for another kind of record gives null instead of a cast error; the same holds for
        // Get with another provider type, and for a plain Provider, which has no record.
        Assert.Null(actor.GetData<DataEnemy>());
        Assert.NotNull(actor.GetData());
        Assert.Null(enemy.Get<ActorProvider>());
        Assert.Same(enemy, enemy.Get<EnemyProvider>());
        Assert.Null(new SceneObject("Plain").AddComponent<Provider>().GetData<DataBase>());
    }

    [Fact]
    public void The_first_body_collider_in_hierarchy_order_is_taken_even_when_inactive()
    {
        var root = new SceneObject("Actor");
        SceneObject Child(string name, string layer, bool active)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform);
            o.Layer = OlvexGame.Framework.Constants.Layer.Number(layer);
            o.AddComponent<BoxCollider>();
            o.SetActive(active);
            return o;
        }
        // Comes first in the hierarchy and is inactive, so it wins over the active Body after it
        // only if the search includes inactive objects.
        var hidden = Child("HiddenBody", OlvexGame.Framework.Constants.Layer.Body, false);
        Child("Body", OlvexGame.Framework.Constants.Layer.Body, true);
        var feet = Child("Feet", OlvexGame.Framework.Constants.Layer.Ground, true);
        root.AddComponent<Rigidbody>();
        var hub = root.AddComponent<ActorProvider>();
        Assert.Same(hidden.GetComponent<BoxCollider>(), hub.ColliderBody);
        Assert.Same(feet.GetComponent<BoxCollider>(), hub.ColliderGround);
        // No child lies in an attack layer, and without a CollisionAttribute the mask stays 0.
        Assert.Null(hub.ColliderAttack);
        Assert.True(hub.Is3D);
        Assert.Equal(0, hub.Attr);
    }

    [Fact]
    public void A_2D_body_on_a_parent_is_found_and_the_actor_is_not_3D()
    {
        var parent = new SceneObject("Parent");
        // The body is on the parent only, so the lookup has to climb; finding a 2D body and no 3D
        // one makes Is3D false.
        parent.AddComponent<Rigidbody2D>();
        var o = new SceneObject("Actor");
        o.Transform.SetParent(parent.Transform);
        o.AddComponent<OlvexGame.Template.Collision.CollisionAttribute>()._Attrs = new[] { OlvexGame.Template.Collision.Attr.Enemy };
        var hub = o.AddComponent<EnemyProvider>();
        Assert.Same(parent.GetComponent<Rigidbody2D>(), hub.Rigid2D);
        Assert.Null(hub.Rigid);
        Assert.False(hub.Is3D);
        // Enemy alone gives the mask 4.
        Assert.Equal(4, hub.Attr);
    }
}
