using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A double tap on this object's own 2D collider, published as world hit points (x, y, 0). Only presses
/// and releases on the object count as taps; a double release is published only after a double press.
/// </summary>
public sealed class DoubleTouch2D : Gesture, IObservableDoubleTouchDown, IObservableDoubleTouchUp
{
    public const float IntervalSec = 0.3f;

    readonly OrderedSubject<Vector3> _StreamDoubleTouchDown = new();
    readonly OrderedSubject<Vector3> _StreamDoubleTouchUp = new();
    Camera? _camera;
    bool isTouch;
    DoubleTapWindow _downs, _ups;

    public Observable<Vector3> OnDoubleTouchDown() => _StreamDoubleTouchDown;
    public Observable<Vector3> OnDoubleTouchUp() => _StreamDoubleTouchUp;

    private protected override void Capture()
    {
        _camera = RequireMainCamera();
        isTouch = false;
        _downs.Start(Time.RealtimeSinceStartup);
        _ups.Start(Time.RealtimeSinceStartup);
    }

    private protected override void Tick(InputManager input)
    {
        if (input.IsDown && Hit(input, out _) && _downs.Next(Time.RealtimeSinceStartup, IntervalSec) && Hit(input, out var down))
        {
            isTouch = true;
            _StreamDoubleTouchDown.OnNext(new Vector3(down, 0));
        }
        if (input.IsUp && Hit(input, out _) && _ups.Next(Time.RealtimeSinceStartup, IntervalSec) && isTouch)
        {
            isTouch = false;
            if (Hit(input, out var up)) _StreamDoubleTouchUp.OnNext(new Vector3(up, 0));
        }
    }

    bool Hit(InputManager input, out Vector2 point) => GestureHit.Test(_camera, SceneObject, input.Pos, out point);
}
