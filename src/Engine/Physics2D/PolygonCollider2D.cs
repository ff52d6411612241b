/*
 * Implements a collider shape made of closed point lists, where each path's last point joins back
 * to its first. Containment and ray tests walk the edges of all paths and work in local space,
 * leaving world conversion to their callers. Paths are copied on the way in and out, so a caller
 * changes the shape by assigning a path, not by writing into a returned array.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// One or more closed polygons (paths) in local units around the offset; a point is inside when it
/// lies inside an odd number of paths (holes are paths inside paths).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] List<Vector2[]> _paths = new() { new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) } };

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            // Shrinking drops paths from the end; growing adds empty ones, which add no points,
            // edges or outline until they are set.
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
        }
    }

    /// <summary>The first path.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set { if (_paths.Count == 0) _paths.Add([]); _paths[0] = (Vector2[])(value ?? []).Clone(); }
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();
    public void SetPath(int index, ReadOnlySpan<Vector2> points) => _paths[index] = points.ToArray();

    public override Bounds Bounds
    {
        get
        {
            int n = 0;
            foreach (var p in _paths) n += p.Length;
            var all = new Vector2[n];
            int k = 0;
            foreach (var p in _paths) { p.CopyTo(all, k); k += p.Length; }
            return BoundsOf(all);
        }
    }

    internal override void AppendOutline(List<Vector2> points, List<int> pathEnds)
    {
        foreach (var path in _paths)
            if (path.Length > 0) AppendWorldPath(path, points, pathEnds);
    }

    internal override bool ContainsLocal(Vector2 p)
    {
        bool inside = false;
        foreach (var path in _paths)
        {
            int n = path.Length;
            // Fewer than three points enclose no area, so such a path contains nothing, though a
            // two-point path can still be hit by RaycastLocal.
            if (n < 3) continue;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = path[i]; var b = path[j];
                // A point on any edge counts as inside at once, including the edge of a hole,
                // whatever the parity so far.
                if (OnSegment(p, a, b)) return true;
                // Toggles for each edge crossed to the right of p. The strict comparison on both
                // ends counts a shared vertex once and rules out horizontal edges, so the division
                // never sees zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
        }
        return inside;
    }

    static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a; var ap = p - a;
        float cross = ab.X * ap.Y - ab.Y * ap.X;
        // The cross product is distance times edge length, so the limit grows with the squared
        // length: an edge of length 2 accepts points within 2e-6.
        if (MathF.Abs(cross) > 1e-6f * MathF.Max(1f, ab.LengthSquared())) return false;
        float dot = Vector2.Dot(ap, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }

    internal override bool RaycastLocal(Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = float.MaxValue;
        normal = default;
        bool hit = false;
        foreach (var path in _paths)
        {
            int n = path.Length;
            if (n < 2) continue;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = path[j]; var e = path[i] - a;
                float den = d.X * e.Y - d.Y * e.X;
                // Parallel edges have no single crossing point and would divide by almost zero.
                if (MathF.Abs(den) < 1e-12f) continue;
                var ao = a - o;
                float s = (ao.X * e.Y - ao.Y * e.X) / den;   // along the ray
                float u = (ao.X * d.Y - ao.Y * d.X) / den;   // along the edge
                // Keeps the nearest crossing. With the default square, a ray from (-2, 0) along
                // (1, 0) meets the left edge at s = 1.5, u = 0.5; the right edge at 2.5 loses.
                if (s < 0 || s > maxT || u < 0 || u > 1 || s >= t) continue;
                t = s;
                var en = new Vector2(e.Y, -e.X);
                // Turned to face against the ray, so the winding of the path does not matter; its
                // length is that of the edge.
                normal = Vector2.Dot(en, d) > 0 ? -en : en;
                hit = true;
            }
        }
        if (!hit) t = 0;
        return hit;
    }
}
