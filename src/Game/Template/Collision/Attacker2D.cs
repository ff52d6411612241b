using Engine;
using R3;

namespace OlvexGame.Template.Collision;

/// <summary>
/// The 2D attacker: delivers the 2D contacts of its object (or of <see cref="AttackerBase._Collider"/>'s
/// object, a 3D collider as in the 3D attacker) to the receivers registered for the other party's 2D
/// collider; those are only found under keys added by hand, as the registry's set-up takes 3D colliders.
/// Life cycle: as the 3D attacker's.
/// </summary>
public class Attacker2D : AttackerBase
{
    protected override void Start()
    {
        base.Start();
        var watched = WatchedObject;
        var c = watched.Contacts2D();
        c.OnTriggerEnter.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Enter)).AddTo(watched);
        c.OnTriggerStay.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Stay)).AddTo(watched);
        c.OnTriggerExit.Subscribe(this, static (x, s) => s.OnTrigger(x, HitType.Exit)).AddTo(watched);
        c.OnCollisionEnter.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Enter)).AddTo(watched);
        c.OnCollisionStay.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Stay)).AddTo(watched);
        c.OnCollisionExit.Subscribe(this, static (x, s) => s.OnCollision(x, HitType.Exit)).AddTo(watched);
    }

    void OnTrigger(Collider2D other, HitType type)
    {
        if (Receivers(other.GetInstanceID()) is not { } list) return;
        _Param.Collider2D = other;
        Deliver(list, type);
    }

    void OnCollision(Collider2D other, HitType type)
    {
        if (Receivers(other.GetInstanceID()) is not { } list) return;
        _Param.Collision2D = other;
        Deliver(list, type);
        _Param.Collision2D = null;
    }
}
