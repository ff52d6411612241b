/*
 * Checks how the player's components react to game status, damage, trigger contacts and death.
 * MakePlayer and MakeRagdollActor build an actor around an ActorProvider, and the tests steer it
 * through that hub and through the fixture's GameController. A new actor is in Status.Init and
 * becomes Fine only after a Host step, so tests step before they hurt it. Setting the vitality to
 * 0 then starts death at once, with its effects on the game status, the colliders and the ragdoll.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using Xunit;

namespace Game.Tests.Template.ActionKit;

/// <summary>The player's components on a body without gravity, with a game controller in play and a registry.</summary>
public class ActorComponentTests : ActionKitFixture
{
    const float Dt = 0.02f;

    public ActorComponentTests() : base(Dt) { }

    /// <summary>
    /// The capsule sits on a child in the Body layer, apart from the root's rigidbody, and is
    /// handed out so that a test can see death switch it off.
    /// </summary>
    static ActorProvider MakePlayer(out SceneObject body)
    {
        var o = new SceneObject("Player") { Tag = Tag.Player };
        o.AddComponent<Rigidbody>().UseGravity = false;
        body = new SceneObject("Body") { Layer = OlvexGame.Framework.Constants.Layer.Number(OlvexGame.Framework.Constants.Layer.Body) };
        body.Transform.SetParent(o.Transform);
        body.AddComponent<CapsuleCollider>();
        var hub = o.AddComponent<ActorProvider>();
        o.AddComponent<Controller>();
        o.AddComponent<ActorCollider>();
        o.AddComponent<Damager>();
        return hub;
    }

    /// <summary>
    /// Only a stage in play turns into GameOver; a completed stage or the top screen keeps its
    /// status although the actor dies in the same way.
    /// </summary>
    [Theory]
    [InlineData(GameStatus.Play, GameStatus.GameOver)]
    [InlineData(GameStatus.Complete, GameStatus.Complete)]
    [InlineData(GameStatus.Top, GameStatus.Top)]
    public void Vitality_zero_kills_the_actor_and_fails_only_a_stage_in_play(GameStatus during, GameStatus after)
    {
        var hub = MakePlayer(out var body);
        Host.Step(Dt);
        Assert.Equal(Status.Fine, hub.Status);
        // Set after the step, so the actor is already Fine when the tested game status begins.
        _game.SetStatus(during);
        hub.SetVitality(0);
        Assert.Equal(Status.Dead, hub.Status);
        Assert.Equal(after, _game.GameStatus);
        Assert.False(body.GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void The_controller_follows_the_game_status_into_playable_and_moving_and_resets_on_init()
    {
        // Leaves Play before the actor exists, because the fixture starts in Play and the actor
        // would otherwise have no change to follow.
        _game.SetStatus(GameStatus.Top);
        var hub = MakePlayer(out _);
        Assert.Equal(Status.Init, hub.Status);
        Assert.False(hub.IsPlayable);
        Host.Step(Dt);
        Assert.Equal(Status.Fine, hub.Status);
        _game.SetStatus(GameStatus.Play);
        // No step lies between the status change and these checks: the controller has to react
        // within SetStatus itself.
        Assert.True(hub.IsPlayable);
        Assert.Equal(Act.Move, hub.Action);
        hub.SetStatus(Status.Dead);
        // Init revives even a dead actor, but in two stages: Status.Init at once, and Fine only
        // with the next step.
        _game.SetStatus(GameStatus.Init);
        Assert.Equal(Status.Init, hub.Status);
        Host.Step(Dt);
        Assert.Equal(Status.Fine, hub.Status);
    }

    /// <summary>
    /// An actor starts with a vitality of 1. An Enemy hit leaves it at 1, and only the added Death
    /// attribute takes it to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Attr.Enemy }, 1, Status.Fine)]
    [InlineData(new[] { Attr.Enemy, Attr.Death }, 0, Status.Dead)]
    public void A_damage_hit_records_its_attacker_and_kills_only_with_death(Attr[] attrs, int vitality, Status status)
    {
        var hub = MakePlayer(out _);
        Host.Step(Dt);
        var damager = hub.GetComponent<Damager>()!;
        var attacker = new SceneObject("Spike").Transform;
        // False tells the delivery to stop, so receivers after the damager in the list do not get
        // this hit.
        Assert.False(damager.OnHit(new HitParam { Attr = AttrUtil.Get(attrs), Attacker = attacker }));
        Assert.Same(attacker, damager._DamageTrans);
        Assert.Equal(vitality, hub.Vitality);
        Assert.Equal(status, hub.Status);
    }

    [Fact]
    public void A_dead_actor_swallows_hits_and_still_stops_the_delivery()
    {
        var hub = MakePlayer(out _);
        Host.Step(Dt);
        // Kills the actor without a hit, so no attacker has been recorded yet and the null check
        // at the end is meaningful.
        hub.SetVitality(0);
        var damager = hub.GetComponent<Damager>()!;
        var behind = new SceneObject("Behind").AddComponent<CollisionRegistryTests.Probe>();
        behind.Log = new List<string>();
        behind.Label = "Behind";
        // Delivers straight to a hand-made list, with no contact or registry lookup, so the order
        // is certain. The mask is Player, which a default Probe logs, so an empty log proves that
        // it was not called.
        CollisionManager.Deliver(new List<IHit> { damager, behind }, new HitParam { Attr = AttrUtil.Get(new[] { Attr.Player }), Attacker = behind.Transform });
        Assert.Empty(behind.Log);
        Assert.Null(damager._DamageTrans);
    }

    [Fact]
    public void Touching_the_same_trigger_twice_keeps_one_entry_and_leaving_removes_it()
    {
        var hub = MakePlayer(out _);
        // Kinematic, so that contact with the zone cannot move the player from the origin while
        // the test moves the zone.
        hub.GetComponent<Rigidbody>()!.IsKinematic = true;
        Host.Step(Dt);
        var zone = new SceneObject("Zone");
        // The box reaches 2 units from its centre, so at 20 it starts clear of the player and the
        // first move is a true entry.
        zone.Transform.Position = new Vector3(0, 0, 20);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 4);
        Host.Step(Dt);
        // The second pass sets the same position again and lets three more steps run, so the
        // contact goes on and must not add the collider a second time.
        for (int i = 0; i < 2; i++)
        {
            zone.Transform.Position = Vector3.Zero;
            Host.StepFrames(3, Dt);
            Assert.Equal(new Collider[] { box }, hub.ContactTriggerColliders);
        }
        zone.Transform.Position = new Vector3(0, 0, 20);
        Host.StepFrames(2, Dt);
        Assert.Empty(hub.ContactTriggerColliders);
    }

    /// <summary>A mesh root with bones Hips, Leg, Arm; the template has Hips (box), Leg (sphere, joint to Hips), Arm (capsule) and Tail (no bone).</summary>
    static (ActorProvider Hub, Transform Mesh) MakeRagdollActor(bool withMeshRoot)
    {
        var o = new SceneObject("Player") { Tag = Tag.Player };
        o.AddComponent<Rigidbody>().UseGravity = false;
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(o.Transform);
        // The bones are bare objects without bodies or colliders, so whatever a test finds on them
        // after death was put there by the ragdoll.
        foreach (var n in new[] { "Hips", "Leg", "Arm" })
        {
            var bone = new SceneObject(n);
            bone.Transform.SetParent(mesh.Transform);
        }
        var hub = o.AddComponent<ActorProvider>();
        o.AddComponent<Controller>();
        var rag = o.AddComponent<Ragdoller>();
        rag._Layer = OlvexGame.Framework.Constants.Layer.Number(OlvexGame.Framework.Constants.Layer.Ragdoll);
        // The blueprint builds the template on demand. Its parts match the bones by name only, and
        // each has its own mass, shape and size so that a mix-up between bones shows.
        rag._BlueprintRaggdoller = new Blueprint("Test/Ragdoll", static () =>
        {
            var root = new SceneObject("Ragdoll");
            SceneObject Part(string name, float mass)
            {
                var p = new SceneObject(name);
                p.Transform.SetParent(root.Transform);
                p.AddComponent<Rigidbody>().Mass = mass;
                return p;
            }
            var hips = Part("Hips", 3);
            var box = hips.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, 2, 3);
            var leg = Part("Leg", 1);
            leg.AddComponent<SphereCollider>().Radius = 0.25f;
            var joint = leg.AddComponent<CharacterJoint>();
            joint.ConnectedBody = hips.GetComponent<Rigidbody>();
            joint.Anchor = new Vector3(0, 0.5f, 0);
            joint.SwingAxis = Vector3.UnitZ;
            var arm = Part("Arm", 2);
            var cap = arm.AddComponent<CapsuleCollider>();
            cap.Direction = 0; cap.Height = 1.5f; cap.Radius = 0.2f;
            Part("Tail", 1);
            return root;
        });
        // Left unset on request, which is the case where death must not build a ragdoll.
        if (withMeshRoot) hub.GetData()!.MeshRoot = mesh.Transform;
        // Points straight up, so a positive Y velocity on a bone is enough to show that the force
        // was applied.
        hub.GetData()!.RagdollForce = new Vector3(0, 6, 0);
        return (hub, mesh.Transform);
    }

    [Fact]
    public void Without_a_mesh_root_death_builds_no_ragdoll()
    {
        var (hub, mesh) = MakeRagdollActor(withMeshRoot: false);
        Host.StepFrames(2, Dt);
        hub.SetVitality(0);
        // The search includes inactive objects, so a body built but hidden would also fail the
        // test; the actor's own rigidbody stays non-kinematic.
        Assert.Empty(mesh.SceneObject.GetComponentsInChildren<Rigidbody>(true));
        Assert.False(hub.Rigid!.IsKinematic);
    }

    [Fact]
    public void Death_turns_each_named_bone_into_a_body_with_the_template_collider_and_joint()
    {
        var (hub, mesh) = MakeRagdollActor(withMeshRoot: true);
        Host.StepFrames(2, Dt);
        hub.SetVitality(0);
        // Once the bones have bodies, the actor's own body goes kinematic and no longer answers to
        // forces.
        Assert.True(hub.Rigid!.IsKinematic);
        Rigidbody Body(string n) => mesh.Find(n)!.SceneObject.GetComponent<Rigidbody>()!;
        Assert.Equal(new[] { 3f, 1f, 2f }, new[] { Body("Hips").Mass, Body("Leg").Mass, Body("Arm").Mass });
        Assert.Equal(new Vector3(1, 2, 3), mesh.Find("Hips")!.SceneObject.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(0.25f, mesh.Find("Leg")!.SceneObject.GetComponent<SphereCollider>()!.Radius);
        var cap = mesh.Find("Arm")!.SceneObject.GetComponent<CapsuleCollider>()!;
        Assert.Equal((0, 1.5f, 0.2f), (cap.Direction, cap.Height, cap.Radius));
        var joint = mesh.Find("Leg")!.SceneObject.GetComponent<CharacterJoint>()!;
        // The joint must point at the body on the Hips bone, not at the template part it was
        // copied from.
        Assert.Same(Body("Hips"), joint.ConnectedBody);
        Assert.Equal((new Vector3(0, 0.5f, 0), Vector3.UnitZ), (joint.Anchor, joint.SwingAxis));
        Assert.Null(mesh.Find("Hips")!.SceneObject.GetComponent<CharacterJoint>());
        Assert.Equal(OlvexGame.Framework.Constants.Layer.Number(OlvexGame.Framework.Constants.Layer.Ragdoll), mesh.Find("Arm")!.SceneObject.Layer);
        // The force shows in the velocity only after a physics step.
        Host.Step(Dt);
        Assert.True(Body("Leg").Velocity.Y > 0);
    }

    [Fact]
    public void A_joint_marker_is_found_by_name_and_none_without_markers()
    {
        var root = new SceneObject("Root");
        Assert.Null(JointSetter.GetJoint(root, JointSetter.JointName.CenterOfGravity));
        var child = new SceneObject("Centre");
        child.Transform.SetParent(root.Transform);
        // No name is set on the marker, so this also fixes CenterOfGravity as its default.
        child.AddComponent<JointSetter>();
        // The search has to reach inactive children too.
        child.SetActive(false);
        Assert.Same(child.Transform, JointSetter.GetJoint(root, JointSetter.JointName.CenterOfGravity));
    }
}
