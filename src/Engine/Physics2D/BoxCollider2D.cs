/*
 * Describes an axis-aligned rectangle in local space by its half extents; Collider2D applies
 * offset and transform. Four corners feed the world bounds and the outline path, while point and
 * ray queries run on local coordinates.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set => _size = value; }

    public override Bounds Bounds
    {
        get
        {
            var h = _size * 0.5f;
            return BoundsOf([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
        }
    }

    internal override void AppendOutline(List<Vector2> points, List<int> pathEnds)
    {
        var h = _size * 0.5f;
        AppendWorldPath([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], points, pathEnds);
    }

    internal override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= _size.X * 0.5f && MathF.Abs(p.Y) <= _size.Y * 0.5f;

    /// <summary>
    /// RaycastWorld handles an origin inside before calling this. The direction is left
    /// unnormalised, so t still measures world distance. With half width 0.5, origin (-2, 0) and
    /// direction (1, 0), x gives 1.5 to 2.5, hence t = 1.5 and normal (-1, 0).
    /// </summary>
    internal override bool RaycastLocal(Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        // Slab test against the two pairs of edges.
        var h = _size * 0.5f;
        float tMin = 0, tMax = maxT;
        normal = default;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y, ha = axis == 0 ? h.X : h.Y;
            if (MathF.Abs(da) < 1e-12f) { if (MathF.Abs(oa) > ha) { t = 0; return false; } continue; }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float sign = -1;
            // Swapped crossings mean the ray travels towards negative, so it enters through the
            // high edge.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            if (t1 > tMin) { tMin = t1; normal = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign); }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { t = 0; return false; }
        }
        t = tMin;
        return true;
    }
}
