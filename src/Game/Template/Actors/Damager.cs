using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// The actor's hit receiver: takes every hit on its colliders (stopping the delivery there) and, while
/// the actor is Fine, records the attacker and kills the actor on a hit with the Death bit. Life cycle:
/// registers on every enable and queues its removal on every disable (no flag, so the registry may hold
/// it twice within one physics step; the registry calls it once).
/// </summary>
public class Damager : ManagedBehaviour, IHit
{
    static readonly int DeathMask = AttrUtil.Get([Attr.Death]);
    public Transform? _DamageTrans;
    protected readonly Subject<HitParam> _HitStream = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        Instance.coll.Setup(SceneObject, this, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Destroyed with the managers in a soft restart or at quit, it may outlive the collision manager.
        Singleton<CollisionManager>.Instance?.Remove(this);
    }

    public virtual bool OnHit(HitParam param)
    {
        _HitStream.OnNext(param);
        return false;
    }

    public virtual HitPriority Priority() => HitPriority.Default;

    protected override void Awake()
    {
        var prov = GetComponent<Provider>();
        if (prov == null) return;
        _HitStream.Subscribe((self: this, prov), static (param, s) =>
        {
            if (s.prov.Status != Status.Fine || !s.self.IsValidDamage(param)) return;
            s.self._DamageTrans = param.Attacker;
            if (AttrUtil.Check(param.Attr, DeathMask)) s.prov.SetVitality(0);
        }).AddTo(this);
    }

    /// <summary>Whether a hit counts as damage; every hit does here.</summary>
    public virtual bool IsValidDamage(HitParam param) => true;
}
