using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Manager;

namespace OlvexGame.Touch;

/// <summary>
/// A drag anywhere on the screen, as the full world point under the finger through an orthographic main
/// camera (at the camera's own z).
/// </summary>
public sealed class Drag2DNoCollider : DragGesture
{
    Camera? _camera;
    bool on;

    private protected override void Capture()
    {
        _camera = RequireMainCamera();
        on = false;
    }

    private protected override bool IsReady => IsLive(_camera);
    private protected override bool EndsOnRelease => on;

    private protected override bool TryStart(InputManager input, out Vector3 point)
    {
        on = true;
        return TryPoint(input, out point);
    }

    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        point = _camera!.ScreenToWorldPoint(new Vector3(input.Pos, 0));
        return true;
    }

    private protected override void OnCycleEnded() => on = false;
}
