using System.Numerics;

namespace Engine;

/// <summary>A collider's shape in world space: an oriented box, or a swept sphere (segment A–B with a radius; a sphere when A = B).</summary>
internal readonly struct ShapeData
{
    public readonly bool IsBox;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 A, B;
    public readonly float Radius;

    ShapeData(bool isBox, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius)
    {
        IsBox = isBox; Center = center; Rotation = rotation; HalfExtents = half; A = a; B = b; Radius = radius;
    }

    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 half) => new(true, center, rotation, half, center, center, 0);

    public static ShapeData Capsule(Vector3 a, Vector3 b, float radius) => new(false, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    public Bounds Bounds()
    {
        if (!IsBox)
        {
            var r = new Vector3(Radius);
            return Engine.Bounds.MinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
        // The box's extent along each world axis: the absolute rotated half extents summed.
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
            MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
            MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
        return new Bounds(Center, e * 2f);
    }
}
