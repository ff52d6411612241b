using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Util;

/// <summary>
/// Deactivates its object, once, when the playable player has gone <see cref="_Distance"/> or more past
/// it along z. Life cycle: watches the player's z from start for the life of its object.
/// </summary>
public class ZDistanceDisabler : ManagedBehaviour
{
    public float _Distance = 10f;

    public float Distance { get => _Distance; set => _Distance = value; }

    protected override void Start()
    {
        var player = Def.Player;
        var prov = player?.GetComponent<Provider>();
        if (player == null || prov == null) return;
        Observable.EveryValueChanged(player.Transform, static t => t.IsAlive ? t.Position.Z : 0f)
            .Skip(1) // the first sample is no move
            .Where((self: this, prov), static (z, s) => s.prov.IsPlayable && z - s.self.Transform.Position.Z >= s.self._Distance)
            .Take(1)
            .Subscribe(this, static (_, self) => self.SceneObject.SetActive(false)).AddTo(this);
    }
}
