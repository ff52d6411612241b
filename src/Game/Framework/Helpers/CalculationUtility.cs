using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Helpers;

/// <summary>Geometry and ballistics helpers on three-float vectors, y up.</summary>
public static class CalculationUtility
{
    /// <summary>The signed volume of the tetrahedron of the triangle and the origin.</summary>
    public static float SignedVolumeOfTriangle(Vector3 p1, Vector3 p2, Vector3 p3) =>
        Vector3.Dot(p1, Vector3.Cross(p2, p3)) / 6f;

    /// <summary>The volume enclosed by a closed mesh given as vertices and index triples.</summary>
    public static float VolumeOfMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
            sum += SignedVolumeOfTriangle(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
        return MathF.Abs(sum);
    }

    /// <summary>
    /// The launch velocity that carries a body under gravity from <paramref name="pos0"/> to
    /// <paramref name="pos1"/> when launched <paramref name="angle"/> degrees above the horizontal; the zero
    /// vector when no launch at that angle reaches the target.
    /// </summary>
    public static Vector3 GetForceToTargetFromAngle(Vector3 pos0, Vector3 pos1, float angle)
    {
        float theta = angle * 0.017453292f;
        float g = Physics.Gravity.Y;
        float dx = pos1.X - pos0.X, dz = pos1.Z - pos0.Z;
        float x = MathF.Sqrt(dx * dx + dz * dz);
        float h = x * MathF.Tan(theta);
        float cos = MathF.Cos(theta);
        float speed = MathF.Sqrt(x * x * g / (cos * cos * -2f * (pos0.Y - pos1.Y + h)));
        // Infinite as well as NaN: a zero denominator has no launch speed either.
        if (!float.IsFinite(speed)) return Vector3.Zero;
        return speed * Normalized(new Vector3(dx, h, dz));
    }

    /// <summary>The part of <paramref name="vec"/> along a wall with unit normal <paramref name="normalWall"/>.</summary>
    public static Vector3 ParallelToWall(Vector3 vec, Vector3 normalWall) => vec - normalWall * Vector3.Dot(vec, normalWall);

    /// <summary>Where a body of <paramref name="mass"/> pushed by <paramref name="force"/> is after <paramref name="time"/> seconds of gravity.</summary>
    public static Vector3 CalcPositionFromForce(float time, float mass, Vector3 start, Vector3 force) =>
        start + force / mass * time + Physics.Gravity * (time * time * 0.5f);

    /// <summary>Whether a and b are within <paramref name="range"/> of each other in the x-z plane.</summary>
    public static bool IsRangeXZ(Vector3 a, Vector3 b, float range)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz <= range * range;
    }

    /// <summary>The unit direction from <paramref name="from"/> to <paramref name="to"/> in the x-z plane; zero when they coincide.</summary>
    public static Vector3 DirectionXZ(Vector3 from, Vector3 to) => Normalized(new Vector3(to.X - from.X, 0f, to.Z - from.Z));

    static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector3.Zero;
    }
}
