using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the end of a pinch; the same stream on every call.</summary>
public interface IObservablePinchEnd
{
    Observable<Unit> OnPinchEnd();
}
