using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the second release of a double tap anywhere on the screen; the same stream on every call.</summary>
public interface IObservableDoubleClickUp
{
    Observable<Vector3> OnDoubleClickUp();
}
