using Engine;
using R3;

namespace OlvexGame.Template.Collision;

/// <summary>
/// Delivers the 3D contacts of its object (or of <see cref="AttackerBase._Collider"/>'s object) to the
/// receivers registered for the other party's collider. Life cycle: at start it fills its record and
/// subscribes to the six contact streams for the watched object's life.
/// </summary>
public class Attacker : AttackerBase
{
    protected override void Start()
    {
        base.Start();
        var watched = WatchedObject;
        var c = watched.Contacts();
        c.OnTriggerEnter.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Enter)).AddTo(watched);
        c.OnTriggerStay.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Stay)).AddTo(watched);
        c.OnTriggerExit.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Exit)).AddTo(watched);
        c.OnCollisionEnter.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Enter)).AddTo(watched);
        c.OnCollisionStay.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Stay)).AddTo(watched);
        c.OnCollisionExit.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Exit)).AddTo(watched);
    }

    void OnTrigger(Collider other, HitType type)
    {
        if (Receivers(other.GetInstanceID()) is not { } list) return;
        _Param.Collider = other;
        Deliver(list, type);
    }

    void OnCollision(Engine.Collision collision, HitType type)
    {
        if (Receivers(collision.Collider.GetInstanceID()) is not { } list) return;
        _Param.Collision = collision;
        Deliver(list, type);
        _Param.Collision = null;
    }
}
