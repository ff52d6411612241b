using Engine;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// Drives the actor animator's "Speed" from the record's move rate while moving in play, zeroes it at
/// death and fires "IsComplete" when the stage is cleared by a living actor. Life cycle: binds at start.
/// </summary>
public class ActorAnimator : ManagedBehaviour, IUpdate
{
    Provider? _Prov;
    DataBase? _Data;
    AnimParam<float>? _Speed;
    AnimParam<AnimTrigger>? _Complete;

    protected override void Start()
    {
        _Prov = GetComponent<Provider>();
        if (_Prov == null) return;
        _Data = _Prov.GetData<DataBase>();
        _Speed = new AnimParam<float>(_Prov.Anim, "Speed", 0f);
        _Complete = new AnimParam<AnimTrigger>(_Prov.Anim, "IsComplete", default);
        _Update = Step;
        _Prov.OnStatusObservable().Where(static s => s == Status.Dead).Subscribe(this, static (_, self) => self._Speed!.Set(0f)).AddTo(this);
        Instance.game.OnStatusObservable().Where(static s => s == GameStatus.Complete).Subscribe(this, static (_, self) =>
        {
            if (self._Prov is { IsAlive: true, Status: Status.Fine }) self._Complete!.Set(default);
        }).AddTo(this);
    }

    void Step()
    {
        var p = _Prov!;
        if (p.IsPlayable && p.Status == Status.Fine && p.Action == Act.Move && _Data != null) _Speed!.Set(_Data.MoveRate);
    }
}
