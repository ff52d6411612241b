using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// The player's controller: turns the game status and the vitality into the actor's status and action.
/// Life cycle: subscribes when created (after its hub) for the life of its object. A fresh actor becomes
/// Fine one frame after its creation; a game status of Init resets it to Init and then Fine.
/// </summary>
public class Controller : ManagedBehaviour
{
    protected override void Awake()
    {
        var prov = GetComponent<ActorProvider>();
        var game = Instance.game;
        if (prov == null) return;
        game.OnStatusObservable().Where(static s => s == GameStatus.Init).Subscribe(prov, static (_, p) => p.SetStatus(Status.Init)).AddTo(this);
        game.OnStatusObservable().Subscribe(prov, static (s, p) => p.IsPlayable = s == GameStatus.Play).AddTo(this);
        prov.OnStatusObservable().Where(static s => s == Status.Init)
            .Subscribe(this, static (_, self) => Def.DelayFrame(1, self.SceneObject, () => self.GetComponent<ActorProvider>()?.SetStatus(Status.Fine)))
            .AddTo(this);
        // Only a death in play fails the stage: a player who has already cleared it keeps the clear.
        prov.OnStatusObservable().Where(static s => s == Status.Dead).Subscribe(game, static (_, g) =>
        {
            if (g.IsStatus(GameStatus.Play)) g.SetStatus(GameStatus.GameOver);
        }).AddTo(this);
        prov.OnVitalityObservable().Where(static v => v <= 0).Subscribe(prov, static (_, p) => p.SetStatus(Status.Dead)).AddTo(this);
        game.OnStatusObservable().Where(static s => s == GameStatus.Play).Subscribe(prov, static (_, p) => p.SetAction(Act.Move)).AddTo(this);
    }
}
