using OlvexGame.Framework.Core;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Collision;

/// <summary>
/// A receiver of the collision registry that publishes the hits whose attacker mask meets its own filter.
/// Life cycle: registered under its object's active colliders from enable to disable (the removal waits
/// for the next physics step); subclasses subscribe to <see cref="OnHitObservable"/> and may clear
/// <see cref="_IsHitContinuous"/> there to stop the delivery.
/// </summary>
public class Hit : ManagedBehaviour, IHit
{
    public Attr[] _Attr = { OlvexGame.Template.Collision.Attr.Player };
    public HitPriority _Priority = HitPriority.Default;
    protected readonly Subject<HitParam> _HitStream = new();
    protected bool _IsHitContinuous;
    bool _IsEnabledHit;

    public Observable<HitParam> OnHitObservable() => _HitStream;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_IsEnabledHit) Instance.coll.Setup(SceneObject, this, false);
        _IsEnabledHit = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabled as it is destroyed with the managers in a soft restart, it may outlive the collision manager.
        if (_IsEnabledHit) Singleton<CollisionManager>.Instance?.Remove(this);
        _IsEnabledHit = false;
    }

    public virtual bool OnHit(HitParam param)
    {
        _IsHitContinuous = true;
        if ((AttrUtil.Get(_Attr) & param.Attr) < 1) return true;
        _HitStream.OnNext(param);
        return _IsHitContinuous;
    }

    public virtual HitPriority Priority() => _Priority;
}
