using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A covering layer with a rectangular hole: it fills its rectangle in its colour except where
/// <see cref="Hole"/> lies (while the hole's object is active), and takes every pointer event except
/// those inside the hole, which pass to whatever lies beneath. Without an active hole it covers and
/// blocks everything. Used to lead the player to one target at a time.
/// </summary>
public sealed class CutoutMask : Graphic, ICanvasRaycastFilter
{
    public RectTransform? Hole;

    bool HoleActive => Hole is { IsAlive: true } && Hole.SceneObject.ActiveInHierarchy;

    /// <summary>The hole in this graphic's local space, clipped to the rectangle.</summary>
    Rect HoleRect()
    {
        var r = RectTransform.Rect;
        var h = RectTransformUtility.CalculateRelativeRectBounds(RectTransform, Hole!);
        float x0 = System.Math.Clamp(h.XMin, r.XMin, r.XMax), x1 = System.Math.Clamp(h.XMax, r.XMin, r.XMax);
        float y0 = System.Math.Clamp(h.YMin, r.YMin, r.YMax), y1 = System.Math.Clamp(h.YMax, r.YMin, r.YMax);
        return Rect.MinMax(x0, y0, x1, y1);
    }

    int _holeVersion;
    Rect _lastHole;
    bool _lastActive;

    protected override void LateUpdate()
    {
        // The hole moves on its own; redraw when it does.
        bool active = HoleActive;
        var hole = active ? HoleRect() : default;
        if (active != _lastActive || hole != _lastHole) { _lastActive = active; _lastHole = hole; _holeVersion++; SetVerticesDirty(); }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = RectTransform.Rect;
        var uv = new Rect(0, 0, 1, 1);
        if (!HoleActive) { vh.AddRect(r, uv, Color); return; }
        var h = HoleRect();
        // Four bands around the hole: below, above, left of and right of it.
        Add(vh, Rect.MinMax(r.XMin, r.YMin, r.XMax, h.YMin));
        Add(vh, Rect.MinMax(r.XMin, h.YMax, r.XMax, r.YMax));
        Add(vh, Rect.MinMax(r.XMin, h.YMin, h.XMin, h.YMax));
        Add(vh, Rect.MinMax(h.XMax, h.YMin, r.XMax, h.YMax));
    }

    void Add(VertexHelper vh, Rect band)
    {
        if (band.Width > 0 && band.Height > 0) vh.AddRect(band, new Rect(0, 0, 1, 1), Color);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!HoleActive) return true;
        return !RectTransformUtility.RectangleContainsScreenPoint(Hole!, screenPoint);
    }
}
