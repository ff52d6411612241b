using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// Classifies each quick touch of slot 0, anywhere on the screen: released within
/// <see cref="ThresholdSenconds"/> of game time after travelling at least <see cref="ThresholdDistance"/>
/// screen pixels it is a swipe in the direction of the larger move (a tie is horizontal), published with
/// its press and release positions; a shorter move is a tap at the release position. A touch held longer
/// publishes nothing.
/// </summary>
public sealed class Swipe : Gesture, IObservableSwipeUp, IObservableSwipeDown, IObservableSwipeRight, IObservableSwipeLeft, IObservableTouchUp
{
    /// <summary>The longest press-to-release time, in seconds of game time; read when the component starts.</summary>
    public float ThresholdSenconds = 1f;
    /// <summary>The shortest travel of a swipe in screen pixels; read at each release.</summary>
    public float ThresholdDistance = 100f;

    readonly OrderedSubject<(Vector3 Start, Vector3 End)> _StreamSwipeLeft = new();
    readonly OrderedSubject<(Vector3 Start, Vector3 End)> _StreamSwipeRight = new();
    readonly OrderedSubject<(Vector3 Start, Vector3 End)> _StreamSwipeDown = new();
    readonly OrderedSubject<(Vector3 Start, Vector3 End)> _StreamSwipeUp = new();
    readonly OrderedSubject<Vector3> _StreamTapUp = new();
    Vector3 startPos, endPos;
    float _window;
    bool _open;
    double _pressedAt;

    Observable<(Vector3 Start, Vector3 End)> IObservableSwipeUp.OnSwipeUp() => _StreamSwipeUp;
    Observable<(Vector3 Start, Vector3 End)> IObservableSwipeDown.OnSwipeDown() => _StreamSwipeDown;
    Observable<(Vector3 Start, Vector3 End)> IObservableSwipeRight.OnSwipeRight() => _StreamSwipeRight;
    Observable<(Vector3 Start, Vector3 End)> IObservableSwipeLeft.OnSwipeLeft() => _StreamSwipeLeft;
    Observable<Vector3> IObservableTouchUp.OnTouchUp() => _StreamTapUp;

    private protected override void Capture()
    {
        _window = ThresholdSenconds;
        startPos = endPos = Vector3.Zero;
        _open = false;
    }

    private protected override void Tick(InputManager input)
    {
        if (input.IsDown)
        {
            startPos = new Vector3(input.Pos, 0);
            _pressedAt = Time.TimeSinceStart;
            _open = true;
        }
        else if (input.IsUp && _open)
        {
            _open = false;
            // The window is game time, so a time scale of 0 keeps it open however long the finger stays.
            if (Time.TimeSinceStart - _pressedAt >= _window) return;
            endPos = new Vector3(input.Pos, 0);
            Classify(input);
        }
    }

    void Classify(InputManager input)
    {
        var v = startPos - endPos;
        if (v.X * v.X + v.Y * v.Y < ThresholdDistance * ThresholdDistance)
        {
            _StreamTapUp.OnNext(new Vector3(input.Pos, 0));
            return;
        }
        var pair = (startPos, endPos);
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y))
        {
            if (v.X >= 0) _StreamSwipeLeft.OnNext(pair);
            else _StreamSwipeRight.OnNext(pair);
        }
        else if (v.Y >= 0) _StreamSwipeDown.OnNext(pair);
        else _StreamSwipeUp.OnNext(pair);
    }
}
