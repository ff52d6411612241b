/*
 * Tests how an enemy's parts hand over to each other: searching wakes it, the mover turns and
 * drives it, the attacker switches its arm collider, and the shared EnemyProvider holds the
 * resulting action, status and move rate. MakeEnemy builds such an enemy and runs one frame, so a
 * test places _player first, then moves it and steps Host to provoke a reaction. The fixture's
 * _game supplies the game status that gates this behaviour. The walker and the idle enemy are
 * built by hand in their tests, because they use a different mover or a look-at component.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Enemies;
using Xunit;

namespace Game.Tests.Template.ActionKit;

/// <summary>An enemy at the origin facing +z, without gravity, and a plain player object; frames of 0.1 s.</summary>
public class EnemyTests : ActionKitFixture
{
    const float Dt = 0.1f;
    readonly SceneObject _player;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has a player of its own, tagged
    /// before an enemy runs its first frame.
    /// </summary>
    public EnemyTests() : base(Dt) => _player = new SceneObject("Player") { Tag = Tag.Player };

    /// <summary>
    /// The returned enemy has already lived one frame. The player's position at the time of the
    /// call is therefore the one its first frame works with.
    /// </summary>
    EnemyProvider MakeEnemy(Act init, float range = 3f, float check = 1f)
    {
        // Built as a tree, so the creation steps see the authored values, as in a stage template.
        var hub = Host.Runtime.BuildTree(() => BuildEnemy(init, range, check)).GetComponent<EnemyProvider>()!;
        Host.Step(Dt);
        return hub;
    }

    static SceneObject BuildEnemy(Act init, float range, float check)
    {
        var o = new SceneObject("Enemy");
        o.AddComponent<Rigidbody>().UseGravity = false;
        o.AddComponent<EnemyProvider>();
        o.AddComponent<EnemyController>()._InitAction = init;
        o.AddComponent<EnemySeacher>()._Range = range;
        o.AddComponent<EnemyMoverToPlayer>()._CheckDistance = check;
        // The arm is a child with a trigger collider of its own, handed to the attacker below.
        // Tests read its Enabled flag to see whether an attack is on.
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(o.Transform);
        var armCollider = arm.AddComponent<SphereCollider>();
        armCollider.IsTrigger = true;
        o.AddComponent<OlvexGame.Template.Collision.CollisionAttribute>()._Attrs = new[] { Attr.Death };
        o.AddComponent<EnemyAttacker>()._Collider = armCollider;
        return o;
    }

    [Fact]
    public void A_searching_enemy_wakes_when_the_player_moves_into_range_then_chases_and_attacks()
    {
        // Distance 10 lies outside the range of 3, so the first frame leaves the enemy asleep. The
        // later jump to 2.5 is both a movement and inside the range, yet beyond the check distance
        // of 1, so it must chase before it can attack.
        _player.Transform.Position = new Vector3(10, 0, 0);
        var hub = MakeEnemy(Act.Search);
        var arm = hub.SceneObject.Transform.Find("Arm")!.SceneObject.GetComponent<SphereCollider>()!;
        Assert.Equal(Status.Fine, hub.Status);
        Assert.False(arm.Enabled);
        _player.Transform.Position = new Vector3(2.5f, 0, 0);
        Host.Step(Dt);
        Assert.Equal(Act.Move, hub.Action);
        Assert.True(Host.RunUntil(() => hub.Action == Act.Attack, maxSeconds: 5));
        Assert.Equal(0f, hub.GetData()!.MoveRate);
        Assert.True(arm.Enabled);
        // Zero vitality kills the enemy and must also switch off the arm it was attacking with.
        // The game stays in play, since an enemy's death does not end the stage.
        hub.SetVitality(0);
        Assert.Equal(Status.Dead, hub.Status);
        Assert.False(arm.Enabled);
        Assert.Equal(GameStatus.Play, _game.GameStatus);
    }

    [Fact]
    public void A_player_standing_still_inside_the_range_never_wakes_the_enemy()
    {
        // Distance 2 is within the range of 3 from the first frame on, so only the missing
        // movement keeps the enemy asleep.
        _player.Transform.Position = new Vector3(2, 0, 0);
        var hub = MakeEnemy(Act.Search);
        Host.StepFrames(5, Dt);
        Assert.Equal(Act.Search, hub.Action);
    }

    [Fact]
    public void A_chaser_turns_at_most_a_tenth_of_pi_in_a_frame_of_a_tenth_of_a_second()
    {
        // The player stands a quarter turn (90 degrees) from the enemy's +z facing. The limit is
        // 18 degrees a frame, so after two frames it has turned 36 and the measured frame still
        // uses the full limit.
        _player.Transform.Position = new Vector3(10, 0, 0);
        var hub = MakeEnemy(Act.Move);
        // The first moving frame already turned it; measure the next one.
        var before = hub.Transform.Forward;
        Host.Step(Dt);
        var after = hub.Transform.Forward;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp prevents that.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f));
        Assert.InRange(turned, 0.1f * MathF.PI - 1e-3f, 0.1f * MathF.PI + 1e-3f);
        Assert.Equal(1f, hub.GetData()!.MoveRate);
        Assert.Equal(1f, new Vector2(hub.Rigid!.Velocity.X, hub.Rigid.Velocity.Z).Length(), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f)]      // a quarter turn wanted, 0.3 allowed
    [InlineData(0f, 1f, 2f, 1.5707964f)]  // reaches the target direction, not past it
    [InlineData(3.1415927f, 1f, 0.5f, 0.5f)] // straight behind: turns about up
    public void Rotating_toward_keeps_the_length_and_stops_at_the_limit(float targetAngle, float length, float max, float expected)
    {
        // The start vector has length 2 and the target length 1, so the length check shows that
        // the result keeps the start's length. targetAngle only selects the target: zero gives +x,
        // any other value gives -z.
        var from = new Vector3(0, 0, length * 2);
        var to = targetAngle == 0f ? new Vector3(1, 0, 0) : new Vector3(0, 0, -1);
        var r = EnemyMover.RotateToward(from, to, max);
        Assert.Equal(2f, r.Length(), 4);
        Assert.Equal(expected, MathF.Acos(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(r))), 3);
    }

    [Fact]
    public void A_chaser_inside_the_check_distance_attacks_with_move_rate_zero_in_one_frame()
    {
        // At distance 20 the enemy stays asleep, and SetAction forces the chase. No frame runs
        // until the player is at 0.5, inside the check distance of 1, so the single step must both
        // start the attack and clear the move rate.
        _player.Transform.Position = new Vector3(20, 0, 0);
        var hub = MakeEnemy(Act.Search);
        hub.SetAction(Act.Move);
        _player.Transform.Position = new Vector3(0.5f, 0, 0);
        Host.Step(Dt);
        Assert.Equal(Act.Attack, hub.Action);
        Assert.Equal(0f, hub.GetData()!.MoveRate);
    }

    [Theory]
    [InlineData(GameStatus.Top)]
    [InlineData(GameStatus.GameOver)]
    [InlineData(GameStatus.Complete)]
    public void Nothing_moves_or_wakes_outside_play(GameStatus status)
    {
        _player.Transform.Position = new Vector3(10, 0, 0);
        var chaser = MakeEnemy(Act.Move);
        var sleeper = MakeEnemy(Act.Search);
        _game.SetStatus(status);
        // Each MakeEnemy ran a frame in play, so the chaser is already turning and driving. Its
        // velocity is expected to stay as it was, not to drop to zero.
        var v = chaser.Rigid!.Velocity;
        var f = chaser.Transform.Forward;
        _player.Transform.Position = new Vector3(1, 0, 3);
        Host.StepFrames(3, Dt);
        Assert.Equal(Act.Search, sleeper.Action);
        Assert.Equal(f, chaser.Transform.Forward);
        Assert.Equal(v, chaser.Rigid.Velocity);
    }

    [Fact]
    public void A_walker_stops_within_half_a_unit_of_where_its_target_stood()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 2);
        var o = Host.Runtime.BuildTree(() =>
        {
            var w = new SceneObject("Walker");
            w.AddComponent<Rigidbody>().UseGravity = false;
            w.AddComponent<EnemyProvider>();
            w.AddComponent<EnemyController>()._InitAction = Act.Move;
            var walker = w.AddComponent<EnemyMoverToTarget>();
            walker._Target = target.Transform;
            walker._MoveSpeed = 2f;
            return w;
        });
        var hub = o.GetComponent<EnemyProvider>()!;
        Host.Step(Dt);
        // Moving the target after the first frame shows that the walker keeps the place it saw
        // then. At speed 2 it covers at most about 6 units in the 3 seconds allowed, so it could
        // not stop near 50.
        target.Transform.Position = new Vector3(0, 0, 50);
        Assert.True(Host.RunUntil(() => hub.Action == Act.None, maxSeconds: 3));
        // Half a unit either side of z = 2, with 0.1 to spare.
        Assert.InRange(o.Transform.Position.Z, 1.4f, 2.6f);
    }

    [Fact]
    public void The_attack_record_carries_only_the_attributes_and_the_ragdoll_impulse_points_back_and_up()
    {
        _player.Transform.Position = new Vector3(10, 0, 0);
        var hub = MakeEnemy(Act.Search);
        // The field is not public, so it is found by name on the declaring base class. Renaming it
        // still compiles, but GetField then returns null and the test fails at run time.
        var param = (HitParam)typeof(AttackerBase).GetField("_Param", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(hub.GetComponent<EnemyAttacker>())!;
        Assert.Equal((8, null, null), (param.Attr, (object?)param.Attacker, (object?)param.Provider));
        hub.SceneObject.AddComponent<EnemyCollider>();
        Host.Step(Dt);
        // The enemy still faces +z, so -5 on z is backward and 5 on y is upward.
        Assert.Equal(new Vector3(0, 5, -5), hub.GetData()!.RagdollForce);
    }

    [Fact]
    public void An_idle_enemy_faces_back_until_someone_moves_then_looks_at_the_player_on_the_floor()
    {
        _player.AddComponent<ActorProvider>();
        // The height of 5 must not tilt the gaze: the expected direction below is level, along +x.
        _player.Transform.Position = new Vector3(3, 5, 0);
        var o = Host.Runtime.BuildTree(() =>
        {
            var e = new SceneObject("Idle");
            e.AddComponent<EnemyProvider>();
            e.AddComponent<EnemyController>()._InitAction = Act.None;
            e.AddComponent<EnemyLookAt>();
            return e;
        });
        Host.StepFrames(3, Dt);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, o.Transform.Forward) < 1e-4f, "still " + o.Transform.Forward);
        // A move of 0.001 is enough to count. It shifts the direction to the player by only about
        // 0.0003, well inside the tolerance of 0.001.
        _player.Transform.Position = new Vector3(3, 5, 0.001f);
        Host.Step(Dt);
        Assert.True(Vector3.Distance(Vector3.UnitX, o.Transform.Forward) < 1e-3f, "looking " + o.Transform.Forward);
        _game.SetStatus(GameStatus.Top);
        // Following the player would now mean facing +z, so a facing still along +x proves that
        // nothing turned.
        _player.Transform.Position = new Vector3(0, 0, 3);
        Host.Step(Dt);
        Assert.True(Vector3.Distance(Vector3.UnitX, o.Transform.Forward) < 1e-3f, "outside play " + o.Transform.Forward);
    }
}
