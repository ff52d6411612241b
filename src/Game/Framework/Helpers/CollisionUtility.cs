using System.Numerics;

namespace OlvexGame.Framework.Helpers;

/// <summary>
/// 2D intersection and containment tests; points are (x, y). The overloads on three-float vectors work
/// in the x-z plane and give results with y = 0.
/// </summary>
public static class CollisionUtility
{
    /// <summary>The point of segment p1-p2 nearest to <paramref name="p"/>.</summary>
    public static Vector2 NearestPointOnLine(Vector2 p, Vector2 p1, Vector2 p2)
    {
        var d = p2 - p1;
        float l = d.LengthSquared();
        if (l == 0f) return p1;
        float t = Vector2.Dot(p - p1, d) / l;
        if (t < 0f) return p1;
        if (t > 1f) return p2;
        return p1 * (1f - t) + p2 * t;
    }

    public static Vector3 NearestPointOnLine(Vector3 p, Vector3 p1, Vector3 p2) =>
        ToXZ(NearestPointOnLine(XZ(p), XZ(p1), XZ(p2)));

    /// <summary>Where segments p0-p1 and p2-p3 cross (end points included); none when they don't or are parallel.</summary>
    public static Vector2? GetLineSegmentsIntersection(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var r = p1 - p0;
        var s = p3 - p2;
        float d = r.X * s.Y - r.Y * s.X;
        if (d == 0f) return null;
        float u = (r.Y * (p2.X - p0.X) - r.X * (p2.Y - p0.Y)) / d;
        float t = ((p2.X - p0.X) * s.Y - (p2.Y - p0.Y) * s.X) / d;
        if (u < 0f || u > 1f || t < 0f || t > 1f) return null;
        return p0 + r * t;
    }

    public static Vector3? GetLineSegmentsIntersection(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        GetLineSegmentsIntersection(XZ(p0), XZ(p1), XZ(p2), XZ(p3)) is { } hit ? ToXZ(hit) : null;

    /// <summary>
    /// Whether <paramref name="pt"/> lies in the triangle. With <paramref name="inline"/> a point on an edge
    /// counts on the negative side of that edge; without it, on the positive side.
    /// </summary>
    public static bool PointInTriangle2D(Vector2 pt, Vector2 v1, Vector2 v2, Vector2 v3, bool inline)
    {
        bool n1 = IsNegative(Cross2D(pt, v1, v2), inline);
        bool n2 = IsNegative(Cross2D(pt, v2, v3), inline);
        bool n3 = IsNegative(Cross2D(pt, v3, v1), inline);
        return n1 == n2 && n2 == n3;
    }

    static bool IsNegative(float d, bool inline) => d < 0f || (inline && d == 0f);

    public static float Cross2D(Vector2 p1, Vector2 p2, Vector2 p3) =>
        (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);

    /// <summary>Whether segment l0-l1 passes closer than <paramref name="r"/> to <paramref name="p"/> (touching does not count).</summary>
    public static bool IsLineCircleIntersection(Vector2 l0, Vector2 l1, Vector2 p, float r)
    {
        var seg = l1 - l0;
        float len = seg.Length();
        if (len <= 0.00001f) return false;
        var dir = seg / len;
        var v = p - l0;
        float along = Vector2.Dot(v, dir);
        float distance;
        if (along < 0f) distance = v.Length();
        else if (along > len) distance = (p - l1).Length();
        else distance = MathF.Abs(dir.X * v.Y - dir.Y * v.X);
        return distance < r;
    }

    /// <summary>Whether <paramref name="point"/> lies strictly inside the convex polygon; true for fewer than two corners.</summary>
    public static bool PointInPolygon2D(Vector2 point, IReadOnlyList<Vector2> positions)
    {
        float c0 = 0f;
        for (int i = 0; i < positions.Count; i++)
        {
            var e = Unit(positions[(i + 1) % positions.Count] - positions[i]);
            var w = Unit(positions[i] - point);
            float c = e.X * w.Y - e.Y * w.X;
            if (i == 0) c0 = c;
            else if (c0 * c <= 0f) return false;
        }
        return true;
    }

    static Vector2 Unit(Vector2 v)
    {
        float len = v.Length();
        return len > 0f ? v / len : Vector2.Zero;
    }

    static Vector2 XZ(Vector3 v) => new(v.X, v.Z);

    static Vector3 ToXZ(Vector2 v) => new(v.X, 0f, v.Y);
}
