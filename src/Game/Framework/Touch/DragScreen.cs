using System.Numerics;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A drag anywhere on the screen in screen pixels (x, y, 0). Every release ends the cycle with an end
/// event, also one of a touch that was already down when the component started.
/// </summary>
public sealed class DragScreen : DragGesture
{
    private protected override bool EndsOnRelease => true;

    private protected override bool TryStart(InputManager input, out Vector3 point) => TryPoint(input, out point);

    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        point = new Vector3(input.Pos, 0);
        return true;
    }
}
