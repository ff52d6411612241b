using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// An enemy's attack: its attack collider is armed from the first Attack until death, and while
/// attacking the enemy keeps facing the player. Its hit record carries the enemy's attributes only (no
/// attacker transform, no hub). Life cycle: set up at start after the base attacker.
/// </summary>
public class EnemyAttacker : Attacker, IUpdate
{
    EnemyProvider? _Prov;

    protected override void Start()
    {
        base.Start();
        _Param = new HitParam { Attr = GetComponent<IAttribute>()?.Attr() ?? 0 };
        if (_Collider != null) _Collider.Enabled = false;
        // On the enemy itself or on its attack collider's object.
        _Prov = GetComponentInParent<EnemyProvider>();
        if (_Prov == null) return;
        _Prov.OnActionObservable().Where(static a => a == Act.Attack).Subscribe(this, static (_, self) =>
        {
            if (self._Collider != null) self._Collider.Enabled = true;
        }).AddTo(this);
        _Prov.OnStatusObservable().Where(static s => s == Status.Dead).Subscribe(this, static (_, self) =>
        {
            if (self._Collider != null) self._Collider.Enabled = false;
        }).AddTo(this);
        _Update = Step;
    }

    void Step()
    {
        var p = _Prov!;
        if (!p.IsPlayable || p.Status != Status.Fine || p.Action != Act.Attack) return;
        if (Def.Player is not { } player) return;
        var dir = CalculationUtility.DirectionXZ(p.Transform.Position, player.Transform.Position);
        if (dir != Vector3.Zero) p.Transform.Forward = dir;
    }
}
