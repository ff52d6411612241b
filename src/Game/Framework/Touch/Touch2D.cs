using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A touch going down and coming up on this object's own 2D collider, published as world hit points
/// (x, y, 0). A release is published only for a touch that began on the object and ends on it.
/// </summary>
public sealed class Touch2D : Gesture, IObservableTouchDown, IObservableTouchUp
{
    readonly OrderedSubject<Vector3> _StreamTouchDown = new();
    readonly OrderedSubject<Vector3> _StreamTouchUp = new();
    Camera? _camera;
    bool isTouch;

    public Observable<Vector3> OnTouchDown() => _StreamTouchDown;
    public Observable<Vector3> OnTouchUp() => _StreamTouchUp;

    private protected override void Capture()
    {
        _camera = RequireMainCamera();
        isTouch = false;
    }

    private protected override void Tick(InputManager input)
    {
        if (input.IsDown)
        {
            // Each press decides anew, so a release missed while the object was inactive leaves nothing behind.
            isTouch = GestureHit.Test(_camera, SceneObject, input.Pos, out var down);
            if (isTouch) _StreamTouchDown.OnNext(new Vector3(down, 0));
        }
        if (input.IsUp && isTouch)
        {
            isTouch = false;
            if (GestureHit.Test(_camera, SceneObject, input.Pos, out var up)) _StreamTouchUp.OnNext(new Vector3(up, 0));
        }
    }
}
