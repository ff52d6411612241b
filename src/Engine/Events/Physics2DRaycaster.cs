using System.Numerics;
using Engine.Rendering;

namespace Engine.Events;

/// <summary>
/// Put on a camera's object: pointers over that camera's view hit the 2D colliders its culling mask
/// (and <see cref="EventMask"/>) sees, along the camera's screen ray. Hits sort by the sorting layer
/// and order of a renderer on the hit object (so the sprite drawn on top is hit first), then by distance.
/// </summary>
public sealed class Physics2DRaycaster : BaseRaycaster
{
    [SerializeField] int _eventMask = -1;
    Camera? _camera;
    readonly List<RaycastHit2D> _hits = new();

    public int EventMask { get => _eventMask; set => _eventMask = value; }

    public override Camera? EventCamera => _camera != null && _camera.IsAlive ? _camera : _camera = GetComponent<Camera>();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var cam = EventCamera;
        if (cam == null || cam.TargetTexture != null) return;
        if (!cam.PixelRect.Contains(eventData.Position)) return;
        var ray = cam.ScreenPointToRay(new Vector3(eventData.Position, 0));
        _hits.Clear();
        float reach = cam.FarClipPlane - cam.NearClipPlane;
        Physics2D.GetRayIntersectionAll(ray, _hits, reach, cam.CullingMask & _eventMask);
        for (int i = 0; i < _hits.Count; i++)
        {
            var h = _hits[i];
            var o = h.Collider!.SceneObject;
            var r = o.GetComponent<Renderer>();
            results.Add(new RaycastResult
            {
                SceneObject = o,
                Module = this,
                Distance = h.Distance,
                Index = results.Count,
                SortingLayer = r?.SortingLayerID ?? 0,
                SortingOrder = r?.SortingOrder ?? 0,
                WorldPosition = new Vector3(h.Point, o.Transform.Position.Z),
                ScreenPosition = eventData.Position,
            });
        }
    }
}
