/*
 * Exposes an object's contact events as R3 observables: the component shortcuts go through
 * Contacts to PhysicsWorld.StreamsOf, which makes the streams once per object and then returns the
 * same ones.
 */
using R3;

namespace Engine;

/// <summary>The contact streams of an object (<see cref="ContactStreams"/>), for components and objects alike.</summary>
public static class PhysicsReactiveExtensions
{
    /// <summary>
    /// Throws for a destroyed object, through the check in StreamsOf.
    /// </summary>
    public static ContactStreams Contacts(this SceneObject o) => o.Runtime.GetSystem<PhysicsWorld>().StreamsOf(o);
    public static ContactStreams Contacts(this Component c) => c.SceneObject.Contacts();

    /// <summary>
    /// Nothing is replayed: subscribing during a lasting contact brings its stay and exit events,
    /// but not its enter.
    /// </summary>
    public static Observable<Collider> OnTriggerEnterAsObservable(this Component c) => c.Contacts().OnTriggerEnter;
    public static Observable<Collider> OnTriggerStayAsObservable(this Component c) => c.Contacts().OnTriggerStay;
    public static Observable<Collider> OnTriggerExitAsObservable(this Component c) => c.Contacts().OnTriggerExit;
    public static Observable<Collision> OnCollisionEnterAsObservable(this Component c) => c.Contacts().OnCollisionEnter;
    public static Observable<Collision> OnCollisionStayAsObservable(this Component c) => c.Contacts().OnCollisionStay;
    public static Observable<Collision> OnCollisionExitAsObservable(this Component c) => c.Contacts().OnCollisionExit;
}
