using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the start of a drag; the same stream on every call.</summary>
public interface IObservableDragStart
{
    Observable<Vector3> OnDragStart();
}
