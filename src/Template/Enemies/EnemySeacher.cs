using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Enemies;

/// <summary>
/// Wakes a searching enemy: when the player's reported position comes within <see cref="_Range"/>
/// horizontally, the action becomes Move. Reports come at the first sample and when the position changes,
/// so a player standing still never wakes it. Life cycle: watches from start for the life of its object.
/// </summary>
public class EnemySeacher : Behaviour
{
    public float _Range = 10f;

    protected override void Start()
    {
        var prov = GetComponent<EnemyProvider>();
        var player = Def.Player;
        if (prov == null || player == null) return;
        Observable.EveryValueChanged(player.Transform, static t => t.IsAlive ? t.Position : default)
            .Subscribe((self: this, prov), static (pos, s) =>
            {
                var p = s.prov;
                if (p.IsPlayable && p.Status == Status.Fine && p.Action == Act.Search
                    && CalculationUtility.IsRangeXZ(s.self.Transform.Position, pos, s.self._Range))
                    p.SetAction(Act.Move);
            }).AddTo(this);
    }
}
