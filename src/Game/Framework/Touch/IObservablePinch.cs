using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>A gesture that publishes each frame of a pinch: the start distance over the current one (above 1 when closing); the same stream on every call.</summary>
public interface IObservablePinch
{
    Observable<float> OnPinch();
}
