using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes a quick downward swipe, with its press and release positions; the same stream on every call.</summary>
public interface IObservableSwipeDown
{
    Observable<(Vector3 Start, Vector3 End)> OnSwipeDown();
}
