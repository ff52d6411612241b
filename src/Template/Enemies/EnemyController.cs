using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// An enemy's controller: status from the game status and the vitality, and the first action. Unlike
/// the player's, its death leaves the game status alone. Life cycle: subscribes when created (after its
/// hub), for the life of its object.
/// </summary>
public class EnemyController : ManagedBehaviour
{
    public Act _InitAction = Act.None;

    protected override void Awake()
    {
        var prov = GetComponent<EnemyProvider>();
        if (prov == null) return;
        if (Instance.game is { } game)
        {
            game.OnStatusObservable().Where(static s => s == GameStatus.Init).Subscribe(prov, static (_, p) => p.SetStatus(Status.Init)).AddTo(this);
            game.OnStatusObservable().Subscribe(prov, static (s, p) => p.IsPlayable = s == GameStatus.Play).AddTo(this);
        }
        prov.OnStatusObservable().Where(static s => s == Status.Init)
            .Subscribe(this, static (_, self) => Def.DelayFrame(1, self.SceneObject, () => self.GetComponent<EnemyProvider>()?.SetStatus(Status.Fine)))
            .AddTo(this);
        prov.SetAction(_InitAction);
        prov.OnVitalityObservable().Where(static v => v <= 0).Subscribe(prov, static (_, p) => p.SetStatus(Status.Dead)).AddTo(this);
    }
}
