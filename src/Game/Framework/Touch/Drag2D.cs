using System.Numerics;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A drag that starts on this object's own 2D collider, in world x and y (z = 0) through an orthographic
/// main camera; the start is the hit point, and the drag follows the finger also off the object.
/// </summary>
public sealed class Drag2D : WorldDragGesture
{
    private protected override bool TryStart(InputManager input, out Vector3 point)
    {
        // A press elsewhere also forgets a drag whose release went unseen.
        on = GestureHit.Test(_camera, SceneObject, input.Pos, out var hit);
        point = new Vector3(hit, 0);
        return on;
    }

    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        var world = _camera!.ScreenToWorldPoint(new Vector3(input.Pos, 0));
        point = new Vector3(world.X, world.Y, 0);
        return true;
    }
}
