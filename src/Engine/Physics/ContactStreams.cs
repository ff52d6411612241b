using R3;

namespace Engine;

/// <summary>
/// The contact streams of one scene object: trigger and solid contacts of the colliders on it, and of
/// those of its body, each naming the other side. Enter comes in the step a contact begins, stay in
/// every later step it lasts, exit in the first step it is gone (or one side stopped taking part).
/// Made on first request by <see cref="PhysicsReactiveExtensions"/>; completed when the object is destroyed.
/// </summary>
public sealed class ContactStreams : IDisposable
{
    internal readonly Subject<Collider> TriggerEnter = new(), TriggerStay = new(), TriggerExit = new();
    internal readonly Subject<Collision> CollisionEnter = new(), CollisionStay = new(), CollisionExit = new();

    public Observable<Collider> OnTriggerEnter => TriggerEnter;
    public Observable<Collider> OnTriggerStay => TriggerStay;
    public Observable<Collider> OnTriggerExit => TriggerExit;
    public Observable<Collision> OnCollisionEnter => CollisionEnter;
    public Observable<Collision> OnCollisionStay => CollisionStay;
    public Observable<Collision> OnCollisionExit => CollisionExit;

    public void Dispose()
    {
        TriggerEnter.Dispose(); TriggerStay.Dispose(); TriggerExit.Dispose();
        CollisionEnter.Dispose(); CollisionStay.Dispose(); CollisionExit.Dispose();
    }
}
