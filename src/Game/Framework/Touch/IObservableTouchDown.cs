using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes a touch going down (on the gesture's object, where it tests one); the same stream on every call.</summary>
public interface IObservableTouchDown
{
    Observable<Vector3> OnTouchDown();
}
