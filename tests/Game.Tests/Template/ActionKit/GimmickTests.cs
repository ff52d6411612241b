/*
 * Tests the stage objects one at a time: touch receivers, movers, cullers, the tile scroller,
 * self-disabling objects and the generator. A typical test builds the object, runs one frame so
 * that its components start, then sends a hit made by Touch, moves a transform or changes the
 * status of _game, and reads the outcome. Most components keep their default settings, so the
 * distances and times in the test data depend on those defaults. The nested Actions component
 * records what a trigger calls and lets a test announce a death.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Gimmicks;
using OlvexGame.Template.Util;
using R3;
using Xunit;

namespace Game.Tests.Template.ActionKit;

/// <summary>Stage objects with a game controller in play and a registry; frames of 0.1 s.</summary>
public class GimmickTests : ActionKitFixture
{
    const float Dt = 0.1f;

    public GimmickTests() : base(Dt) { }

    /// <summary>
    /// Without attributes the hit counts as the player's, so Touch() alone is a player entering.
    /// </summary>
    static HitParam Touch(HitType type = HitType.Enter, params Attr[] attrs) =>
        new() { Attr = AttrUtil.Get(attrs.Length == 0 ? new[] { Attr.Player } : attrs), HitType = type };

    [Theory]
    [InlineData(GameStatus.Play, new[] { Attr.Player }, 1, GameStatus.Complete)]
    [InlineData(GameStatus.Play, new[] { Attr.Enemy }, 0, GameStatus.Play)]
    [InlineData(GameStatus.GameOver, new[] { Attr.Player }, 0, GameStatus.GameOver)]
    public void A_goal_touched_twice_clears_a_stage_in_play_once(GameStatus before, Attr[] attrs, int completions, GameStatus after)
    {
        var goal = new SceneObject("Goal").AddComponent<Goal>();
        Host.Step(Dt);
        _game.SetStatus(before);
        int count = 0;
        _game.OnCompletedObservable().Subscribe(_ => count++);
        Assert.True(goal.OnHit(Touch(HitType.Enter, attrs)));
        // Back in play, the second touch could complete the stage again, so the count also proves
        // that the goal works only once. A hit returns true whether or not it clears the stage.
        if (_game.GameStatus == GameStatus.Complete) _game.SetStatus(GameStatus.Play);
        Assert.True(goal.OnHit(Touch(HitType.Stay, attrs)));
        Assert.Equal(completions, count);
        // The completing row has been put back to Play above, so its final status is not compared.
        if (completions == 0) Assert.Equal(after, _game.GameStatus);
    }

    [Theory]
    [InlineData(HitType.Enter, false, false)]
    [InlineData(HitType.Stay, false, true)]
    [InlineData(HitType.Exit, false, true)]
    [InlineData(HitType.Enter, true, true)]
    public void The_sample_receiver_stops_only_entering_hits_when_told(HitType type, bool flag, bool goesOn)
    {
        var test = new SceneObject("Test").AddComponent<GimmickTest>();
        test.__IsHitContinuous = flag;
        Host.Step(Dt);
        // Only an entering hit with the flag off gives false; staying and leaving hits go on even
        // without the flag.
        Assert.Equal(goesOn, test.OnHit(Touch(type)));
    }

    [Fact]
    public void An_activator_hides_its_targets_and_shows_them_at_the_first_touch()
    {
        var door = new SceneObject("Door");
        var act = new SceneObject("Switch").AddComponent<GimmickActivator>();
        act._Targets.Add(door);
        // The target starts active; it is the activator's first frame that hides it.
        Host.Step(Dt);
        Assert.False(door.ActiveSelf);
        // An enemy's touch neither opens the door nor uses up the activator, since the player's
        // touch still works afterwards.
        act.OnHit(Touch(HitType.Enter, Attr.Enemy));
        Assert.False(door.ActiveSelf);
        act.OnHit(Touch());
        Assert.True(door.ActiveSelf);
    }

    // x of the object after the given time; a frame is 0.1 s, one frame's move is at most 0.05.
    [Theory]
    [InlineData(0.5f, 0, 2f, 1.0, 0.5f)]   // defaults: centre, moving forward, out to +0.5
    [InlineData(0.5f, 0, 2f, 3.0, -0.5f)]  // and back through the centre to -0.5
    [InlineData(0f, 0, 2f, 0.1, -0.5f)]    // start at the base end
    [InlineData(0f, 1, 2f, 5.0, -0.5f)]    // one loop ends at the base end after 4 s
    [InlineData(0.5f, 0, 0f, 1.0, 0f)]     // no move time: no travel and no division by zero
    public void A_pingpong_follows_its_triangle_wave(float startPos, int loops, float moveSec, double seconds, float expectedX)
    {
        // Built as a tree so that the start position is already set when the creation steps run.
        // The path is 1 long, from -0.5 to 0.5, and _MoveSec is the time for one way, so a loop
        // out and back takes 4 s at 2 s a way.
        var o = Host.Runtime.BuildTree(() =>
        {
            var m = new SceneObject("Mover");
            var p = m.AddComponent<MovePingpong>();
            p._StartPos = startPos;
            p._LoopCount = loops;
            p._MoveSec = moveSec;
            return m;
        });
        // Rounding matters because 0.1f is slightly more than 0.1: 3.0 / Dt gives about
        // 29.9999996, which a bare cast would cut to 29 frames.
        Host.StepFrames((int)Math.Round(seconds / Dt), Dt);
        float x = o.Transform.Position.X;
        // Dividing a float by zero does not throw but gives infinity or NaN, so a zero move time
        // needs this explicit check.
        Assert.True(float.IsFinite(x));
        // Allows one frame's move of 0.05 plus a little rounding.
        Assert.InRange(x, expectedX - 0.06f, expectedX + 0.06f);
        if (loops > 0) Assert.True(o.GetComponent<MovePingpong>()!.IsFinished);
    }

    [Fact]
    public void A_finished_pingpong_rests_exactly_at_the_base_end()
    {
        var p = new SceneObject("Mover").AddComponent<MovePingpong>();
        p._LoopCount = 1;
        p._StartPos = 0f;
        // Six seconds run well past the 4 s loop of a 2 s move time. The check to five decimals
        // then shows that the mover settles on the end itself, not up to a frame's move beside it.
        Host.StepFrames(60, Dt);
        Assert.Equal(-0.5f, p.Transform.Position.X, 5);
    }

    [Fact]
    public void Distance_culling_checks_every_three_tenths_and_keeps_a_renderer_that_was_off()
    {
        var cam = new SceneObject("Camera") { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>();
        var group = new SceneObject("Group");
        group.Transform.Position = new Vector3(0, 0, 10);
        // Adds a child with a renderer in the given state. Both children exist before the culler
        // is added, so it meets one renderer that is on and one that is off.
        MeshRenderer Part(string n, bool on)
        {
            var o = new SceneObject(n);
            o.Transform.SetParent(group.Transform, false);
            var r = o.AddComponent<MeshRenderer>();
            r.Enabled = on;
            return r;
        }
        var lit = Part("Lit", true);
        var off = Part("Off", false);
        var culler = group.AddComponent<CullingDistance>();
        Host.Step(Dt);
        // As far from the camera as before but behind it, so direction and not distance hides the
        // group.
        group.Transform.Position = new Vector3(0, 0, -10);
        int frames = 0;
        // The next check may be one to three frames away, depending on when the last one ran. The
        // cap of 10 ends the loop if the renderer never goes off.
        while (lit.Enabled && frames < 10) { Host.Step(Dt); frames++; }
        Assert.InRange(frames, 1, 3);
        Assert.False(culler.IsVisible);
        group.Transform.Position = new Vector3(0, 0, 10);
        Host.Step(Dt);
        Assert.False(lit.Enabled); // the last check was a tenth of a second ago
        Host.StepFrames(3, Dt);
        Assert.True(lit.Enabled);
        // Becoming visible again restores only what was on before; it does not switch on every
        // renderer.
        Assert.False(off.Enabled);
        // In front of the camera again, but too far away. Four frames are sure to include a check.
        group.Transform.Position = new Vector3(0, 0, 60);
        Host.StepFrames(4, Dt);
        Assert.False(lit.Enabled);
    }

    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, false)]   // along the gate line: parallel, never
    [InlineData(4f, -1f, 4f, 1f, true)]    // through the end point
    [InlineData(0f, -1f, 0f, 1f, true)]    // through the middle
    [InlineData(5f, -1f, 5f, 1f, false)]   // beside the gate
    public void A_pass_gate_fires_when_the_path_crosses_it(float x0, float z0, float x1, float z1, bool fires)
    {
        var player = new SceneObject("Player") { Tag = Tag.Player };
        player.Transform.Position = new Vector3(x0, 0, z0);
        var gate = new SceneObject("Gate").AddComponent<CullingPass>();
        // This frame gives the gate the player's starting point. The player then jumps across in
        // one move without ever standing on the line, so the gate has to test the path between two
        // frames.
        Host.Step(Dt);
        player.Transform.Position = new Vector3(x1, 0, z1);
        Host.StepFrames(3, Dt);
        // A gate that fires switches off its own object, hence the negation.
        Assert.Equal(!fires, gate.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 0f }, new[] { 4f, 5f }, new[] { 0f })]
    [InlineData(new[] { 0f, 2f, 4f }, new[] { 6.9f, 7f, 7.5f, 9f }, new[] { 6f, 8f, 4f })]
    [InlineData(new[] { 4f, 0f, 2f }, new[] { 7f }, new[] { 4f, 6f, 2f })] // sorted by z: the second child is the one behind
    public void A_scroller_moves_the_tile_furthest_behind_ahead(float[] tiles, float[] playerZ, float[] expected)
    {
        var player = new SceneObject("Player") { Tag = Tag.Player };
        var floor = new SceneObject("Floor");
        var children = new List<Transform>();
        foreach (var z in tiles)
        {
            var t = new SceneObject("Tile").Transform;
            t.SetParent(floor.Transform);
            // The x of 1 differs from the player's 0, so the last check can tell that a moved tile
            // changes only its z.
            t.Position = new Vector3(1, 0, z);
            children.Add(t);
        }
        floor.AddComponent<Scroller>();
        Host.Step(Dt);
        // With tiles at 0, 2 and 4, a player at 6.9 moves nothing. At 7 the tile at 0 goes to 6,
        // one spacing past the front tile. At 7.5 nothing moves, and at 9 the tile at 2 goes to 8,
        // which leaves 6, 8 and 4.
        foreach (var z in playerZ)
        {
            player.Transform.Position = new Vector3(0, 0, z);
            Host.Step(Dt);
        }
        // Read in the order the tiles were created, not by z, so the comparison shows which tile
        // moved.
        Assert.Equal(expected, children.Select(c => c.Position.Z).ToArray());
        Assert.All(children, c => Assert.Equal(1f, c.Position.X));
    }

    [Fact]
    public void A_scroller_without_tiles_does_nothing()
    {
        // Creating the player is enough to put it in the scene, so the empty floor is the only
        // thing that differs from the test above.
        new SceneObject("Player") { Tag = Tag.Player };
        var s = new SceneObject("Floor").AddComponent<Scroller>();
        Host.Step(Dt);
        Assert.Empty(s.Tiles);
    }

    [Theory]
    [InlineData(true, 12f, false)]
    [InlineData(true, 9f, true)]
    [InlineData(false, 12f, true)]
    public void The_distance_disabler_fires_once_only_for_a_playable_player(bool playable, float z, bool stillActive)
    {
        var player = new SceneObject("Player") { Tag = Tag.Player };
        var hub = player.AddComponent<ActorProvider>();
        hub.IsPlayable = playable;
        var d = new SceneObject("Far").AddComponent<ZDistanceDisabler>();
        Host.Step(Dt);
        player.Transform.Position = new Vector3(0, 0, z);
        Host.Step(Dt);
        Assert.Equal(stillActive, d.SceneObject.ActiveSelf);
        // The rest applies only to the row that fired: switched on again with the player even
        // further away, the object must stay active.
        if (stillActive) return;
        d.SceneObject.SetActive(true);
        player.Transform.Position = new Vector3(0, 0, z + 1);
        Host.Step(Dt);
        Assert.True(d.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fall_checker_already_below_its_height_destroys_its_object_at_once()
    {
        var o = new SceneObject("Rock");
        // It has no body and so never falls. Starting below the height must be enough, without
        // ever crossing it.
        o.Transform.Position = new Vector3(0, -6, 0);
        o.AddComponent<FallChecker>();
        Host.StepFrames(2, Dt);
        Assert.True(o.IsDestroyed);
    }

    /// <summary>
    /// Stands in for both action interfaces and for the death source on one object. Log keeps the
    /// calls in order, and a test fires Dead itself to announce a death.
    /// </summary>
    public class Actions : Component, OlvexGame.Template.Collision.IAction, OlvexGame.Framework.Currencies.IAction, IDeath
    {
        public readonly List<string> Log = new();
        public readonly Subject<Unit> Dead = new();
        public void Action() => Log.Add("plain");
        public void Action(HitParam param) => Log.Add("hit " + param.HitType);
        public Observable<Unit> OnDead() => Dead;
    }

    [Fact]
    public void An_action_trigger_runs_the_plain_action_then_the_hit_action_once()
    {
        var o = new SceneObject("Lever");
        var log = o.AddComponent<Actions>().Log;
        var trigger = o.AddComponent<GimmickAction>();
        Host.Step(Dt);
        // The enemy's hit is ignored and does not use up the trigger. The player's staying hit is
        // then the first that counts, and the leaving hit comes too late, which leaves exactly two
        // entries.
        trigger.OnHit(Touch(HitType.Enter, Attr.Enemy));
        trigger.OnHit(Touch(HitType.Stay));
        trigger.OnHit(Touch(HitType.Exit));
        Assert.Equal(new[] { "plain", "hit Stay" }, log);
    }

    [Fact]
    public void The_complete_disabler_hides_its_object_at_the_first_completion()
    {
        var o = new SceneObject("Banner");
        o.AddComponent<CompleteDisabler>();
        Host.Step(Dt);
        Assert.True(o.ActiveSelf);
        // No frame is stepped after this, so the object must be hidden within the status change
        // itself.
        _game.SetStatus(GameStatus.Complete);
        Assert.False(o.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1.05, true)]
    [InlineData(false, 0.5, false)]
    [InlineData(true, 0.5, false)]
    public void A_constant_mover_drives_along_its_facing_until_its_lifetime_or_its_death(bool dies, double seconds, bool destroyed)
    {
        var o = new SceneObject("Bullet");
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var actions = o.AddComponent<Actions>();
        var mover = o.AddComponent<ConstantVelocity>();
        mover._Speed = 2f;
        mover._LifeTime = 1f;
        // Set before the first frame, so the mover drives along +x at its speed of 2.
        o.Transform.Forward = Vector3.UnitX;
        Host.Step(Dt);
        Assert.Equal(2f, body.Velocity.X, 4);
        if (dies)
        {
            actions.Dead.OnNext(Unit.Default);
            // Stopped by hand after the death: a mover that still drove the body would bring the
            // speed back during the following frames.
            body.Velocity = Vector3.Zero;
        }
        // The first step already used 0.1 s of the 1 s lifetime. Another 1.05 s goes past it,
        // while another 0.5 s reaches only about 0.6 s.
        Host.RunFor(seconds, Dt);
        Assert.Equal(destroyed, o.IsDestroyed);
        if (dies) Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_generator_copies_its_template_as_a_child_every_interval_while_enabled()
    {
        var gen = new SceneObject("Spawner").AddComponent<Generator>();
        gen.Transform.Position = new Vector3(1, 2, 3);
        gen._Interval = 0.5f;
        gen._Blueprint = new Engine.Assets.Blueprint("Test/Rock", static () => new SceneObject("Rock"));
        Host.Step(Dt);
        // Copies come after about 0.5 s and 1.0 s, none at the start, and the third would be due
        // at 1.5 s.
        Host.RunFor(1.05, Dt);
        Assert.Equal(2, gen.Transform.ChildCount);
        Assert.Equal(new Vector3(1, 2, 3), gen.Transform.GetChild(0).Position);
        // Another second would bring two more copies if the generator still counted while
        // disabled.
        gen.Enabled = false;
        Host.RunFor(1.0, Dt);
        Assert.Equal(2, gen.Transform.ChildCount);
    }
}
