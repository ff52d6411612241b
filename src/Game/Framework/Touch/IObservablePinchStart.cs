using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes the start of a two-finger pinch, with the finger distance in pixels; the same stream on every call.</summary>
public interface IObservablePinchStart
{
    Observable<float> OnPinchStart();
}
