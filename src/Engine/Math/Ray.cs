using System.Numerics;

namespace Engine;

/// <summary>A half-line in world space; <see cref="Direction"/> is unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0 ? direction / len : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Where the ray meets <paramref name="plane"/> (the points p with dot(normal, p) + d = 0, normal of
    /// unit length): true with the distance along the ray when it is not parallel to the plane and meets
    /// it ahead of the origin. A zero normal is no plane and is never met.
    /// </summary>
    public bool Intersects(Plane plane, out float enter)
    {
        float along = Vector3.Dot(Direction, plane.Normal);
        if (Mathf.Approximately(along, 0f) || float.IsNaN(along)) { enter = 0; return false; }
        enter = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / along;
        return enter > 0;
    }
    public override string ToString() => "Ray(" + Origin + ", " + Direction + ")";
}
