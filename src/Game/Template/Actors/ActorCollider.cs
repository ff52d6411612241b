using Engine;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// Keeps the hub's list of touched trigger colliders and switches the body collider off at death.
/// Life cycle: subscribes when created, for the life of its object.
/// </summary>
public class ActorCollider : ManagedBehaviour
{
    protected override void Awake()
    {
        var prov = GetComponent<ActorProvider>();
        if (prov == null) return;
        prov.OnStatusObservable().Where(static s => s == Status.Dead).Subscribe(prov, static (_, p) =>
        {
            if (p.ColliderBody != null) p.ColliderBody.Enabled = false;
        }).AddTo(this);
        var contacts = SceneObject.Contacts();
        contacts.OnTriggerEnter.Subscribe(prov, static (c, p) =>
        {
            if (!p.ContactTriggerColliders.Contains(c)) p.ContactTriggerColliders.Add(c);
        }).AddTo(this);
        contacts.OnTriggerExit.Subscribe(prov, static (c, p) => p.ContactTriggerColliders.Remove(c)).AddTo(this);
    }
}
