using System.Numerics;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A drag anywhere on the screen, as the full world point under the finger through an orthographic main
/// camera (at the camera's own z).
/// </summary>
public sealed class Drag2DNoCollider : WorldDragGesture
{
    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        point = _camera!.ScreenToWorldPoint(new Vector3(input.Pos, 0));
        return true;
    }
}
