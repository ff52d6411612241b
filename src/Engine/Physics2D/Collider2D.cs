using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D hit shape in its object's x-y plane (at the object's z), placed by the object's transform and
/// moved by <see cref="Offset"/>. Only live colliders (enabled, object active) take part in queries;
/// a disabled one lets taps pass through.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] Vector2 _offset;
    [SerializeField] bool _isTrigger;
    internal int _contactId;

    public Vector2 Offset { get => _offset; set => _offset = value; }
    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>Whether the world point lies inside (edges included); false while the collider is not live.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled) return false;
        return ContainsWorld(worldPoint);
    }

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    internal virtual bool ContainsWorld(Vector2 p)
    {
        var local = Vector2.Transform(p, Inverse2D()) - _offset;
        return ContainsLocal(local);
    }

    /// <summary>
    /// The first crossing of the segment origin + t·direction, t in [0, maxT], with the shape; t = 0
    /// when the origin is inside. <paramref name="direction"/> is a world unit vector.
    /// </summary>
    internal virtual bool RaycastWorld(Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        var inv = Inverse2D();
        var o = Vector2.Transform(origin, inv) - _offset;
        var d = Vector2.TransformNormal(direction, inv);
        if (ContainsLocal(o)) { t = 0; normal = -direction; return true; }
        if (!RaycastLocal(o, d, maxT, out t, out var n)) { normal = default; return false; }
        // Normals are covectors: they map through the transpose of the inverse.
        var wn = new Vector2(n.X * inv.M11 + n.Y * inv.M12, n.X * inv.M21 + n.Y * inv.M22);
        normal = wn.LengthSquared() > 0 ? Vector2.Normalize(wn) : -direction;
        return true;
    }

    internal abstract bool ContainsLocal(Vector2 p);
    internal abstract bool RaycastLocal(Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal);

    /// <summary>The world-to-local map of the object restricted to x-y.</summary>
    internal Matrix3x2 Inverse2D() => Matrix3x2.Invert(World2D(), out var inv) ? inv : Matrix3x2.Identity;

    internal Matrix3x2 World2D()
    {
        var m = Transform.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Box around local points mapped to the world.</summary>
    internal Bounds BoundsOf(ReadOnlySpan<Vector2> localPoints)
    {
        var w = World2D();
        float z = Transform.Position.Z;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in localPoints)
        {
            var q = Vector2.Transform(p + _offset, w);
            min = Vector2.Min(min, q); max = Vector2.Max(max, q);
        }
        if (localPoints.Length == 0) { var c = Transform.Position; return new Bounds(c, Vector3.Zero); }
        return Bounds.MinMax(new Vector3(min, z), new Vector3(max, z));
    }

    /// <summary>
    /// Appends the world outline for overlap tests: each closed path's points, and after each path the
    /// count of points appended so far. Shapes without one of their own give their bounding box.
    /// </summary>
    internal virtual void AppendOutline(List<Vector2> points, List<int> pathEnds)
    {
        var b = Bounds;
        var min = new Vector2(b.Min.X, b.Min.Y); var max = new Vector2(b.Max.X, b.Max.Y);
        points.Add(min); points.Add(new Vector2(max.X, min.Y)); points.Add(max); points.Add(new Vector2(min.X, max.Y));
        pathEnds.Add(points.Count);
    }

    /// <summary>Whether the shape is a circle, and its world centre and radius.</summary>
    internal virtual bool IsCircle(out Vector2 center, out float radius)
    {
        center = default;
        radius = 0;
        return false;
    }

    /// <summary>Local points mapped to the world (with the offset), appended as one path.</summary>
    internal void AppendWorldPath(ReadOnlySpan<Vector2> local, List<Vector2> points, List<int> pathEnds)
    {
        var w = World2D();
        foreach (var p in local) points.Add(Vector2.Transform(p + _offset, w));
        pathEnds.Add(points.Count);
    }

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<Physics2DWorld>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<Physics2DWorld>().Remove(this);
}
