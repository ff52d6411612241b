using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Template.SceneStack;
using R3;

namespace OlvexGame.Template.Stages;

/// <summary>
/// The template's level loop on a stack scene. Life cycle: on creation (<see cref="Init"/>) it puts the
/// current entry of the stage order into its scene, reports the numbers to the game controller, sets the
/// status to <see cref="GameStatus.Top"/> (the title tap starts play) and counts each completion forward;
/// when it starts it turns retry and next (at most one request per 0.1 s) into a reload of the scene and
/// reveals the screen. The two class-wide counters outlive every reload.
/// </summary>
public class Stage : Base, IStage
{
    readonly Subject<StageAction> _ActionStream = new();

    static int _StageIndex;
    static int _StageDisplayNo = 1;

    /// <summary>The position in the stage order that the next start-up plays.</summary>
    public static int StageIndex => _StageIndex;
    /// <summary>The number the next start-up shows.</summary>
    public static int StageDisplayNo => _StageDisplayNo;

    /// <summary>Back to the first entry and number 1 (a new run of the program).</summary>
    public static void ResetCounters()
    {
        _StageIndex = 0;
        _StageDisplayNo = 1;
    }

    public override void Init()
    {
        var game = Instance.game;
        var data = Instance.res?.Stage;
        if (game == null)
        {
            Log.Warning("Stage scene '" + SceneName + "' without a game controller: nothing is placed");
            return;
        }
        if (data == null || data.Order.Count == 0)
        {
            game.StageDisplayNo = _StageDisplayNo;
            return;
        }
        // The order may have become shorter since the counter was advanced.
        if (_StageIndex >= data.Order.Count) _StageIndex %= data.Order.Count;
        game.StageIndex = _StageIndex;
        game.StageDisplayNo = _StageDisplayNo;
        Instance.GameMode = GameMode.Default;

        var item = data.Order[game.StageIndex];
        var template = data.LoadStage(item, SceneObject);
        if (template != null)
        {
            var placed = template.Instantiate(null);
            // Into this scene's roots, also when it was loaded beside the active one.
            if (!ReferenceEquals(placed.Scene, SceneObject.Scene)) Scenes.MoveToScene(placed, SceneObject.Scene);
        }
        game.StageNo = item.StageNo;

        // The controller outlives the reload still at Complete, and the completion stream replays it:
        // without a fresh status every reload would count the last completion again.
        game.SetStatus(GameStatus.Top);
        game.OnCompletedObservable().Subscribe(data, static (_, d) =>
        {
            _StageIndex = d.Order.Count > 0 ? (_StageIndex + 1) % d.Order.Count : 0;
            _StageDisplayNo++;
        }).AddTo(this);
    }

    protected override void Start()
    {
        _ActionStream.ThrottleFirst(Def.FromSeconds(Def.ClickInterval), Runtime.Current.GameTime)
            .Subscribe(this, static (a, self) =>
            {
                if (a is StageAction.Reload or StageAction.Next) self.Reload();
            })
            .AddTo(this);
        Instance.fade?.BlackIn(0, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ActionStream.Dispose();
    }

    public void OnReload() => _ActionStream.OnNext(StageAction.Reload);
    public void OnBack() => _ActionStream.OnNext(StageAction.Back);
    public void OnNext() => _ActionStream.OnNext(StageAction.Next);

    public Observable<StageAction> OnActionObservable() => _ActionStream;
}
