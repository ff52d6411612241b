/*
 * Exposes the overlap streams of an object as extension methods, so callers need not look up the
 * system that owns them. Every component overload resolves its scene object first, then asks the
 * Contacts2DSystem of that object's own runtime.
 */
using R3;

namespace Engine;

/// <summary>The 2D overlap streams of an object (<see cref="ContactStreams2D"/>); asking for them makes its colliders report.</summary>
public static class Physics2DReactiveExtensions
{
    public static ContactStreams2D Contacts2D(this SceneObject o) => o.Runtime.GetSystem<Contacts2DSystem>().StreamsOf(o);
    public static ContactStreams2D Contacts2D(this Component c) => c.SceneObject.Contacts2D();

    /// <summary>
    /// The component serves just to find its object: calling this on one of several colliders does
    /// not narrow the stream to that collider.
    /// </summary>
    public static Observable<Collider2D> OnTriggerEnter2DAsObservable(this Component c) => c.Contacts2D().OnTriggerEnter;
    public static Observable<Collider2D> OnTriggerStay2DAsObservable(this Component c) => c.Contacts2D().OnTriggerStay;
    public static Observable<Collider2D> OnTriggerExit2DAsObservable(this Component c) => c.Contacts2D().OnTriggerExit;
    public static Observable<Collider2D> OnCollisionEnter2DAsObservable(this Component c) => c.Contacts2D().OnCollisionEnter;
    public static Observable<Collider2D> OnCollisionStay2DAsObservable(this Component c) => c.Contacts2D().OnCollisionStay;
    public static Observable<Collider2D> OnCollisionExit2DAsObservable(this Component c) => c.Contacts2D().OnCollisionExit;
}
