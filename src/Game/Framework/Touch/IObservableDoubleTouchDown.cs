using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the second press of a double tap on the gesture's object; the same stream on every call.</summary>
public interface IObservableDoubleTouchDown
{
    Observable<Vector3> OnDoubleTouchDown();
}
