using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes each held frame of a drag; the same stream on every call.</summary>
public interface IObservableDrag
{
    Observable<Vector3> OnDrag();
}
