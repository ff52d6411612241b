/*
 * Checks how CollisionManager hands contacts to receivers and how attackers report them. Receivers
 * are registered under the instance id of a collider. Touch moves attackers onto X and runs one
 * step, in which the registry calls X's receivers by priority until one returns false. Probes and
 * LoggingDamager write to the shared _calls list, so its order is the order of calls. Disabled
 * receivers leave the registry during a later step, which is why several tests look both before
 * and after one.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using R3;
using Xunit;

namespace Game.Tests.Template.ActionKit;

/// <summary>
/// The registry with receivers on a target box "X" at the origin; attackers are kinematic trigger balls
/// that start far away and are moved onto X, so their first contact is an Enter.
/// </summary>
public class CollisionRegistryTests : FrameworkFixture
{
    const float Dt = 0.02f;
    readonly List<string> _calls = new();
    readonly CollisionManager _coll;
    readonly SceneObject _x;

    public CollisionRegistryTests()
    {
        NewUpdater();
        _coll = new SceneObject("Registry").AddComponent<CollisionManager>();
        Host.Runtime.Clock.FixedDeltaTime = Dt;
        _x = new SceneObject("X");
        _x.AddComponent<BoxCollider>().Size = Vector3.One;
        Host.Step(Dt);
    }

    /// <summary>A filtered receiver that writes its name into the log, and can disable itself at its first call.</summary>
    public class Probe : Hit
    {
        public List<string> Log = null!;
        public string Label = "";
        public bool DisableOnFirst;
        public Component? DestroyInHit;

        /// <summary>
        /// Returns the base result, so the probe stops or passes on a hit just as a plain Hit does;
        /// a call whose attributes do not match is left out of the log.
        /// </summary>
        public override bool OnHit(HitParam param)
        {
            bool go = base.OnHit(param);
            if (AttrUtil.Check(AttrUtil.Get(_Attr), param.Attr)) Log.Add(Label);
            // The flag is cleared first, so the probe disables itself once and can be enabled
            // again later.
            if (DisableOnFirst) { DisableOnFirst = false; Enabled = false; }
            // DestroyImmediate acts in the middle of the delivery, not at the end of the frame,
            // which is the case the registry must survive.
            if (DestroyInHit != null) { SceneObject.DestroyImmediate(DestroyInHit); DestroyInHit = null; }
            return go;
        }
    }

    public class LoggingDamager : Damager
    {
        public List<string> Log = null!;

        /// <summary>
        /// Logs before the base runs and without a filter, so every call shows, whatever the
        /// damager does with it.
        /// </summary>
        public override bool OnHit(HitParam param)
        {
            Log.Add("C");
            return base.OnHit(param);
        }
    }

    Probe AddProbe(SceneObject o, string label, HitPriority priority)
    {
        var p = o.AddComponent<Probe>();
        p.Log = _calls;
        p.Label = label;
        p._Priority = priority;
        return p;
    }

    (Attacker Attacker, List<HitParam> Stream) AddAttacker(string name, params Attr[] attrs)
    {
        var o = new SceneObject(name);
        // Far from X, so the step at the end settles the attacker without a contact and the later
        // move counts as an Enter.
        o.Transform.Position = new Vector3(50, 0, 0);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = o.AddComponent<SphereCollider>();
        ball.Radius = 0.4f;
        ball.IsTrigger = true;
        o.AddComponent<OlvexGame.Template.Collision.CollisionAttribute>()._Attrs = attrs;
        var a = o.AddComponent<Attacker>();
        var stream = new List<HitParam>();
        // Stores a copy, because the registry still changes the delivered object after the call:
        // it clears the collision reference.
        a.OnHit().Subscribe(p => stream.Add(new HitParam { HitType = p.HitType, Collider = p.Collider, Attr = p.Attr }));
        Host.Step(Dt);
        return (a, stream);
    }

    /// <summary>
    /// Moves all attackers before the single step, so their contacts fall into the same step.
    /// </summary>
    void Touch(params Attacker[] attackers)
    {
        foreach (var a in attackers) a.Transform.Position = Vector3.Zero;
        Host.Step(Dt);
    }

    [Theory]
    [InlineData(new[] { Attr.Player, Attr.Death }, "B,C")]
    [InlineData(new[] { Attr.Enemy }, "C")]
    public void Receivers_are_called_by_priority_until_one_stops_and_the_attack_stream_publishes_once(Attr[] mask, string expected)
    {
        // Added in the reverse of the calling order, so only the priority can put B first. C, a
        // damager, then stops the delivery and A is never reached. With Enemy, B is skipped by its
        // own filter and only C logs.
        AddProbe(_x, "A", HitPriority.Low);
        AddProbe(_x, "B", HitPriority.High);
        _x.AddComponent<LoggingDamager>().Log = _calls;
        var (attacker, stream) = AddAttacker("Ball", mask);
        Touch(attacker);
        Assert.Equal(expected, string.Join(",", _calls));
        // One contact gives one stream entry, however many receivers were called.
        var only = Assert.Single(stream);
        Assert.Equal(HitType.Enter, only.HitType);
        Assert.Same(_x.GetComponent<BoxCollider>(), only.Collider);
        Assert.Equal(AttrUtil.Get(mask), only.Attr);
    }

    [Fact]
    public void A_receiver_disabled_in_its_own_hit_gets_the_rest_of_the_step_and_is_gone_after_the_next()
    {
        var b = AddProbe(_x, "B", HitPriority.High);
        b.DisableOnFirst = true;
        var (first, _) = AddAttacker("First", Attr.Player);
        var (second, _) = AddAttacker("Second", Attr.Player);
        Touch(first, second);
        // B disabled itself at the first hit but is still called for the second attacker, because
        // the removal waits until the step is over.
        Assert.Equal("B,B", string.Join(",", _calls));
        Host.Step(Dt);
        Assert.Null(_coll.Get(_x.GetComponent<BoxCollider>()!.GetInstanceID(), out _));
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_receiver_alone_on_three_colliders_leaves_no_list_after_it_is_disabled()
    {
        var o = new SceneObject("Three");
        var colliders = new Collider[] { o.AddComponent<BoxCollider>(), o.AddComponent<SphereCollider>(), o.AddComponent<CapsuleCollider>() };
        var p = AddProbe(o, "P", HitPriority.Default);
        // One receiver is registered under every collider of its object, so all three lists must
        // be emptied later.
        foreach (var c in colliders) Assert.Same(p, Assert.Single(_coll.Get(c.GetInstanceID())));
        p.Enabled = false;
        // Disabling alone leaves the lists in place; the next step removes them entirely, and Get
        // then returns null rather than an empty list.
        foreach (var c in colliders) Assert.NotNull(_coll.Get(c.GetInstanceID(), out _));
        Host.Step(Dt);
        foreach (var c in colliders) Assert.Null(_coll.Get(c.GetInstanceID(), out _));
    }

    [Fact]
    public void A_receiver_destroyed_during_a_step_is_not_called_for_the_rest_of_it()
    {
        var killer = AddProbe(_x, "Killer", HitPriority.High);
        var dead = AddProbe(_x, "Dead", HitPriority.Default);
        AddProbe(_x, "Live", HitPriority.Low);
        // By priority Dead would be next after Killer, so it must be skipped within the very
        // delivery that destroys it, while Live is still called.
        killer.DestroyInHit = dead;
        var (first, _) = AddAttacker("First", Attr.Player);
        var (second, _) = AddAttacker("Second", Attr.Player);
        Touch(first, second);
        Assert.Equal("Killer,Live,Killer,Live", string.Join(",", _calls));
    }

    [Fact]
    public void A_receiver_registered_twice_within_a_step_is_called_once()
    {
        var c = _x.AddComponent<LoggingDamager>();
        c.Log = _calls;
        var (attacker, _) = AddAttacker("Ball", Attr.Player);
        // Disabling and enabling again before a step leaves the old entry beside the new one,
        // hence the count of 2. The touch must call the receiver once and leave a single entry.
        c.Enabled = false;
        c.Enabled = true;
        Assert.Equal(2, _coll.Get(_x.GetComponent<BoxCollider>()!.GetInstanceID()).Count);
        Touch(attacker);
        Assert.Equal("C", string.Join(",", _calls));
        Assert.Single(_coll.Get(_x.GetComponent<BoxCollider>()!.GetInstanceID()));
    }

    [Fact]
    public void A_collision_reference_is_cleared_after_delivery_and_a_trigger_reference_is_kept()
    {
        AddProbe(_x, "B", HitPriority.Default);
        var (attacker, _) = AddAttacker("Ball", Attr.Player);
        HitParam? seen = null;
        Engine.Collision? during = null;
        // Keeps the parameter object itself for a look after delivery, and the first collision
        // reference seen while the call was running.
        _x.GetComponent<Probe>()!.OnHitObservable().Subscribe(p => { seen = p; during ??= p.Collision; });
        Touch(attacker);
        // A trigger contact carries a collider and no collision, and the collider is still there
        // after delivery.
        Assert.NotNull(seen!.Collider);
        Assert.Null(during);

        var solid = new SceneObject("Solid");
        solid.Transform.Position = new Vector3(0, 30, 0);
        var body = solid.AddComponent<Rigidbody>();
        body.UseGravity = false;
        solid.AddComponent<SphereCollider>().Radius = 0.4f;
        solid.AddComponent<OlvexGame.Template.Collision.CollisionAttribute>()._Attrs = new[] { Attr.Player };
        var hitter = solid.AddComponent<Attacker>();
        Host.Step(Dt);
        during = null;
        // The ball's radius of 0.4 and the box's half height of 0.5 add up to 0.9, so at 0.8 they
        // overlap by 0.1 and make a solid contact.
        solid.Transform.Position = new Vector3(0, 0.8f, 0);
        Host.Step(Dt);
        Assert.NotNull(during);
        // The reference was present during the call and is gone afterwards, so a receiver must not
        // keep the parameter to read its collision later.
        Assert.Null(seen.Collision);
        Assert.NotNull(hitter);
    }

    [Fact]
    public void A_contact_on_a_collider_without_receivers_publishes_nothing()
    {
        var (attacker, stream) = AddAttacker("Ball", Attr.Player);
        Touch(attacker);
        // The attack stream depends on receivers being registered, not on the contact alone.
        Assert.Empty(stream);
    }

    [Theory]
    [InlineData(new[] { Attr.None }, 1)]
    [InlineData(new[] { Attr.Player, Attr.Player }, 2)]
    [InlineData(new[] { Attr.Player, Attr.Death }, 10)]
    [InlineData(new Attr[0], 0)]
    public void Attribute_lists_become_masks(Attr[] list, int mask) => Assert.Equal(mask, AttrUtil.Get(list));

    [Fact]
    public void Two_complements_share_the_sign_bit_and_do_not_check()
    {
        // The complements of 2 and 4 are -3 and -5, and -3 & -5 is -7: bits are shared, but the
        // result is negative and does not count as a match. Against the plain mask 4 the result is
        // 4, which does.
        Assert.False(AttrUtil.Check(AttrUtil.Not(new[] { Attr.Player }), AttrUtil.Not(new[] { Attr.Enemy })));
        Assert.True(AttrUtil.Check(AttrUtil.Not(new[] { Attr.Player }), new[] { Attr.Enemy }));
    }

    [Fact]
    public void The_2D_attacker_finds_receivers_added_by_hand()
    {
        var target = new SceneObject("Target2D");
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        // The probe's own object has no collider, so the only way to reach it is the entry added
        // by hand under the 2D box's id.
        var p = AddProbe(new SceneObject("Elsewhere"), "P", HitPriority.Default);
        _coll.Add(box.GetInstanceID(), p);
        var o = new SceneObject("Ball2D");
        o.Transform.Position = new Vector3(50, 0, 0);
        o.AddComponent<Rigidbody2D>().IsKinematic = true;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.4f;
        circle.IsTrigger = true;
        o.AddComponent<OlvexGame.Template.Collision.CollisionAttribute>()._Attrs = new[] { Attr.Player };
        o.AddComponent<Attacker2D>();
        Host.Step(Dt);
        o.Transform.Position = Vector3.Zero;
        Host.StepFrames(2, Dt);
        // Only presence is checked, since two steps may deliver more than one contact.
        Assert.Contains("P", _calls);
    }
}
