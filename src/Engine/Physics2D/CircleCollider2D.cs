using System.Numerics;

namespace Engine;

/// <summary>
/// A circle of <see cref="Radius"/> around the offset; the radius grows with the larger of the
/// object's x and y scales (the circle stays round under uneven scale).
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] float _radius = 0.5f;

    public float Radius { get => _radius; set => _radius = value; }

    (Vector2 Center, float Radius) World()
    {
        var c = Vector2.Transform(Offset, World2D());
        var s = Transform.LossyScale;
        return (c, _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    public override Bounds Bounds
    {
        get
        {
            var (c, r) = World();
            return new Bounds(new Vector3(c, Transform.Position.Z), new Vector3(r * 2, r * 2, 0));
        }
    }

    internal override bool IsCircle(out Vector2 center, out float radius)
    {
        (center, radius) = World();
        return true;
    }

    internal override bool ContainsWorld(Vector2 p)
    {
        var (c, r) = World();
        return Vector2.DistanceSquared(p, c) <= r * r;
    }

    internal override bool RaycastWorld(Vector2 origin, Vector2 direction, float maxT, out float t, out Vector2 normal)
    {
        var (c, r) = World();
        var oc = origin - c;
        if (oc.LengthSquared() <= r * r) { t = 0; normal = -direction; return true; }
        float b = Vector2.Dot(oc, direction), cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        t = 0; normal = default;
        if (disc < 0) return false;
        float hit = -b - MathF.Sqrt(disc);
        if (hit < 0 || hit > maxT) return false;
        t = hit;
        normal = Vector2.Normalize(origin + direction * hit - c);
        return true;
    }

    // Circles are tested in world space (see above); the local forms serve nothing.
    internal override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= _radius * _radius;
    internal override bool RaycastLocal(Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal) { t = 0; normal = default; return false; }
}
