using System.Numerics;

namespace Engine.Imaging;

/// <summary>
/// Anti-aliased vector drawing into an <see cref="RgbaImage"/> without any graphics device, so
/// pictures can be made headless (placeholder art, tools, tests). Coordinates are image pixels from
/// the top-left corner with y down, the picture convention; a pixel's centre is at (x + 0.5, y + 0.5).
/// Every shape is a signed distance function whose coverage of a pixel is 0.5 − distance, so edges are
/// smooth at any size. Not meant for per-frame use: shapes are evaluated pixel by pixel.
/// </summary>
public sealed class Painter
{
    public Painter(RgbaImage target) => Target = target;

    public RgbaImage Target { get; }

    /// <summary>When set, every shape is clipped to this image's alpha (same size as the target).</summary>
    public RgbaImage? Mask { get; set; }

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1f;

    public void Clear(Color c) => Target.Fill(c);

    // --- shapes -------------------------------------------------------------------------------------

    public void FillRect(float x, float y, float w, float h, Color c) =>
        FillRoundedRect(x, y, w, h, 0, c);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRect(float x, float y, float w, float h, Color top, Color bottom) =>
        FillRoundedRect(x, y, w, h, 0, top, bottom);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        Cover(x, y, x + w, y + h, new RoundedRectShape(x, y, w, h, radius), new SolidPaint(c));

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        Cover(x, y, x + w, y + h, new RoundedRectShape(x, y, w, h, radius), new VerticalGradientPaint(y, y + h, top, bottom));

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color c) =>
        Cover(x - width, y - width, x + w + width, y + h + width, new StrokeShape<RoundedRectShape>(new RoundedRectShape(x, y, w, h, radius), width), new SolidPaint(c));

    public void FillCircle(float cx, float cy, float r, Color c) =>
        Cover(cx - r, cy - r, cx + r, cy + r, new CircleShape(cx, cy, r), new SolidPaint(c));

    /// <summary>A circle shaded from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void FillCircle(float cx, float cy, float r, Color inner, Color outer) =>
        Cover(cx - r, cy - r, cx + r, cy + r, new CircleShape(cx, cy, r), new RadialPaint(cx, cy, r, inner, outer));

    public void StrokeCircle(float cx, float cy, float r, float width, Color c) =>
        Cover(cx - r - width, cy - r - width, cx + r + width, cy + r + width, new StrokeShape<CircleShape>(new CircleShape(cx, cy, r), width), new SolidPaint(c));

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c) =>
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, new EllipseShape(cx, cy, rx, ry), new SolidPaint(c));

    public void FillEllipse(float cx, float cy, float rx, float ry, Color top, Color bottom) =>
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, new EllipseShape(cx, cy, rx, ry), new VerticalGradientPaint(cy - ry, cy + ry, top, bottom));

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Color c) =>
        Cover(cx - rx - width, cy - ry - width, cx + rx + width, cy + ry + width, new StrokeShape<EllipseShape>(new EllipseShape(cx, cy, rx, ry), width), new SolidPaint(c));

    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on the picture).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, float degrees, Color c) =>
        FillEllipse(cx, cy, rx, ry, degrees, c, c);

    /// <summary>A turned ellipse shaded from <paramref name="top"/> to <paramref name="bottom"/> of its bounds.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, float degrees, Color top, Color bottom)
    {
        var e = new TurnedEllipseShape(cx, cy, rx, ry, degrees);
        float m = MathF.Max(rx, ry);
        if (top == bottom) Cover(cx - m, cy - m, cx + m, cy + m, e, new SolidPaint(top));
        else Cover(cx - m, cy - m, cx + m, cy + m, e, new VerticalGradientPaint(cy - m, cy + m, top, bottom));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        Bounds(pts, out var min, out var max);
        Cover(min.X, min.Y, max.X, max.Y, new PolygonShape(pts), new SolidPaint(c));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color top, Color bottom)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        Bounds(pts, out var min, out var max);
        Cover(min.X, min.Y, max.X, max.Y, new PolygonShape(pts), new VerticalGradientPaint(min.Y, max.Y, top, bottom));
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Color c)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        Bounds(pts, out var min, out var max);
        Cover(min.X - width, min.Y - width, max.X + width, max.Y + width, new StrokeShape<PolygonShape>(new PolygonShape(pts), width), new SolidPaint(c));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => FillPolygon([a, b, c], color);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c) =>
        Polyline([new Vector2(x0, y0), new Vector2(x1, y1)], width, c);

    /// <summary>Connected strokes with round joints, drawn as one shape so overlaps do not darken.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color c)
    {
        if (points.Length < 2) return;
        var pts = points.ToArray();
        Bounds(pts, out var min, out var max);
        float r = width * 0.5f;
        Cover(min.X - r, min.Y - r, max.X + r, max.Y + r, new PolylineShape(pts, r), new SolidPaint(c));
    }

    /// <summary>An arc of a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, clockwise).</summary>
    public void Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width, Color c)
    {
        int steps = System.Math.Max(4, (int)(MathF.Abs(toDegrees - fromDegrees) / 6f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        Polyline(pts, width, c);
    }

    /// <summary>Draws any signed distance shape (negative inside) over the given bounds.</summary>
    public void FillShape<TShape>(float minX, float minY, float maxX, float maxY, TShape shape, Color c) where TShape : struct, IDistanceShape =>
        Cover(minX, minY, maxX, maxY, shape, new SolidPaint(c));

    // --- text ---------------------------------------------------------------------------------------

    [ThreadStatic] static ICollection<string>? t_writtenTexts;

    /// <summary>
    /// Notes every text that painters on this thread write, until the result is disposed: what a picture
    /// reads, for checks of painted art (a number label, a word that a flipped sprite would mirror).
    /// </summary>
    public static IDisposable RecordTexts(ICollection<string> into)
    {
        var previous = t_writtenTexts;
        t_writtenTexts = into;
        return new TextRecording(previous);
    }

    sealed class TextRecording(ICollection<string>? previous) : IDisposable
    {
        public void Dispose() => t_writtenTexts = previous;
    }

    /// <summary>Draws text in the built-in pixel font, each font pixel <paramref name="scale"/> image pixels; returns the width.</summary>
    public float Text(string text, float x, float y, float scale, Color c)
    {
        t_writtenTexts?.Add(text);
        float pen = x;
        foreach (char ch in text)
        {
            var rows = PixelFont.Glyph(ch);
            for (int gy = 0; gy < PixelFont.GlyphHeight; gy++)
            {
                int bits = rows[gy];
                for (int gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    if ((bits & (1 << (PixelFont.GlyphWidth - 1 - gx))) == 0) continue;
                    BlockFill(pen + gx * scale, y + gy * scale, scale, c);
                }
            }
            pen += PixelFont.Advance * scale;
        }
        return pen - x;
    }

    /// <summary>Text centred on <paramref name="cx"/> with a one-font-pixel outline, readable on any background.</summary>
    public void TextOutlined(string text, float cx, float y, float scale, Color fill, Color outline)
    {
        float x = cx - MeasureText(text, scale) * 0.5f;
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
                if (ox != 0 || oy != 0) Text(text, x + ox * scale, y + oy * scale, scale, outline);
        Text(text, x, y, scale, fill);
    }

    public void TextCentered(string text, float cx, float y, float scale, Color c) =>
        Text(text, cx - MeasureText(text, scale) * 0.5f, y, scale, c);

    public static float MeasureText(string text, float scale) =>
        text.Length == 0 ? 0 : (text.Length * PixelFont.Advance - (PixelFont.Advance - PixelFont.GlyphWidth)) * scale;

    void BlockFill(float x, float y, float size, Color c)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int x1 = (int)MathF.Ceiling(x + size), y1 = (int)MathF.Ceiling(y + size);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                // Partial pixels at fractional positions get partial coverage.
                float cov = Overlap(px, x, size) * Overlap(py, y, size);
                Plot(px, py, c, cov);
            }
    }

    static float Overlap(int pixel, float start, float size) =>
        System.Math.Clamp(MathF.Min(pixel + 1, start + size) - MathF.Max(pixel, start), 0f, 1f);

    // --- point sets ------------------------------------------------------------------------------------

    /// <summary>Corners of a star with <paramref name="points"/> tips, the first tip straight up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>Outline of a heart of the given width, centred on (cx, cy).</summary>
    public static Vector2[] Heart(float cx, float cy, float size)
    {
        var pts = new Vector2[48];
        float k = size / 34f;
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * 2 * MathF.PI / pts.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(cx + x * k, cy - y * k - size * 0.05f);
        }
        return pts;
    }

    /// <summary>A regular polygon, the first corner straight up.</summary>
    public static Vector2[] RegularPolygon(float cx, float cy, float r, int sides, float rotationDegrees = 0)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (-90 + rotationDegrees) * MathF.PI / 180f + i * 2 * MathF.PI / sides;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    internal static float Segment(float px, float py, Vector2 a, Vector2 b)
    {
        float bax = b.X - a.X, bay = b.Y - a.Y, pax = px - a.X, pay = py - a.Y;
        float len = bax * bax + bay * bay;
        float h = len < 1e-9f ? 0 : System.Math.Clamp((pax * bax + pay * bay) / len, 0, 1);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // --- core -----------------------------------------------------------------------------------------

    static void Bounds(Vector2[] pts, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue); max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
    }

    // Generic over structs, so the JIT makes one loop per shape and paint with both inlined: no call through a delegate per pixel.
    void Cover<TShape, TPaint>(float minX, float minY, float maxX, float maxY, in TShape shape, in TPaint paint)
        where TShape : struct, IDistanceShape where TPaint : struct, IPaint
    {
        int x0 = System.Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = System.Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = System.Math.Min(Target.Width - 1, (int)MathF.Ceiling(maxX) + 1), y1 = System.Math.Min(Target.Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float cov = System.Math.Clamp(0.5f - shape.Distance(px, py), 0f, 1f);
                if (cov <= 0f) continue;
                Plot(x, y, paint.At(px, py), cov);
            }
        }
    }

    void Plot(int x, int y, Color c, float coverage)
    {
        if (!Target.Contains(x, y)) return;
        if (Mask != null)
        {
            if (!Mask.Contains(x, y)) return;
            coverage *= Mask.AlphaAt(x, y) / 255f;
        }
        Target.Blend(x, y, c, coverage * Opacity);
    }
}

