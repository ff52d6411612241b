using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the release that ends a drag; the same stream on every call.</summary>
public interface IObservableDragEnd
{
    Observable<Vector3> OnDragEnd();
}
