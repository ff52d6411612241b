/*
 * Turns a sprite and a rectangle into canvas vertices, and answers layout and hit-test queries
 * from the same sprite data. Setters store a value and mark the graphic dirty; the base class
 * later calls OnPopulateMesh from its rebuild, which picks one mesh builder by image type.
 * Settings that alter the sprite's size or borders in canvas units also mark the layout, while
 * purely visual ones mark only the vertices. DrawRect is shared by the simple and filled meshes
 * and the alpha test, so aspect fitting moves the picture and its clickable pixels together.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) in its rectangle: stretched (simple, optionally
/// keeping the sprite's aspect), nine-sliced by the sprite's border, tiled, or filled partly
/// (horizontal, vertical, or radial about a corner, an edge's middle or the centre) by
/// <see cref="FillAmount"/>. Its native and preferred size is the sprite's size over
/// <see cref="PixelsPerUnitMultiplier"/>. With an alpha threshold only opaque pixels take pointer events.
/// </summary>
public class Image : Graphic, ILayoutElement, ICanvasRaycastFilter
{
    public enum ImageType { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethodType { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

    [SerializeField] Sprite? _sprite;
    [SerializeField] ImageType _type;
    [SerializeField] bool _preserveAspect;
    [SerializeField] bool _fillCenter = true;
    [SerializeField] FillMethodType _fillMethod = FillMethodType.Radial360;
    [SerializeField] float _fillAmount = 1f;
    [SerializeField] bool _fillClockwise = true;
    [SerializeField] int _fillOrigin;
    [SerializeField] float _pixelsPerUnitMultiplier = 1f;
    [SerializeField] float _alphaHitTestMinimumThreshold;

    /// <summary>
    /// Marks the layout as well as the mesh, because the preferred size comes from the sprite.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; SetAllDirty(); } }
    /// <summary>
    /// The type matters to layout too: only sliced and tiled images report a minimum size from
    /// their borders.
    /// </summary>
    public ImageType Type { get => _type; set { _type = value; SetAllDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    public FillMethodType FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    /// <summary>
    /// Clamps before comparing, so assigning 1.5 to an image already at 1 causes no rebuild.
    /// </summary>
    public float FillAmount { get => _fillAmount; set { value = Mathf.Clamp01(value); if (_fillAmount == value) return; _fillAmount = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial180 and 360: 0 bottom, 1 left (360: right), 2 top, 3 right (360: left).</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>
    /// The floor of 0.01 keeps an assigned value from becoming a zero divisor in SpriteSize and the
    /// border sizes.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetAllDirty(); } }
    public float AlphaHitTestMinimumThreshold { get => _alphaHitTestMinimumThreshold; set => _alphaHitTestMinimumThreshold = value; }

    public override Texture? MainTexture => _sprite?.Texture;

    // Sprite pixels per canvas unit: the sprite's density against the canvas's reference density.
    float PixelsPerUnit => (_sprite == null ? 1f : _sprite.PixelsPerUnit / (Canvas?.ReferencePixelsPerUnit ?? 100f)) * _pixelsPerUnitMultiplier;
    /// <summary>
    /// Size in canvas units: a 64-pixel sprite at 200 pixels per unit, on a canvas with reference
    /// 100 and multiplier 1, gives 64 / 2 = 32. Zero without a sprite, which also makes the
    /// preferred size zero.
    /// </summary>
    Vector2 SpriteSize => _sprite == null ? Vector2.Zero : _sprite.Rect.Size / PixelsPerUnit;

    public override void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = RectTransform;
        // The anchors are brought together first so that SizeDelta is the size itself and not an
        // addition to a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = SpriteSize;
    }

    // --- layout -----------------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    /// <summary>
    /// Nothing is gathered ahead of time; the size properties below compute their values from the
    /// sprite when read.
    /// </summary>
    public void CalculateLayoutInputVertical() { }
    /// <summary>
    /// Room for the left and right borders unsquashed: borders of 10 and 10 pixels at 2 pixels per
    /// unit need 10 units.
    /// </summary>
    public float MinWidth => _type is ImageType.Sliced or ImageType.Tiled && _sprite != null ? (_sprite.Border.X + _sprite.Border.Z) / PixelsPerUnit : 0;
    public float PreferredWidth => SpriteSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => _type is ImageType.Sliced or ImageType.Tiled && _sprite != null ? (_sprite.Border.Y + _sprite.Border.W) / PixelsPerUnit : 0;
    public float PreferredHeight => SpriteSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    // --- hit test ---------------------------------------------------------------------------------

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_alphaHitTestMinimumThreshold <= 0 || _sprite == null) return true;
        // Alpha reaches 1 at most, so a threshold above 1 turns every point away once a sprite is
        // set.
        if (_alphaHitTestMinimumThreshold > 1) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, null, out var local)) return false;
        var r = DrawRect();
        if (r.Width <= 0 || r.Height <= 0) return false;
        var uv = _sprite.UvRect();
        // Maps the point linearly from the drawn rectangle into the sprite's part of the texture.
        // With a rectangle 200 wide, a point 50 from its left and a UV span from 0.5 to 0.75, u is
        // 0.5 + 0.25 × 0.25 = 0.5625.
        float u = uv.X + (local.X - r.X) / r.Width * uv.Width;
        float v = uv.Y + (local.Y - r.Y) / r.Height * uv.Height;
        // A texture that is not a Texture2D counts as fully opaque, so the point is accepted.
        return (_sprite.Texture is Texture2D t ? t.AlphaAt(u, v) : 1f) >= _alphaHitTestMinimumThreshold;
    }

    // --- mesh -------------------------------------------------------------------------------------

    Rect DrawRect()
    {
        var r = RectTransform.Rect;
        if (!_preserveAspect || _sprite == null || _type is not (ImageType.Simple or ImageType.Filled)) return r;
        var s = _sprite.Rect.Size;
        // Guards the ratios below against division by zero; an empty side leaves the rectangle as
        // it is.
        if (s.X <= 0 || s.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteRatio = s.X / s.Y, rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        // The sprite is relatively wider than the rectangle, so it keeps the full width and loses
        // height; the pivot decides how the spare height is split below and above.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        // Full height, reduced width: a square sprite in a 200 × 100 rectangle becomes 100 wide,
        // and a pivot of 0.5 moves it 50 to the right.
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    Rect Uv => _sprite?.UvRect() ?? new Rect(0, 0, 1, 1);

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        switch (_type)
        {
            // A sliced image whose sprite is missing or has no border falls through to the single
            // quad. DrawRect then still returns the whole rectangle, since aspect is kept only for
            // simple and filled types.
            case ImageType.Sliced when _sprite is { HasBorder: true }: Sliced(vh); break;
            case ImageType.Tiled: Tiled(vh); break;
            case ImageType.Filled: Filled(vh); break;
            default: vh.AddRect(DrawRect(), Uv, Color); break;
        }
    }

    /// <summary>
    /// Cuts rectangle and sprite along four lines per axis and pairs the resulting 3 × 3 cells.
    /// Needs a sprite, which the caller's pattern match guarantees.
    /// </summary>
    void Sliced(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var sp = _sprite!;
        var b = sp.Border / PixelsPerUnit;
        // Shrink the borders proportionally when the rectangle is smaller than they are.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1;
        // Borders of 30 and 30 in a height of 40 scale by 40 / 60, so each becomes 20 and the
        // middle row has no height left.
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1;
        Span<float> xs = stackalloc float[4] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[4] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        var uv = sp.UvRect();
        float tw = sp.Texture.Width, th = sp.Texture.Height;
        // Texture cuts use the unscaled border in pixels, so a shrunken corner still shows its
        // whole artwork, only smaller.
        Span<float> us = stackalloc float[4] { uv.XMin, uv.XMin + sp.Border.X / tw, uv.XMax - sp.Border.Z / tw, uv.XMax };
        Span<float> vs = stackalloc float[4] { uv.YMin, uv.YMin + sp.Border.Y / th, uv.YMax - sp.Border.W / th, uv.YMax };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !_fillCenter) continue;
                // Drops cells with no area, such as the column of a zero border or a middle
                // squeezed away.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                vh.AddRect(Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]), Color);
            }
    }

    void Tiled(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var size = SpriteSize;
        if (_sprite == null || size.X <= 0 || size.Y <= 0) { vh.AddRect(r, Uv, Color); return; }
        var uv = _sprite.UvRect();
        // Cap the tile count so a tiny sprite in a huge rectangle cannot explode the mesh.
        float tileW = MathF.Max(size.X, r.Width / 100f), tileH = MathF.Max(size.Y, r.Height / 100f);
        // Tiles run from the bottom-left, so cut tiles end up at the top and right. The 0.001
        // margin stops rounding in the running sum from adding a sliver tile at the end.
        for (float y = r.YMin; y < r.YMax - 0.001f; y += tileH)
        {
            float y1 = MathF.Min(y + tileH, r.YMax);
            for (float x = r.XMin; x < r.XMax - 0.001f; x += tileW)
            {
                float x1 = MathF.Min(x + tileW, r.XMax);
                // A cut tile takes the same share of the texture, so it is cropped and not
                // squashed: 32-wide tiles over 80 units give 32, 32 and 16, the last showing half
                // the sprite's width.
                var tuv = new Rect(uv.X, uv.Y, uv.Width * (x1 - x) / tileW, uv.Height * (y1 - y) / tileH);
                vh.AddRect(Rect.MinMax(x, y, x1, y1), tuv, Color);
            }
        }
    }

    void Filled(VertexHelper vh)
    {
        // Leaves the mesh without vertices, so nothing is drawn.
        if (_fillAmount <= 0) return;
        var r = DrawRect();
        var uv = Uv;
        if (_fillMethod is FillMethodType.Horizontal or FillMethodType.Vertical)
        {
            bool h = _fillMethod == FillMethodType.Horizontal;
            // Only origin 1 fills from the right or top; other values fill from the left or
            // bottom.
            bool fromEnd = _fillOrigin == 1;
            Rect pr = r, pu = uv;
            if (h)
            {
                // Position and texture shrink by the same fraction, so the sprite is revealed and
                // not compressed. At 0.25 of a 200-wide rectangle the quad is 50 wide, and from
                // the right it covers 150 to 200 with the last quarter of the texture.
                float w = r.Width * _fillAmount, uw = uv.Width * _fillAmount;
                pr = fromEnd ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                pu = fromEnd ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
            }
            else
            {
                float hh = r.Height * _fillAmount, uh = uv.Height * _fillAmount;
                pr = fromEnd ? new Rect(r.X, r.YMax - hh, r.Width, hh) : new Rect(r.X, r.Y, r.Width, hh);
                pu = fromEnd ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : new Rect(uv.X, uv.Y, uv.Width, uh);
            }
            vh.AddRect(pr, pu, Color);
            return;
        }
        RadialFill(vh, r, uv);
    }

    /// <summary>
    /// Builds a triangle fan from the centre to points on the rectangle's edge. Angles are kept as
    /// degrees travelled from the start in the fill direction, so they run from 0 up to the sweep
    /// either way round. A clockwise Radial360 from the bottom of a square at 0.5 visits 0, 45, 135
    /// and 180, which covers the left half.
    /// </summary>
    void RadialFill(VertexHelper vh, Rect r, Rect uv)
    {
        RadialGeometry(out var center, out float start, out float sweepTotal);
        // Angles grow counterclockwise with y up, hence -1 for clockwise.
        float dir = _fillClockwise ? -1 : 1;
        float sweep = sweepTotal * _fillAmount;
        // Angles to visit: start, every rectangle corner strictly inside the sweep, end.
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0;
        // Corners inside the sweep need their own vertices; without them a triangle's outer edge
        // would cut straight across the corner.
        Span<Vector2> corners = stackalloc Vector2[4] { r.Min, new(r.XMin, r.YMax), r.Max, new(r.XMax, r.YMin) };
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - center;
            // With Radial90 the centre is itself a corner, and that one has no direction to
            // measure.
            if (d.LengthSquared() < 1e-6f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // The remainder keeps its sign in C#, so 360 is added and the remainder taken again:
            // clockwise from 90, a corner at 180 gives -90 and then 270.
            float rel = ((a - start) * dir % 360 + 360) % 360;
            // The margin leaves out corners that coincide with the start or end, which would add
            // triangles without area.
            if (rel > 0.01f && rel < sweep - 0.01f) angles[n++] = rel;
        }
        angles[n++] = sweep;
        for (int i = 1; i < n; i++) // insertion sort, at most six values
            for (int j = i; j > 0 && angles[j] < angles[j - 1]; j--) (angles[j], angles[j - 1]) = (angles[j - 1], angles[j]);
        // Index of the fan's centre, as the mesh may hold earlier vertices. Edge point i is stored
        // at c0 + 1 + i, so each triangle joins the centre, the previous point and the current
        // one.
        int c0 = vh.CurrentVertCount;
        vh.AddVert(new UIVertex(new Vector3(center, 0), Color, UvAt(center, r, uv)));
        for (int i = 0; i < n; i++)
        {
            float a = (start + dir * angles[i]) * Mathf.Deg2Rad;
            var p = BoundaryPoint(r, center, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            vh.AddVert(new UIVertex(new Vector3(p, 0), Color, UvAt(p, r, uv)));
            if (i > 0) vh.AddTriangle(c0, c0 + i, c0 + i + 1);
        }
    }

    void RadialGeometry(out Vector2 center, out float start, out float sweepTotal)
    {
        var r = DrawRect();
        // Wraps any integer into 0 to 3, negatives included: -1 becomes 3 and 5 becomes 1.
        int o = ((_fillOrigin % 4) + 4) % 4;
        bool cw = _fillClockwise;
        switch (_fillMethod)
        {
            case FillMethodType.Radial90:
                sweepTotal = 90;
                center = o switch { 0 => r.Min, 1 => new(r.XMin, r.YMax), 2 => r.Max, _ => new(r.XMax, r.YMin) };
                // The start depends on direction so that the quarter turn stays inside the
                // rectangle: from the bottom-left corner, clockwise goes from 90 down to 0 and
                // counterclockwise from 0 up to 90.
                start = o switch { 0 => cw ? 90 : 0, 1 => cw ? 0 : -90, 2 => cw ? -90 : 180, _ => cw ? 180 : 90 };
                break;
            case FillMethodType.Radial180:
                sweepTotal = 180;
                center = o switch
                {
                    0 => new(r.Center.X, r.YMin),
                    1 => new(r.XMin, r.Center.Y),
                    2 => new(r.Center.X, r.YMax),
                    _ => new(r.XMax, r.Center.Y),
                };
                // The two directions start 180 degrees apart, at opposite ends of the edge holding
                // the centre, and both sweep through the interior.
                start = o switch { 0 => cw ? 180 : 0, 1 => cw ? 90 : -90, 2 => cw ? 0 : 180, _ => cw ? -90 : 90 };
                break;
            default:
                sweepTotal = 360;
                center = r.Center;
                start = o switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 };
                break;
        }
    }

    /// <summary>
    /// Follows direction d from c to the nearest side it faces. From the centre of a 200 × 100
    /// rectangle at 45 degrees, the right side is about 141 away and the top about 71, so the top
    /// wins and the point lies 50 across and 50 up.
    /// </summary>
    static Vector2 BoundaryPoint(Rect r, Vector2 c, Vector2 d)
    {
        float t = float.MaxValue;
        // The tolerance ignores rounding noise. The cosine of 90 degrees comes out as a tiny
        // negative number, and with the centre on the left edge it would give distance 0 and
        // collapse the point onto the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        // With no side faced, or a side behind the start, the point falls back to the centre.
        if (t == float.MaxValue || t < 0) t = 0;
        return c + d * t;
    }

    /// <summary>
    /// Linear map from rectangle to texture; a side of zero length yields the UV rectangle's lower
    /// edge on that axis instead of dividing by zero.
    /// </summary>
    static Vector2 UvAt(Vector2 p, Rect r, Rect uv) =>
        new(uv.X + (r.Width > 0 ? (p.X - r.X) / r.Width : 0) * uv.Width, uv.Y + (r.Height > 0 ? (p.Y - r.Y) / r.Height : 0) * uv.Height);
}
