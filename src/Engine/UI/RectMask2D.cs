using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Clips everything under its object (its own graphic included) to its rectangle, less the padding;
/// nested masks clip to the intersection. Pointer events outside the rectangle do not reach what it
/// clips.
/// </summary>
public sealed class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    /// <summary>Inset from the edges: left, bottom, right, top.</summary>
    public Vector4 Padding;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The clip rectangle in screen pixels.</summary>
    public Rect ClipRect
    {
        get
        {
            var r = RectTransform.WorldRect;
            var s = Transform.LossyScale;
            return Rect.MinMax(r.XMin + Padding.X * s.X, r.YMin + Padding.Y * s.Y, r.XMax - Padding.Z * s.X, r.YMax - Padding.W * s.Y);
        }
    }

    protected override void Awake()
    {
        if (Transform is not global::Engine.UI.RectTransform) SceneObject.AddComponent<RectTransform>();
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        var r = ClipRect;
        return screenPoint.X >= r.XMin && screenPoint.X <= r.XMax && screenPoint.Y >= r.YMin && screenPoint.Y <= r.YMax;
    }
}
