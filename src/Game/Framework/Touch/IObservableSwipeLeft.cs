using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes a quick swipe to the left, with its press and release positions; the same stream on every call.</summary>
public interface IObservableSwipeLeft
{
    Observable<(Vector3 Start, Vector3 End)> OnSwipeLeft();
}
