using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule of <see cref="Size"/> centred on the offset: a rectangle capped by two half circles along
/// <see cref="Direction"/>; the caps' diameter is the size across that direction. A capsule whose length is
/// below its width becomes a circle of that width.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public enum CapsuleDirection { Vertical = 0, Horizontal = 1 }

    [SerializeField] Vector2 _size = Vector2.One;
    [SerializeField] CapsuleDirection _direction = CapsuleDirection.Vertical;

    public Vector2 Size { get => _size; set => _size = value; }
    public CapsuleDirection Direction { get => _direction; set => _direction = value; }

    // In the capsule's own frame the long axis is y: (radius, half length of the straight part).
    (float Radius, float Half) Shape()
    {
        float across = _direction == CapsuleDirection.Vertical ? _size.X : _size.Y;
        float along = _direction == CapsuleDirection.Vertical ? _size.Y : _size.X;
        float r = MathF.Abs(across) * 0.5f;
        return (r, MathF.Max(0f, MathF.Abs(along) * 0.5f - r));
    }

    Vector2 ToAxis(Vector2 p) => _direction == CapsuleDirection.Vertical ? p : new Vector2(p.Y, p.X);

    public override Bounds Bounds
    {
        get
        {
            var h = _size * 0.5f;
            return BoundsOf([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
        }
    }

    internal override bool ContainsLocal(Vector2 p)
    {
        var (r, half) = Shape();
        var q = ToAxis(p);
        float y = Math.Clamp(q.Y, -half, half);
        return new Vector2(q.X, q.Y - y).LengthSquared() <= r * r;
    }

    internal override bool RaycastLocal(Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        var (r, half) = Shape();
        var oa = ToAxis(o);
        var da = ToAxis(d);
        bool hit = false;
        t = float.PositiveInfinity;
        var n = Vector2.Zero;
        // The straight part: its two long edges.
        if (MathF.Abs(da.X) > 1e-12f)
        {
            foreach (float side in stackalloc float[] { -r, r })
            {
                float tt = (side - oa.X) / da.X;
                if (tt < 0 || tt > maxT || tt >= t) continue;
                float y = oa.Y + da.Y * tt;
                if (MathF.Abs(y) > half) continue;
                t = tt; n = new Vector2(MathF.Sign(side), 0); hit = true;
            }
        }
        // The two caps.
        foreach (float cy in stackalloc float[] { -half, half })
        {
            var oc = oa - new Vector2(0, cy);
            float a = da.LengthSquared();
            if (a < 1e-24f) continue;
            float b = Vector2.Dot(oc, da), c = oc.LengthSquared() - r * r;
            float disc = b * b - a * c;
            if (disc < 0) continue;
            float tt = (-b - MathF.Sqrt(disc)) / a;
            if (tt < 0 || tt > maxT || tt >= t) continue;
            t = tt; n = Vector2.Normalize(oc + da * tt); hit = true;
        }
        if (!hit) { t = 0; normal = default; return false; }
        normal = _direction == CapsuleDirection.Vertical ? n : new Vector2(n.Y, n.X);
        return true;
    }
}
