using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A curved path in space for path tweens: cubic Bézier segments, or a Catmull-Rom curve through
/// points. Progress along it is by distance (even speed), from a table built once with the path.
/// </summary>
public sealed class TweenPath
{
    const int SamplesPerSegment = 24;

    // Control points, four per segment (start, first control, second control, end).
    readonly Vector3[] _c;
    readonly float[] _cumulative;

    TweenPath(Vector3[] controls)
    {
        _c = controls;
        int segments = controls.Length / 4;
        _cumulative = new float[segments * SamplesPerSegment + 1];
        var prev = controls[0];
        float total = 0f;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 1; k <= SamplesPerSegment; k++)
            {
                var p = Bezier(s, k / (float)SamplesPerSegment);
                total += Vector3.Distance(prev, p);
                _cumulative[s * SamplesPerSegment + k] = total;
                prev = p;
            }
        }
    }

    public int SegmentCount => _c.Length / 4;
    public float Length => _cumulative[^1];
    public Vector3 Start => _c[0];
    public Vector3 End => _c[^1];

    /// <summary>One cubic Bézier segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static TweenPath CubicBezier(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end) =>
        new([start, control1, control2, end]);

    public static TweenPath CubicBezier(Vector2 start, Vector2 control1, Vector2 control2, Vector2 end) =>
        CubicBezier(new Vector3(start, 0), new Vector3(control1, 0), new Vector3(control2, 0), new Vector3(end, 0));

    /// <summary>Joined cubic segments given as start, then (control 1, control 2, end) for each segment.</summary>
    public static TweenPath CubicBezier(IReadOnlyList<Vector3> points)
    {
        if (points == null || points.Count < 4 || (points.Count - 1) % 3 != 0)
            throw new ArgumentException("A cubic path needs a start and three points per segment.", nameof(points));
        int segments = (points.Count - 1) / 3;
        var c = new Vector3[segments * 4];
        for (int s = 0; s < segments; s++)
        {
            c[s * 4] = points[s * 3];
            c[s * 4 + 1] = points[s * 3 + 1];
            c[s * 4 + 2] = points[s * 3 + 2];
            c[s * 4 + 3] = points[s * 3 + 3];
        }
        return new TweenPath(c);
    }

    /// <summary>A smooth curve through every point in order (Catmull-Rom, ends extended straight).</summary>
    public static TweenPath Through(IReadOnlyList<Vector3> points)
    {
        if (points == null || points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        int segments = points.Count - 1;
        var c = new Vector3[segments * 4];
        for (int s = 0; s < segments; s++)
        {
            var p1 = points[s];
            var p2 = points[s + 1];
            var p0 = s > 0 ? points[s - 1] : p1 - (p2 - p1);
            var p3 = s + 2 < points.Count ? points[s + 2] : p2 + (p2 - p1);
            c[s * 4] = p1;
            c[s * 4 + 1] = p1 + (p2 - p0) / 6f;
            c[s * 4 + 2] = p2 - (p3 - p1) / 6f;
            c[s * 4 + 3] = p2;
        }
        return new TweenPath(c);
    }

    /// <summary>The point at fraction <paramref name="u"/> of the path's length (unclamped eases are clamped to the ends).</summary>
    public Vector3 PointAt(float u)
    {
        Locate(u, out int s, out float t);
        return Bezier(s, t);
    }

    /// <summary>The direction of travel at fraction <paramref name="u"/> (not normalised; zero where the curve stalls).</summary>
    public Vector3 TangentAt(float u)
    {
        Locate(u, out int s, out float t);
        var a = _c[s * 4]; var b = _c[s * 4 + 1]; var c = _c[s * 4 + 2]; var d = _c[s * 4 + 3];
        float m = 1f - t;
        return 3f * m * m * (b - a) + 6f * m * t * (c - b) + 3f * t * t * (d - c);
    }

    void Locate(float u, out int segment, out float t)
    {
        int segments = _c.Length / 4;
        float total = Length;
        if (total <= 0f)
        {
            segment = u >= 1f ? segments - 1 : 0;
            t = u >= 1f ? 1f : 0f;
            return;
        }
        float d = Math.Clamp(u, 0f, 1f) * total;
        var cum = _cumulative;
        int lo = 0, hi = cum.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cum[mid] <= d) lo = mid; else hi = mid;
        }
        float span = cum[hi] - cum[lo];
        float f = span > 0f ? (d - cum[lo]) / span : 0f;
        float sample = lo + f;
        segment = Math.Min(segments - 1, (int)(sample / SamplesPerSegment));
        t = Math.Clamp((sample - segment * SamplesPerSegment) / SamplesPerSegment, 0f, 1f);
    }

    Vector3 Bezier(int s, float t)
    {
        var a = _c[s * 4]; var b = _c[s * 4 + 1]; var c = _c[s * 4 + 2]; var d = _c[s * 4 + 3];
        float m = 1f - t;
        return m * m * m * a + 3f * m * m * t * b + 3f * m * t * t * c + t * t * t * d;
    }
}
