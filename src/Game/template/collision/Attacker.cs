using Engine;
using OlvexGame.Game;
using OlvexGame.Manager;
using R3;

namespace OlvexGame.Collision;

/// <summary>
/// Delivers the 3D contacts of its object (or of <see cref="_Collider"/>'s object) to the receivers that
/// the registry holds for the other party's collider. Life cycle: at start it fills its one reusable hit
/// record and subscribes to the six contact streams for the watched object's life.
/// </summary>
public class Attacker : ManagedBehaviour, IAttack
{
    public Collider? _Collider;
    protected HitParam _Param = new();
    protected readonly Subject<HitParam> _AttackStream = new();

    public Observable<HitParam> OnHit() => _AttackStream;

    protected override void Start()
    {
        var watched = _Collider != null ? _Collider.SceneObject : SceneObject;
        _Param.Attacker = Transform;
        _Param.Provider = GetComponentInParent<Provider>();
        if (_Param.Attr == 0)
        {
            _Param.Attr = GetComponent<IAttribute>()?.Attr() ?? 0;
            if (_Param.Attr == 0 && _Param.Provider != null) _Param.Attr = _Param.Provider.Attr;
        }
        var c = watched.Contacts();
        c.OnTriggerEnter.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Enter)).AddTo(watched);
        c.OnTriggerStay.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Stay)).AddTo(watched);
        c.OnTriggerExit.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Exit)).AddTo(watched);
        c.OnCollisionEnter.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Enter)).AddTo(watched);
        c.OnCollisionStay.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Stay)).AddTo(watched);
        c.OnCollisionExit.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Exit)).AddTo(watched);
    }

    List<IHit>? Receivers(Collider other)
    {
        if (!IsAlive || !Enabled) return null;
        var coll = Instance.coll;
        if (coll == null) return null;
        coll.Get(other.GetInstanceID(), out var list);
        return list is { Count: > 0 } ? list : null;
    }

    void OnTrigger(Collider other, HitType type)
    {
        var list = Receivers(other);
        if (list == null) return;
        _Param.HitType = type;
        _Param.Collider = other;
        CollisionManager.Deliver(list, _Param);
        _AttackStream.OnNext(_Param);
    }

    void OnCollision(Engine.Collision collision, HitType type)
    {
        var list = Receivers(collision.Collider);
        if (list == null) return;
        _Param.HitType = type;
        _Param.Collision = collision;
        CollisionManager.Deliver(list, _Param);
        _AttackStream.OnNext(_Param);
        _Param.Collision = null;
    }
}
