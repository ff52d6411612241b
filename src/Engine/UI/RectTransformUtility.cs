using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Conversions between the logical screen, world space and rectangle-local space. Screen-space
/// canvases (overlay or camera) are laid out in screen pixels, so their world space is the screen and
/// a canvas camera passed here does not change the mapping; a camera is needed only to bring a point of
/// the 3D or 2D scene onto the screen (<see cref="WorldToScreenPoint"/>).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Screen point → the rectangle's local space (pivot at the origin). False when the rectangle is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(rect.LocalToWorldMatrix, out var inv)) { localPoint = default; return false; }
        var p = Vector3.Transform(new Vector3(screenPoint, rect.Position.Z), inv);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Screen point → a world point on the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.Position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        var r = rect.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>A world point seen through a camera → screen pixels; without a camera the world is the screen.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A scene point seen by <paramref name="sceneCamera"/> → the local space of <paramref name="rect"/>
    /// (for placing a popup over a world object).
    /// </summary>
    public static Vector2 WorldToLocalPointInRectangle(RectTransform rect, Camera? sceneCamera, Vector3 worldPoint, Camera? canvasCamera = null)
    {
        ScreenPointToLocalPointInRectangle(rect, WorldToScreenPoint(sceneCamera, worldPoint), canvasCamera, out var local);
        return local;
    }

    /// <summary>The bounds of <paramref name="child"/> in the local space of <paramref name="relativeTo"/>.</summary>
    public static Rect CalculateRelativeRectBounds(RectTransform relativeTo, RectTransform child)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        child.GetWorldCorners(c);
        var inv = relativeTo.WorldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(c[i], inv);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
