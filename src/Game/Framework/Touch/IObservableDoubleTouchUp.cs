using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the second release of a double tap on the gesture's object; the same stream on every call.</summary>
public interface IObservableDoubleTouchUp
{
    Observable<Vector3> OnDoubleTouchUp();
}
