using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// Keeps an idle enemy (action None) turned toward the player, looked at on the floor (height 0), at each
/// move of the player or of the enemy. Life cycle: watches from start for the life of its object; it
/// first faces backward.
/// </summary>
public class EnemyLookAt : Behaviour
{
    protected override void Start()
    {
        var prov = GetComponent<EnemyProvider>();
        var target = Def.Player?.GetComponent<Provider>()?.Transform;
        if (prov == null || target == null) return;
        Observable.Merge(
                Observable.EveryValueChanged(target, static t => t.IsAlive ? t.Position : default),
                Observable.EveryValueChanged(Transform, static t => t.IsAlive ? t.Position : default))
            .Subscribe((self: this, prov, target), static (_, s) =>
            {
                var p = s.prov;
                if (!p.IsPlayable || p.Status != Status.Fine || p.Action != Act.None || !s.self.Enabled || !s.target.IsAlive) return;
                var at = new Vector3(s.target.Position.X, 0, s.target.Position.Z);
                var d = at - s.self.Transform.Position;
                if (d.LengthSquared() > 1e-10f) s.self.Transform.Forward = Vector3.Normalize(d);
            }).AddTo(this);
        Transform.Forward = -Vector3.UnitZ;
    }
}
