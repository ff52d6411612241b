using System.Numerics;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes a touch released (a tap, for a swipe that travelled too little); the same stream on every call.</summary>
public interface IObservableTouchUp
{
    Observable<Vector3> OnTouchUp();
}
