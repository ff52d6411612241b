using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A drag reported where the main camera's ray through the finger meets a plane (the points p with
/// dot(normal, p) + d = 0, taken when the component starts); works with any camera. Frames whose ray
/// misses the plane publish nothing; frames without the camera are skipped. The default zero normal is
/// no plane, so no drag ever starts. Every release of a touch that went down ends the cycle, also one
/// whose ray misses the plane (then without an end event): otherwise the next touch would get no start
/// and its held frames would go out as drags of the old one.
/// </summary>
public sealed class DragPerspective : WorldDragGesture
{
    [SerializeField] Vector3 _PlaneNormal;
    [SerializeField] float _PlaneD;
    Plane _plane;
    float enter;

    public Vector3 PlaneNormal { get => _PlaneNormal; set => _PlaneNormal = value; }
    public float PlaneD { get => _PlaneD; set => _PlaneD = value; }

    private protected override void Capture()
    {
        base.Capture();
        // A zero normal stays zero (no plane) instead of turning into NaN.
        _plane = new Plane(_PlaneNormal == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_PlaneNormal), _PlaneD);
        enter = 0;
    }

    // A missing camera is tolerated: its frames are skipped.
    private protected override Camera? CaptureCamera() => Camera.Main;

    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        var ray = _camera!.ScreenPointToRay(new Vector3(input.Pos, 0));
        bool meets = ray.Intersects(_plane, out enter);
        point = meets ? ray.GetPoint(enter) : default;
        return meets;
    }
}
