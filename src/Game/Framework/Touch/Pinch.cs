using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// Follows two fingers (slots 0 and 1, while multi-touch is on): the start publishes the finger distance
/// in pixels, each later frame the start distance over the current one (above 1 as the fingers close),
/// and the first frame with fewer than two touches the end. Only the touch count and the two positions
/// count, so the frame a finger lifts still gives a ratio.
/// </summary>
public sealed class Pinch : Gesture, IObservablePinchStart, IObservablePinch, IObservablePinchEnd
{
    readonly OrderedSubject<float> _StreamPinchStart = new();
    readonly OrderedSubject<float> _StreamPinch = new();
    readonly OrderedSubject<Unit> _StreamPinchEnd = new();
    int status;
    float firstLength;
    float length;

    Observable<float> IObservablePinchStart.OnPinchStart() => _StreamPinchStart;
    Observable<float> IObservablePinch.OnPinch() => _StreamPinch;
    Observable<Unit> IObservablePinchEnd.OnPinchEnd() => _StreamPinchEnd;

    private protected override void Capture() => status = 0;

    private protected override void Tick(InputManager input)
    {
        if (status == 1)
        {
            if (input.TouchCount < 2)
            {
                status = 0;
                _StreamPinchEnd.OnNext(Unit.Default);
                return;
            }
            length = Distance(input);
            // Two touches at one pixel have no ratio; the map would multiply its camera size by infinity.
            if (length > 0) _StreamPinch.OnNext(firstLength / length);
        }
        else if (input.TouchCount >= 2)
        {
            float d = Distance(input);
            // A pinch from distance 0 would publish 0 for good, so it starts only once the fingers are apart.
            if (d <= 0) return;
            status = 1;
            firstLength = d;
            _StreamPinchStart.OnNext(firstLength);
        }
    }

    static float Distance(InputManager input) => Vector2.Distance(input.PosList[0], input.PosList[1]);
}
