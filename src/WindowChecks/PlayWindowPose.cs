using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Template;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Stages;

namespace WindowChecks;

/// <summary>
/// Plays the kit's action stage into a telling pose for a window check's screenshot, as a player would
/// leave it: mid-chase (started, the player walked into the enemy's range and stopped; the picture
/// freezes as the enemy sets off), or with OLVEX_KIT_POSE=result at its result screen.
/// </summary>
public sealed class PlayWindowPose : Behaviour
{
    string _scene = "";
    bool _result;
    double _startedAt = -1, _chaseAt = -1;
    bool _done;

    public void Setup(string scene)
    {
        _scene = scene;
        _result = Environment.GetEnvironmentVariable("OLVEX_KIT_POSE") == "result";
    }

    protected override void Update()
    {
        if (_done) return;
        if (_scene == KitScenes.Stage) PoseStage();
    }

    void PoseStage()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var player = Def.Player?.GetComponent<ActorProvider>();
        var enemy = SceneObject.FindFirst<EnemyProvider>();
        if (game == null || player?.Rigid == null || enemy == null) return;
        if (_startedAt < 0)
        {
            if (player.Status != Status.Fine) return;
            _startedAt = Time.TimeSinceStart;
            // As the title's tap does.
            game.SetStatus(GameStatus.Play);
            SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>()?.Close();
            return;
        }
        if (_result)
        {
            player.Rigid.Position = new Vector3(0, player.Rigid.Position.Y, Time.TimeSinceStart - _startedAt < 0.3 ? StageTemplates.SwitchZ : StageTemplates.GoalZ);
            if (game.GameStatus == GameStatus.Complete) _done = true;
            return;
        }
        // Walks toward the enemy until inside its range, then stands: the enemy wakes and comes.
        var to = enemy.Transform.Position - player.Transform.Position;
        to.Y = 0;
        bool near = to.Length() < 2.3f || enemy.Action != Act.Search;
        // Placed rather than pushed: without a touch the player's own steering holds it still.
        if (!near) player.Rigid.Position += Vector3.Normalize(to) * 3f * Time.DeltaTime;
        if (enemy.Action != Act.Move) return;
        if (_chaseAt < 0) _chaseAt = Time.TimeSinceStart;
        else if (Time.TimeSinceStart - _chaseAt > 0.25)
        {
            // Frozen mid-chase, before the enemy's arm reaches the player.
            Time.TimeScale = 0;
            _done = true;
        }
    }
}
