/*
 * Runs small scene behaviours, among them following, aiming, constant forces, soft bodies and
 * camera copying, in a game whose controller is in the Play state. The constructor makes the
 * updater, then the GameController, and steps once, so both are running before a test adds its
 * objects. Each test sets public fields, advances the host and compares transforms, velocities or
 * flags with values worked out by hand. The follower tests share MakeFollower, which runs a frame
 * itself so that the starting state is recorded before the source moves.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Controllers;
using OlvexGame.Template.Util;
using Xunit;

namespace Game.Tests.Template;

public class BehaviourTests : FrameworkFixture
{
    /// <summary>
    /// Used both as the frame length and as the physics step, so n frames of Dt carry n physics
    /// steps. The expected speeds below count on this: ten frames are 0.2 s.
    /// </summary>
    const float Dt = 0.02f;
    readonly GameController _game;

    public BehaviourTests()
    {
        NewUpdater();
        _game = new SceneObject("GameController").AddComponent<GameController>();
        _game.SetStatus(GameStatus.Play);
        Host.Runtime.Clock.FixedDeltaTime = Dt;
        Host.Step(Dt);
    }

    // The follower starts at x 1, its source at 0 (offset 1, default 1); the source then moves to p, one frame of 0.1 s.
    [Theory]
    [InlineData(Follower.Follow.None, Follower.Limit.None, 0f, 0f, 5f, 1f)]
    [InlineData(Follower.Follow.Free, Follower.Limit.None, 0f, 0f, 5f, 5f)]
    [InlineData(Follower.Follow.Plus, Follower.Limit.None, 0f, 0f, -3f, 1f)]
    [InlineData(Follower.Follow.Plus, Follower.Limit.None, 0f, 0f, 5f, 5f)]
    [InlineData(Follower.Follow.Minus, Follower.Limit.None, 0f, 0f, 5f, 1f)]
    [InlineData(Follower.Follow.Minus, Follower.Limit.None, 0f, 0f, -3f, -3f)]
    [InlineData(Follower.Follow.Offset, Follower.Limit.None, 0f, 0f, 5f, 6f)]
    [InlineData(Follower.Follow.Delay, Follower.Limit.None, 0f, 5f, 5f, 3f)]   // halfway at 5 × 0.1
    [InlineData(Follower.Follow.Delay, Follower.Limit.None, 0f, 20f, 5f, 5f)]  // lands exactly, never past
    [InlineData(Follower.Follow.Free, Follower.Limit.Value, 3f, 0f, 5f, 3f)]
    [InlineData(Follower.Follow.Free, Follower.Limit.Value, -2f, 0f, -5f, -2f)]
    [InlineData(Follower.Follow.Free, Follower.Limit.Target, 0f, 0f, 5f, 4f)]  // the limit object stands at x 4
    [InlineData(Follower.Follow.Free, Follower.Limit.Over, 2f, 0f, 5f, 3f)]
    [InlineData(Follower.Follow.Free, Follower.Limit.Over, 2f, 0f, 1.5f, 1f)]  // below the amount: the default
    public void A_follower_axis_applies_its_follow_then_its_limit(Follower.Follow follow, Follower.Limit limit, float limitAmount, float amount, float p, float expected)
    {
        // Some rows worked through: Offset gives 5 + 1 = 6. Delay 5 covers 5 × 0.1 = 0.5 of the
        // way from 1 to 5, which is 3. Plus ignores a source that went to -3 and stays at the
        // default 1, and Minus mirrors it. Over 2 leaves 5 - 2 = 3.
        var (follower, source) = MakeFollower(Follower.Mode.Custom, new Follower.AxisData
        {
            Follow = follow, Limit = limit, LimitAmount = limitAmount, Amount = amount,
            LimitTarget = new SceneObject("Wall") { }.Transform,
        });
        // MakeFollower has already run a frame by now, but the wall still stands at x 4 before the
        // frame that is measured. Only the row with Limit.Target depends on it.
        SceneObject.Find("Wall")!.Transform.Position = new Vector3(4, 0, 0);
        // The source also moves to y 7. The y entry follows nothing, so the check for y 0 shows
        // that the axes are handled apart.
        source.Position = new Vector3(p, 7, 0);
        Host.Step(0.1);
        Assert.Equal(expected, follower.Transform.Position.X, 4);
        Assert.Equal(0f, follower.Transform.Position.Y);
    }

    (Follower, Transform) MakeFollower(Follower.Mode mode, Follower.AxisData x, Follower.AxisData[]? rotation = null)
    {
        var source = new SceneObject("Source");
        if (mode == Follower.Mode.Player) source.Tag = Tag.Player;
        var o = new SceneObject("Follower");
        o.Transform.Position = new Vector3(1, 0, 0);
        var f = o.AddComponent<Follower>();
        f._Mode = mode;
        f._Target = source.Transform;
        // The entries stand for x, y and z in that order, and a default AxisData leaves its axis
        // alone.
        f._Axis = new[] { x, new Follower.AxisData(), new Follower.AxisData() };
        f._Rotation = rotation ?? Array.Empty<Follower.AxisData>();
        // The follower sees its source at 0 in this frame while it stands at 1 itself, which fixes
        // the default of 1 and the offset of 1 that the expected values use.
        Host.Step(Dt);
        return (f, source.Transform);
    }

    [Fact]
    public void A_follower_rests_outside_play_and_resumes_with_it()
    {
        var (follower, source) = MakeFollower(Follower.Mode.Player, new Follower.AxisData { Follow = Follower.Follow.Free });
        // The player's place is followed every frame: the follower already stands on it.
        Assert.Equal(0f, follower.Transform.Position.X);
        _game.SetStatus(GameStatus.GameOver);
        source.Position = new Vector3(5, 0, 0);
        // Several frames outside Play must leave the follower where it is. Once Play returns, a
        // single frame takes it straight to 5, since Free does not blend.
        Host.StepFrames(3, Dt);
        Assert.Equal(0f, follower.Transform.Position.X);
        _game.SetStatus(GameStatus.Play);
        Host.Step(Dt);
        Assert.Equal(5f, follower.Transform.Position.X);
    }

    [Theory]
    [InlineData(Follower.Mode.Player, 90f)]
    [InlineData(Follower.Mode.Custom, 0f)]
    public void Only_player_and_tag_sources_lend_their_angles(Follower.Mode mode, float yaw)
    {
        // Only the y entry of the rotation array follows. Both modes get the same array and the
        // same source turned by 90 degrees, so the mode alone decides whether the yaw is taken
        // over.
        var (follower, source) = MakeFollower(mode, new Follower.AxisData(), new[] { new Follower.AxisData(), new Follower.AxisData { Follow = Follower.Follow.Free }, new Follower.AxisData() });
        source.Rotation = Mathf.Euler(0, 90, 0);
        source.Position = new Vector3(0, 0, 1);
        Host.Step(Dt);
        Assert.Equal(yaw, follower.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Gravity_makes_a_body_fall_with_its_rate_of_the_world_gravity(float rate)
    {
        var o = new SceneObject("Body");
        var body = o.AddComponent<Rigidbody>();
        // A mass other than 1 shows that the fall does not depend on it.
        body.Mass = 3;
        o.AddComponent<Gravity>().GravityRate = rate;
        Host.StepFrames(10, Dt);
        // Ten steps of 0.02 s give rate × g × 0.2 s. Rate 0 must give no speed and rate 1 exactly
        // one g, so the body's built-in gravity cannot be acting on top of the component.
        Assert.Equal(rate * Engine.Physics.Gravity.Y * 10 * Dt, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 90f)]
    public void Look_at_turns_once_or_keeps_facing_its_target(bool once, float yaw)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 5);
        var o = new SceneObject("Looker");
        var look = o.AddComponent<LookAt>();
        look._Mode = LookAt.Mode.Custom;
        look._Target = target.Transform;
        look._IsOnce = once;
        Host.Step(Dt);
        // Both cases face +z after the first frame, which is yaw 0. The target then moves to +x,
        // which is yaw 90 for a looker that keeps turning, while one that turns once stays at 0.
        Assert.True(Vector3.Distance(Vector3.UnitZ, o.Transform.Forward) < 1e-4f);
        target.Transform.Position = new Vector3(5, 0, 0);
        Host.StepFrames(2, Dt);
        Assert.Equal(yaw, o.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Look_at_adds_its_offset_in_its_own_axes()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 5);
        var look = new SceneObject("Looker").AddComponent<LookAt>();
        look._Mode = LookAt.Mode.Custom;
        look._Target = target.Transform;
        // Facing the target means looking along +z; a further 90 degrees about y turns that to +x.
        look._RotOffset = new Vector3(0, 90, 0);
        Host.Step(Dt);
        Assert.True(Vector3.Distance(Vector3.UnitX, look.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Inverse_rotation_keeps_a_child_upright_under_a_spinning_parent()
    {
        var parent = new SceneObject("Parent");
        var spin = parent.AddComponent<SimpleRotation>();
        spin._Axis = new Vector3(0, 0, 1);
        spin._Speed = 90;
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<InverseRotation>();
        Host.StepFrames(30, Dt);
        // 30 frames × 0.02 s × 90 degrees per second = 54 degrees.
        Assert.Equal(54f, parent.Transform.EulerAngles.Z, 2);
        // The child must be corrected after the parent has turned in the same frame. A lag of one
        // frame would leave 1.8 degrees and a dot product of about 0.99988, which fails.
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_softbody_vertex_moves_with_its_nearest_body()
    {
        var soft = new SceneObject("Soft");
        var meshObj = new SceneObject("Mesh");
        meshObj.Transform.SetParent(soft.Transform);
        var mesh = new Mesh();
        // A square with two corners at x -1 and two at x 1, so each corner has one clearly nearest
        // body.
        mesh.SetVertices(new Vector3[] { new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0) });
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
        meshObj.AddComponent<MeshFilter>().Mesh = mesh;
        Rigidbody Body(string name, float x)
        {
            var b = new SceneObject(name);
            b.Transform.SetParent(soft.Transform);
            b.Transform.LocalPosition = new Vector3(x, 0, 0);
            var rb = b.AddComponent<Rigidbody>();
            // Kinematic, so that gravity does not pull the bodies away and only the test moves
            // them.
            rb.IsKinematic = true;
            return rb;
        }
        Body("Left", -1);
        var right = Body("Right", 1);
        // Added once the mesh and both bodies hang under the object, so that they are there when
        // it starts. The step after it sets the rest pose from which later movement is measured.
        soft.AddComponent<Softbody>();
        Host.Step(Dt);

        // The two right corners must take the same shift: (1, -1) becomes (1.1, -0.8) and (1, 1)
        // becomes (1.1, 1.2). The left corners stay, as their body did not move.
        right.Transform.LocalPosition += new Vector3(0.1f, 0.2f, 0);
        Host.Step(Dt);

        var bent = meshObj.GetComponent<MeshFilter>()!.Mesh!;
        // The bending must happen in a mesh of its own. Writing to the assigned one would also
        // deform whatever else uses it, which is why its vertices are checked again below.
        Assert.NotSame(mesh, bent);
        var v = bent.GetVertices();
        Assert.Equal(new Vector3[] { new(-1, -1, 0), new(1.1f, -0.8f, 0), new(1.1f, 1.2f, 0), new(-1, 1, 0) }, v.Select(Round));
        Assert.Equal(new Vector3(1, -1, 0), mesh.GetVertices()[1]);
    }

    // Ten steps of 0.02 s on a body of mass 2 turned a quarter about y (its own x is the world's -z).
    [Theory]
    [InlineData("force", 0f, 0f, 0.2f, 0f, 0f, 0f)]
    [InlineData("relative force", 0f, 0f, -0.2f, 0f, 0f, 0f)]
    [InlineData("torque", 0f, 0f, 0f, 0f, 0f, 0.4f)]
    [InlineData("relative torque", 0f, 0f, 0f, 0.4f, 0f, 0f)]
    public void Constant_pushes_add_up_over_the_physics_steps(string kind, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        // The force of 2 on a mass of 2 for 0.2 s gives a speed of 0.2. The torque of 2 over the
        // same time gives 0.4, not divided by the mass. After the quarter turn the body's own z is
        // the world's +x, so the relative torque spins it about x.
        var o = new SceneObject("Body");
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 2;
        // Gravity would add a downward speed and break the expected vy of 0.
        body.UseGravity = false;
        var push = new Vector3(0, 0, 2);
        switch (kind)
        {
            case "force": o.AddComponent<RigidForce>()._Force = push; break;
            case "relative force": o.AddComponent<RigidForceRelative>()._Force = new Vector3(2, 0, 0); break;
            case "torque": o.AddComponent<RigidTorque>()._Torque = push; break;
            default: o.AddComponent<RigidTorqueRelative>()._Torque = push; break;
        }
        Host.StepFrames(10, Dt);
        Assert.True(Vector3.Distance(new Vector3(vx, vy, vz), body.Velocity) < 1e-4f, "velocity " + body.Velocity);
        Assert.True(Vector3.Distance(new Vector3(wx, wy, wz), body.AngularVelocity) < 1e-4f, "spin " + body.AngularVelocity);
    }

    [Fact]
    public void An_ignored_group_falls_through_the_other_group()
    {
        var floors = new SceneObject("Floors");
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        floor.Transform.SetParent(floors.Transform);
        floor.Size = new Vector3(10, 1, 10);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        var ignore = new SceneObject("Ignore").AddComponent<IgnoreCollisionGroup>();
        ignore._Object0 = ball;
        // The second group is the parent of the floor and has no collider itself, so the component
        // has to reach the colliders of children.
        ignore._Object1 = floors;
        Host.RunFor(1.5, Dt);
        // The floor is 1 thick about y 0, so a ball that was stopped would rest above 0.5, far
        // from this limit.
        Assert.True(body.Position.Y < -2, "stopped at " + body.Position.Y);
    }

    [Fact]
    public void A_child_camera_takes_its_parents_view_but_keeps_its_clear_mode_mask_depth_and_place()
    {
        var parent = new SceneObject("Main");
        var main = parent.AddComponent<Camera>();
        main.Orthographic = true;
        main.OrthographicSize = 3;
        main.BackgroundColor = new Color(1, 0, 0);
        main.ClearFlags = CameraClearFlags.SolidColor;
        main.CullingMask = 1;
        main.Depth = 1;
        var childObj = new SceneObject("Overlay");
        childObj.Transform.SetParent(parent.Transform);
        childObj.Transform.LocalPosition = new Vector3(0, 0, 2);
        var child = childObj.AddComponent<Camera>();
        // These three values differ from the parent's and are set before ChildrenCamera is added,
        // so the checks show that the copy leaves them alone.
        child.ClearFlags = CameraClearFlags.Depth;
        child.CullingMask = 2;
        child.Depth = 5;
        childObj.AddComponent<ChildrenCamera>();
        Host.Step(Dt);
        Assert.True(child.Orthographic);
        Assert.Equal(3f, child.OrthographicSize);
        Assert.Equal(new Color(1, 0, 0), child.BackgroundColor);
        Assert.Equal(CameraClearFlags.Depth, child.ClearFlags);
        Assert.Equal(2, child.CullingMask);
        Assert.Equal(5f, child.Depth);
        // The copy concerns the camera's settings only; the child's own place under its parent
        // must survive it.
        Assert.Equal(new Vector3(0, 0, 2), childObj.Transform.LocalPosition);
    }

    [Fact]
    public void A_kept_object_leaves_its_parent_where_it_stands_and_outlives_a_scene_load()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(3, 0, 0);
        var kept = new SceneObject("Kept");
        kept.Transform.SetParent(parent.Transform);
        kept.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Takes effect as soon as it is added, with no frame in between. The object leaves its
        // parent but keeps its world position, 3 + 1 = 4.
        kept.AddComponent<DontDestroy>();
        Assert.Null(kept.Transform.Parent);
        Assert.Equal(new Vector3(4, 0, 0), kept.Transform.Position);
        Scenes.Register("Next", _ => { });
        Scenes.Load("Next");
        Host.StepFrames(2, Dt);
        // The parent's end proves that the old scene was really cleared. The kept object survives
        // because it no longer hangs under it.
        Assert.False(parent.IsAlive);
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void A_delayed_animator_waits_its_drawn_delay()
    {
        var o = new SceneObject("Animated");
        var animator = o.AddComponent<Engine.Animation.Animator>();
        // Equal bounds make the drawn delay exactly 0.5 s.
        o.AddComponent<AnimatorDelayStart>()._Delay = new OlvexGame.State.Data.MinMaxDataFloat(0.5f, 0.5f);
        Host.Step(Dt);
        Assert.False(animator.Enabled);
        // 0.02 + 0.4 = 0.42 s is still short of the delay, and the 0.2 s that follow bring it to
        // 0.62 s, past it.
        Host.RunFor(0.4, Dt);
        Assert.False(animator.Enabled);
        Host.RunFor(0.2, Dt);
        Assert.True(animator.Enabled);
    }

    /// <summary>
    /// The softbody test compares vectors for exact equality, so float noise from sums such as 1 +
    /// 0.1 is rounded away first.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
