/*
 * Plays the stage loop from boot to reload: placing a stage, completing or failing it, and asking
 * for next, retry or back. The constructor boots into an empty waiting scene, so each test can
 * choose a stage order through Enter before the stage scene first loads. Tests then set the game
 * status or tap buttons, advance the host, and compare the number of stage loads with a count
 * taken before. The controller and the stage counters outlive a reload, which is what lets the
 * order advance, and also why the constructor resets the static ones.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;
using OlvexGame.Template;
using OlvexGame.Template.Data;
using OlvexGame.Template.Stages;
using Xunit;

namespace Game.Tests.Template;

/// <summary>
/// The stage scene after the real boot, with the game controller kept across reloads, and a small stage
/// order of three templates "A", "B", "C" (numbers 7, 8, 9); no web time source answers.
/// </summary>
public class StageLoopTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// One entry per load of the stage scene, holding its frame number. The tests compare the
    /// list's count before and after a request.
    /// </summary>
    readonly List<int> _stageLoads = new();

    public StageLoopTests()
    {
        // These values are static and would otherwise carry over from the test that ran before.
        Stage.ResetCounters();
        GameController.GameMode = GameMode.Undefined;
        GameScenes.Register();
        KitScenes.Register();
        // An empty scene to boot into, so that no stage is placed before a test has set its order.
        Scenes.Register("Waiting", _ => { });
        foreach (var n in new[] { "A", "B", "C" }) AssetCatalog.Current.RegisterBlueprint("Test/" + n, () => new SceneObject(n));
        GameBoot.FirstScene = "Waiting";
        Scenes.SceneLoaded += (s, _) => { if (s.Name == KitScenes.Stage) _stageLoads.Add(_host.Runtime.Clock.FrameCount); };
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == "Waiting", maxSeconds: 2));
    }

    public void Dispose()
    {
        GameBoot.FirstScene = null;
        _host.Dispose();
    }

    static GameController Game => OlvexGame.Framework.Core.Instance.game!;
    static Stage CurrentStage => SceneObject.FindFirst<Stage>()!;

    /// <summary>
    /// Installs an order of the given length and loads the stage scene. Entry i gets number 7 + i
    /// and letter 'A' + i, so i = 2 gives stage 9 and "Test/C". At most three entries make sense,
    /// as only A, B and C have blueprints; zero gives an empty order.
    /// </summary>
    void Enter(int entries)
    {
        var order = new DataStage();
        for (int i = 0; i < entries; i++) order.Order.Add(new DataStage.OrderData { StageNo = 7 + i, Name = "Test/" + (char)('A' + i) });
        OlvexGame.Framework.Core.Instance.res!.SetTemplateAssets(order, null);
        Scenes.Load(KitScenes.Stage);
        _host.StepFrames(3);
    }

    /// <summary>
    /// Finds the placed stage by the "(Clone)" ending of its root object and cuts that off:
    /// "A(Clone)" gives "A". An empty string means that no stage was placed.
    /// </summary>
    static string Placed()
    {
        foreach (var r in Scenes.GetByName(KitScenes.Stage)!.GetRootObjects())
            if (r.Name.EndsWith("(Clone)", StringComparison.Ordinal)) return r.Name[..^"(Clone)".Length];
        return "";
    }

    static string LevelLabel() => SceneObject.FindFirst<Hud>()!.SceneObject.Transform.FindDeep("LevelNo")!.SceneObject.GetComponent<GlyphText>()!.Text;

    void Tap(Vector2 at) => _host.Tap(at);

    void Tap(SceneObject o) => _host.Tap(o);

    /// <summary>Completes the stage and presses the result screen's next button once it shows.</summary>
    void CompleteAndNext()
    {
        Game.SetStatus(GameStatus.Play);
        _host.Step();
        Game.SetStatus(GameStatus.Complete);
        // The next button appears a second after completion, so a shorter wait would tap a button
        // that is not there yet.
        _host.RunFor(1.1);
        // Taken before the tap, so that the wait below ends on a new load and not on an earlier
        // one.
        int loads = _stageLoads.Count;
        Tap(SceneObject.FindFirst<Result>()!.SceneObject.Transform.FindDeep("ButtonNext")!.SceneObject);
        Assert.True(_host.RunUntil(() => _stageLoads.Count > loads, maxSeconds: 1));
        _host.StepFrames(2);
    }

    [Fact]
    public void Three_completions_play_the_order_round_and_the_fourth_start_shows_level_4()
    {
        Enter(3);
        // The first entry is recorded before the loop, so three completions give four entries, the
        // last one showing the wrap back to A.
        var played = new List<string> { Placed() };
        var numbers = new List<int> { Game.StageNo };
        for (int i = 0; i < 3; i++)
        {
            CompleteAndNext();
            played.Add(Placed());
            numbers.Add(Game.StageNo);
        }
        Assert.Equal(new[] { "A", "B", "C", "A" }, played);
        Assert.Equal(new[] { 7, 8, 9, 7 }, numbers);
        Assert.Equal(4, Game.StageDisplayNo);
        // The index wraps from 2 to 0 after the third completion, while the display number goes on
        // counting to 4.
        Assert.Equal(0, Game.StageIndex);
        Assert.Equal("Level 4", LevelLabel());
        Assert.Equal(GameMode.Default, GameController.GameMode);
        Assert.Equal(GameStatus.Top, Game.GameStatus);
    }

    [Theory]
    [InlineData(StageAction.Reload, StageAction.Reload, 0.0, 1)]
    [InlineData(StageAction.Reload, StageAction.Next, 0.05, 1)]
    [InlineData(StageAction.Next, StageAction.Back, 0.0, 1)]
    [InlineData(StageAction.Back, StageAction.Back, 0.5, 0)]
    public void Requests_within_a_tenth_of_a_second_reload_once_and_back_changes_nothing(StageAction first, StageAction second, double gap, int reloads)
    {
        Enter(3);
        int before = _stageLoads.Count;
        var stage = CurrentStage;
        Ask(stage, first);
        if (gap > 0) _host.Step(gap);
        // The step above may already have reloaded the scene and destroyed this stage, in which
        // case there is nothing left to ask.
        if (stage.IsAlive) Ask(stage, second);
        _host.StepFrames(3);
        Assert.Equal(reloads, _stageLoads.Count - before);
        // No row completes the stage, so even a next request comes back to A.
        Assert.Equal("A", Placed());
    }

    static void Ask(Stage stage, StageAction a)
    {
        switch (a)
        {
            case StageAction.Reload: stage.OnReload(); break;
            case StageAction.Next: stage.OnNext(); break;
            default: stage.OnBack(); break;
        }
    }

    [Theory]
    [InlineData(GameStatus.Top, 0f)]
    [InlineData(GameStatus.Play, 1f)]
    [InlineData(GameStatus.GameOver, 0f)]
    [InlineData(GameStatus.Init, 0f)]
    public void The_hud_shows_only_in_play(GameStatus status, float alpha)
    {
        Enter(3);
        var hud = SceneObject.FindFirst<Hud>()!;
        // The scene starts in Top, so the hud is hidden before the status is set. The Play row
        // therefore shows a real change.
        Assert.Equal(0f, hud.GetComponent<CanvasGroup>()!.Alpha);
        Game.SetStatus(status);
        _host.Step();
        Assert.Equal(alpha, hud.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_hud_retry_button_reloads_the_same_entry()
    {
        Enter(3);
        Game.SetStatus(GameStatus.Play);
        _host.StepFrames(2);
        int before = _stageLoads.Count;
        Tap(SceneObject.FindFirst<Hud>()!.SceneObject.Transform.FindDeep("ButtonRetry")!.SceneObject);
        _host.StepFrames(2);
        Assert.Equal(before + 1, _stageLoads.Count);
        Assert.Equal("A", Placed());
        // A retry loads the scene again but does not count as a new level.
        Assert.Equal(1, Game.StageDisplayNo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failure_screen_opens_after_1_2_s_and_a_finger_already_down_does_not_retry(bool fingerDown)
    {
        Enter(3);
        Game.SetStatus(GameStatus.Play);
        _host.Step();
        Game.SetStatus(GameStatus.GameOver);
        // Stops just short of the 1.2 seconds; the 0.2 further down carries the time past them.
        _host.RunFor(1.1);
        var failed = SceneObject.FindFirst<Failed>()!;
        Assert.False(failed.IsShow);
        // Pressed at the very point that retries later, so that only the moment of the press can
        // make the difference.
        if (fingerDown) _host.Input.TouchDown(new Vector2(320, 200));
        _host.RunFor(0.2);
        Assert.True(failed.IsShow);
        int before = _stageLoads.Count;
        if (fingerDown)
        {
            // Lifting the finger that was down when the screen opened retries nothing.
            _host.Input.TouchUp();
            _host.StepFrames(2);
            Assert.Equal(before, _stageLoads.Count);
        }
        // A press that begins after the screen opened does retry, and exactly once in both cases.
        Tap(new Vector2(320, 200));
        _host.StepFrames(2);
        Assert.Equal(before + 1, _stageLoads.Count);
    }

    [Fact]
    public void The_result_shows_next_after_a_second_and_closes_once_the_status_leaves_complete()
    {
        Enter(3);
        Game.SetStatus(GameStatus.Complete);
        _host.StepFrames(2);
        var result = SceneObject.FindFirst<Result>()!;
        var next = result.SceneObject.Transform.FindDeep("ButtonNext")!.SceneObject;
        Assert.True(result.IsShow);
        // Checks both sides of the one-second mark: a little over 0.9 seconds here, then a little
        // over 1.1.
        _host.RunFor(0.9);
        Assert.False(next.ActiveSelf);
        _host.RunFor(0.2);
        Assert.True(next.ActiveSelf);
        Game.SetStatus(GameStatus.Play);
        _host.Step();
        Assert.False(result.IsShow);
    }

    [Fact]
    public void Without_a_stage_order_nothing_is_placed_yet_the_number_is_shown_and_requests_still_reload()
    {
        // Installs an order that exists but has no entries.
        Enter(0);
        Assert.Equal("", Placed());
        // Still the value set by the constructor; with a filled order the mode becomes Default.
        Assert.Equal(GameMode.Undefined, GameController.GameMode);
        Assert.Equal(1, Game.StageDisplayNo);
        Game.SetStatus(GameStatus.Complete);
        _host.Step();
        int before = _stageLoads.Count;
        CurrentStage.OnNext();
        _host.StepFrames(3);
        Assert.Equal(before + 1, _stageLoads.Count);
        // Next was asked after a completion, yet with no entries to move through, the number and
        // the index stay where they were.
        Assert.Equal(1, Stage.StageDisplayNo);
        Assert.Equal(0, Stage.StageIndex);
    }
}
