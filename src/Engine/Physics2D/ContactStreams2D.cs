using R3;

namespace Engine;

/// <summary>
/// The overlap streams of one scene object's 2D colliders, each naming the other collider: trigger
/// streams when either side is a trigger, collision streams otherwise. Enter in the fixed step an
/// overlap begins, stay in every later one it lasts, exit in the first step it is gone (or a side
/// stopped taking part). Made on first request (<see cref="Physics2DReactiveExtensions"/>); completed
/// when the object is destroyed. Nothing is pushed apart: 2D shapes only report.
/// </summary>
public sealed class ContactStreams2D : IDisposable
{
    internal readonly Subject<Collider2D> TriggerEnter = new(), TriggerStay = new(), TriggerExit = new();
    internal readonly Subject<Collider2D> CollisionEnter = new(), CollisionStay = new(), CollisionExit = new();

    public Observable<Collider2D> OnTriggerEnter => TriggerEnter;
    public Observable<Collider2D> OnTriggerStay => TriggerStay;
    public Observable<Collider2D> OnTriggerExit => TriggerExit;
    public Observable<Collider2D> OnCollisionEnter => CollisionEnter;
    public Observable<Collider2D> OnCollisionStay => CollisionStay;
    public Observable<Collider2D> OnCollisionExit => CollisionExit;

    public void Dispose()
    {
        TriggerEnter.Dispose(); TriggerStay.Dispose(); TriggerExit.Dispose();
        CollisionEnter.Dispose(); CollisionStay.Dispose(); CollisionExit.Dispose();
    }
}
