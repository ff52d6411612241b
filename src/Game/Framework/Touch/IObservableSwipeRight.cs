using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes a quick swipe to the right, with its press and release positions; the same stream on every call.</summary>
public interface IObservableSwipeRight
{
    Observable<(Vector3 Start, Vector3 End)> OnSwipeRight();
}
