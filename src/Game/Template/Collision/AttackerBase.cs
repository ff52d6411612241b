using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Collision;

/// <summary>
/// What the 3D and 2D attackers share: the one reusable hit record, its attribute mask (the attacker's
/// own attribute, else its actor's), and the delivery of one contact to the receivers that the registry
/// holds under the other party's collider. Life cycle: the record is filled at start; subclasses then
/// subscribe to the contact streams of <see cref="WatchedObject"/>.
/// </summary>
public abstract class AttackerBase : ManagedBehaviour, IAttack
{
    /// <summary>When set, the contacts of this collider's object are watched instead of the attacker's own.</summary>
    public Collider? _Collider;
    protected HitParam _Param = new();
    protected readonly Subject<HitParam> _AttackStream = new();

    public Observable<HitParam> OnHit() => _AttackStream;

    protected SceneObject WatchedObject => _Collider != null ? _Collider.SceneObject : SceneObject;

    protected override void Start()
    {
        _Param.Attacker = Transform;
        _Param.Provider = GetComponentInParent<Provider>();
        if (_Param.Attr != 0) return;
        _Param.Attr = GetComponent<IAttribute>()?.Attr() ?? 0;
        if (_Param.Attr == 0 && _Param.Provider != null) _Param.Attr = _Param.Provider.Attr;
    }

    /// <summary>The receivers of the collider numbered <paramref name="key"/>, or none when the contact is to be ignored.</summary>
    protected List<IHit>? Receivers(int key)
    {
        if (!IsAlive || !Enabled) return null;
        var coll = Instance.coll;
        coll.Get(key, out var list);
        return list is { Count: > 0 } ? list : null;
    }

    /// <summary>Hands the record, already holding the contact, to the receivers, then to the attack stream.</summary>
    protected void Deliver(List<IHit> list, HitType type)
    {
        _Param.HitType = type;
        CollisionManager.Deliver(list, _Param);
        _AttackStream.OnNext(_Param);
    }
}
