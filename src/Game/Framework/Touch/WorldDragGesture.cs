using System.Numerics;
using Engine.Rendering;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A drag gesture that converts positions through the main camera taken when it starts, and marks with
/// <c>on</c> a touch that started a drag: only such a touch's release ends the cycle. Frames without the
/// camera are skipped.
/// </summary>
public abstract class WorldDragGesture : DragGesture
{
    private protected Camera? _camera;
    private protected bool on;

    private protected override void Capture()
    {
        _camera = CaptureCamera();
        on = false;
    }

    /// <summary>The camera for the positions: by default the main camera, which the gesture needs.</summary>
    private protected virtual Camera? CaptureCamera() => RequireMainCamera();

    private protected override bool IsReady => IsLive(_camera);
    private protected override bool EndsOnRelease => on;

    /// <summary>By default any press starts, at its own position.</summary>
    private protected override bool TryStart(InputManager input, out Vector3 point)
    {
        on = true;
        return TryPoint(input, out point);
    }

    private protected override void OnCycleEnded() => on = false;
}
