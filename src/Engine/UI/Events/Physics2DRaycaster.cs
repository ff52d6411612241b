using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Makes 2D colliders seen by the camera on its object targets for pointer events (tappable sprites
/// in the scene). They lie below every canvas: a pointer reaches them only where no canvas target is
/// hit. Among colliders the one whose renderer draws on top wins (sorting layer, then order), then the
/// nearer one; cameras of higher depth come first.
/// </summary>
public sealed class Physics2DRaycaster : Behaviour
{
    [SerializeField] int _eventMask = Physics2D.DefaultRaycastLayers;
    readonly List<RaycastHit2D> _hits = new();
    readonly List<RaycastResult> _scratch = new();

    static readonly Comparison<RaycastResult> TopFirst = static (a, b) =>
    {
        if (a.SortingLayerValue != b.SortingLayerValue) return b.SortingLayerValue.CompareTo(a.SortingLayerValue);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        return a.Distance.CompareTo(b.Distance);
    };

    /// <summary>Layers whose colliders take events.</summary>
    public int EventMask { get => _eventMask; set => _eventMask = value; }
    public Camera? EventCamera => GetComponent<Camera>();

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<EventSystem>().Register(this);
    protected override void OnDisable() => SceneObject.Runtime.FindSystem<EventSystem>()?.Unregister(this);

    internal void Raycast(System.Numerics.Vector2 screenPoint, List<RaycastResult> results)
    {
        var cam = EventCamera;
        if (cam == null || !cam.IsActiveAndEnabled) return;
        var pixel = cam.PixelRect;
        if (screenPoint.X < pixel.XMin || screenPoint.X > pixel.XMax || screenPoint.Y < pixel.YMin || screenPoint.Y > pixel.YMax) return;
        _hits.Clear();
        var ray = cam.ScreenPointToRay(new System.Numerics.Vector3(screenPoint, 0));
        Physics2D.GetRayIntersectionAll(ray, _hits, cam.FarClipPlane, _eventMask & cam.CullingMask);
        _scratch.Clear();
        for (int i = 0; i < _hits.Count; i++)
        {
            var h = _hits[i];
            var o = h.SceneObject;
            if (o == null || !o.ActiveInHierarchy) continue;
            var r = o.GetComponent<Renderer>();
            _scratch.Add(new RaycastResult
            {
                Object = o,
                PhysicsModule = this,
                SortingLayerValue = r != null ? SortingLayer.ValueOf(r.SortingLayerID) : 0,
                SortingOrder = r?.SortingOrder ?? 0,
                Distance = h.Distance,
                ScreenPosition = screenPoint,
            });
        }
        _scratch.Sort(TopFirst);
        results.AddRange(_scratch);
    }
}
