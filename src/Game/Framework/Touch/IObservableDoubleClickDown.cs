using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the second press of a double tap anywhere on the screen; the same stream on every call.</summary>
public interface IObservableDoubleClickDown
{
    Observable<Vector3> OnDoubleClickDown();
}
