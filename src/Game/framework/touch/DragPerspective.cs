using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Manager;

namespace OlvexGame.Touch;

/// <summary>
/// A drag reported where the main camera's ray through the finger meets a plane (the points p with
/// dot(normal, p) + d = 0, taken when the component starts); works with any camera. Frames whose ray
/// misses the plane publish nothing; frames without the camera are skipped. The default zero normal is
/// no plane, so no drag ever starts.
/// </summary>
public sealed class DragPerspective : DragGesture
{
    [SerializeField] Vector3 _PlaneNormal;
    [SerializeField] float _PlaneD;
    Camera? _camera;
    bool on;
    Plane _plane;
    float enter;

    public Vector3 PlaneNormal { get => _PlaneNormal; set => _PlaneNormal = value; }
    public float PlaneD { get => _PlaneD; set => _PlaneD = value; }

    private protected override void Capture()
    {
        _camera = Camera.Main;
        on = false;
        // A zero normal stays zero (no plane) instead of turning into NaN.
        _plane = new Plane(_PlaneNormal == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_PlaneNormal), _PlaneD);
        enter = 0;
    }

    private protected override bool IsReady => IsLive(_camera);

    // Every release ends the cycle, also one whose ray misses the plane; otherwise the next touch would
    // get no start and its held frames would go out as drags of the old one.
    private protected override bool EndsOnRelease => on;

    private protected override bool TryStart(InputManager input, out Vector3 point)
    {
        on = true;
        return TryPoint(input, out point);
    }

    private protected override bool TryPoint(InputManager input, out Vector3 point)
    {
        var ray = _camera!.ScreenPointToRay(new Vector3(input.Pos, 0));
        bool meets = ray.Intersects(_plane, out enter);
        point = meets ? ray.GetPoint(enter) : default;
        return meets;
    }

    private protected override void OnCycleEnded() => on = false;
}
