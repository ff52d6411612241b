using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;
using OlvexGame.Template;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Data;
using OlvexGame.Template.Enemies;
using OlvexGame.Template.Stages;
using Xunit;

namespace Game.Tests.Template.ActionKit;

/// <summary>
/// The "Stage" scene after the real boot with the three sample stage templates, played through the
/// touch alone: a tap on the title, then a finger held on the floor where the player should go.
/// </summary>
// Its steady frames are counted for allocations: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class StageSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly List<int> _stageLoads = new();
    // A folder of its own: a save another run left in the shared default would change what the frames do.
    readonly string _dataDir = Directory.CreateTempSubdirectory("stage-scene-").FullName;

    public StageSceneTests()
    {
        _host.Runtime.PersistentDataPath = _dataDir;
        Stage.ResetCounters();
        GameController.GameMode = GameMode.Undefined;
        // With no network the clock sends no request: a failed one's answer would land in whichever
        // frame it likes, inside the frames measured for allocations too.
        Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.NotReachable;
        GameScenes.Register();
        KitScenes.Register();
        Scenes.Register("Waiting", _ => { });
        GameBoot.FirstScene = "Waiting";
        Scenes.SceneLoaded += (s, _) => { if (s.Name == KitScenes.Stage) _stageLoads.Add(_host.Runtime.Clock.FrameCount); };
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == "Waiting", maxSeconds: 2));
        var order = new DataStage();
        for (int i = 1; i <= 3; i++) order.Order.Add(new DataStage.OrderData { StageNo = 100 + i, Name = "Template/Stage/Stage" + i });
        OlvexGame.Framework.Core.Instance.res!.SetTemplateAssets(order, null);
        Scenes.Load(KitScenes.Stage);
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        GameBoot.FirstScene = null;
        _host.Dispose();
        Engine.Networking.Network.ReachabilityOverride = null;
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    static GameController Game => OlvexGame.Framework.Core.Instance.game!;
    static ActorProvider Player => Def.Player!.GetComponent<ActorProvider>()!;
    static EnemyProvider Enemy => SceneObject.FindFirst<EnemyProvider>()!;
    static string LevelLabel() => SceneObject.FindFirst<Hud>()!.SceneObject.Transform.FindDeep("LevelNo")!.SceneObject.GetComponent<GlyphText>()!.Text;

    static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    void StartPlay()
    {
        _host.Tap(new Vector2(320, 500));
        _host.StepFrames(2);
        Assert.Equal(GameStatus.Play, Game.GameStatus);
    }

    [Fact]
    public void Walking_through_the_switch_to_the_goal_clears_the_stage_and_next_shows_level_2()
    {
        Assert.Equal("Level 1", LevelLabel());
        var goal = SceneObject.Find("Goal");
        Assert.Null(goal); // hidden until the switch is touched
        StartPlay();
        // The finger stays on the floor well ahead of the player; the camera follows, so it keeps leading.
        _host.Input.TouchDown(ScreenOf(Player.Transform.Position + new Vector3(0, 0, 6)));
        Assert.True(_host.RunUntil(() => Game.GameStatus == GameStatus.Complete, maxSeconds: 15));
        _host.Input.TouchUp();
        Assert.True(Player.Transform.Position.Z > StageTemplates.SwitchZ);
        Assert.Equal(Act.Search, Enemy.Action);
        _host.RunFor(1.1);
        int loads = _stageLoads.Count;
        _host.Tap(SceneObject.FindFirst<Result>()!.SceneObject.Transform.FindDeep("ButtonNext")!.SceneObject);
        Assert.True(_host.RunUntil(() => _stageLoads.Count > loads, maxSeconds: 1));
        _host.StepFrames(3);
        Assert.Equal("Level 2", LevelLabel());
        Assert.Equal(102, Game.StageNo);
        Assert.Equal(StageTemplates.EnemyStart(2).X, Enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void Stopping_in_the_enemys_range_gets_the_player_killed_and_a_tap_on_the_failure_replays_the_entry()
    {
        StartPlay();
        var enemyAt = Enemy.Transform.Position;
        _host.Input.TouchDown(ScreenOf(enemyAt));
        Assert.True(_host.RunUntil(() => Enemy.Action == Act.Move, maxSeconds: 10));
        _host.Input.TouchUp();
        _host.Step();
        Assert.Equal(Vector3.Zero, Player.Rigid!.Velocity with { Y = 0 });
        Assert.True(_host.RunUntil(() => Game.GameStatus == GameStatus.GameOver, maxSeconds: 5));
        Assert.Equal(Status.Dead, Player.Status);
        Assert.Equal(Act.Attack, Enemy.Action);
        _host.RunFor(1.0);
        var failed = SceneObject.FindFirst<Failed>()!;
        Assert.False(failed.IsShow);
        _host.RunFor(0.3);
        Assert.True(failed.IsShow);
        int loads = _stageLoads.Count;
        _host.Tap(new Vector2(320, 500));
        Assert.True(_host.RunUntil(() => _stageLoads.Count > loads, maxSeconds: 1));
        _host.StepFrames(3);
        Assert.Equal("Level 1", LevelLabel());
        Assert.Equal(StageTemplates.PlayerStart, Player.Transform.Position);
        Assert.Equal(Status.Fine, Player.Status);
    }

    [Fact]
    public void Steady_frames_of_a_chase_allocate_nothing()
    {
        StartPlay();
        _host.Input.TouchDown(ScreenOf(Enemy.Transform.Position));
        Assert.True(_host.RunUntil(() => Enemy.Action == Act.Move, maxSeconds: 10));
        _host.Input.TouchUp();
        Enemy.GetComponent<EnemyMoverToPlayer>()!._MoveSpeed = 0.01f; // a slow chase, so the frames stay alike
        _host.StepFrames(30);
        // The booted game's web time source retries now and then; a per-frame cost shows in every window.
        long quietest = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.StepFrames(60);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