/// <summary>A signed distance from a shape's edge, negative inside, in image pixels.</summary>
public interface IDistanceShape
{
    float Distance(float px, float py);
}

/// <summary>The colour painted at a point.</summary>
interface IPaint
{
    Color At(float px, float py);
}

readonly struct SolidPaint(Color c) : IPaint
{
    public Color At(float px, float py) => c;
}

readonly struct VerticalGradientPaint(float y0, float y1, Color top, Color bottom) : IPaint
{
    public Color At(float px, float py) => Color.Lerp(top, bottom, y1 > y0 ? (py - y0) / (y1 - y0) : 0);
}

readonly struct RadialPaint(float cx, float cy, float r, Color inner, Color outer) : IPaint
{
    public Color At(float px, float py) => Color.Lerp(inner, outer, MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) / r);
}

public readonly struct CircleShape(float cx, float cy, float r) : IDistanceShape
{
    public float Distance(float px, float py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;
}

public readonly struct EllipseShape(float cx, float cy, float rx, float ry) : IDistanceShape
{
    public float Distance(float px, float py)
    {
        float x = px - cx, y = py - cy;
        float k0 = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        float k1 = MathF.Sqrt(x * x / (rx * rx * rx * rx) + y * y / (ry * ry * ry * ry));
        // First-order distance: exact enough for a one-pixel soft edge.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}

/// <summary>An ellipse turned by some degrees (clockwise on the picture) about its centre.</summary>
public readonly struct TurnedEllipseShape : IDistanceShape
{
    readonly float _cx, _cy, _cos, _sin;
    readonly EllipseShape _e;

    public TurnedEllipseShape(float cx, float cy, float rx, float ry, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        _cx = cx; _cy = cy; _cos = MathF.Cos(a); _sin = MathF.Sin(a);
        _e = new EllipseShape(0, 0, rx, ry);
    }

    public float Distance(float px, float py)
    {
        float dx = px - _cx, dy = py - _cy;
        return _e.Distance(dx * _cos + dy * _sin, -dx * _sin + dy * _cos);
    }
}

public readonly struct RoundedRectShape : IDistanceShape
{
    readonly float _cx, _cy, _hx, _hy, _r;

    public RoundedRectShape(float x, float y, float w, float h, float radius)
    {
        _hx = w * 0.5f; _hy = h * 0.5f; _cx = x + _hx; _cy = y + _hy;
        _r = System.Math.Clamp(radius, 0, MathF.Min(_hx, _hy));
    }

    public float Distance(float px, float py)
    {
        float qx = MathF.Abs(px - _cx) - _hx + _r, qy = MathF.Abs(py - _cy) - _hy + _r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }
}

/// <summary>A closed polygon, its inside by the even-odd rule.</summary>
public readonly struct PolygonShape(Vector2[] v) : IDistanceShape
{
    public float Distance(float px, float py)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            d = MathF.Min(d, Painter.Segment(px, py, v[j], v[i]));
            // Even-odd crossing test for the sign.
            if ((v[i].Y > py) != (v[j].Y > py) && px < (v[j].X - v[i].X) * (py - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -d : d;
    }
}

/// <summary>Connected segments thickened by a radius, with round ends and joints.</summary>
public readonly struct PolylineShape(Vector2[] pts, float radius) : IDistanceShape
{
    public float Distance(float px, float py)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++) best = MathF.Min(best, Painter.Segment(px, py, pts[i], pts[i + 1]));
        return best - radius;
    }
}

/// <summary>The band of a given width along another shape's edge.</summary>
public readonly struct StrokeShape<TShape>(TShape shape, float width) : IDistanceShape where TShape : struct, IDistanceShape
{
    public float Distance(float px, float py) => MathF.Abs(shape.Distance(px, py)) - width * 0.5f;
}
