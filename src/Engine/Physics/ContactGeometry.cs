/*
 * Finds contacts between round shapes, read as a segment A–B thickened by Radius, and boxes, read
 * as centre, rotation and half extents. Test picks one of three routines by shape kind: closest
 * segment points, a search in the box's own frame, or separating axes. No state is kept between
 * calls. PhysicsWorld.TestPair calls it after its bounds check with ContactOffset as the margin,
 * and pushes bodies only when the depth is positive. On a miss the out values are not a contact.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Overlap tests between two world shapes. A hit gives the normal that pushes the first shape out of
/// the second, the depth along it (negative: apart by that much, reported within the margin) and a
/// contact point.
/// </summary>
internal static class ContactGeometry
{
    /// <summary>
    /// The mixed routine takes the round shape first, so a box in first place is swapped and the
    /// normal negated to push the caller's first shape again; depth and point need no change.
    /// </summary>
    public static bool Test(in ShapeData a, in ShapeData b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox) return SweptSpheres(a, b, margin, out normal, out depth, out point);
        if (a.IsBox && b.IsBox) return Boxes(a, b, margin, out normal, out depth, out point);
        if (a.IsBox)
        {
            bool hit = SweptSphereBox(b, a, margin, out normal, out depth, out point);
            normal = -normal;
            return hit;
        }
        return SweptSphereBox(a, b, margin, out normal, out depth, out point);
    }

    /// <summary>
    /// Reduces both shapes to spheres at their closest segment points. With radii 0.5 and 0.5, a
    /// distance of 0.9 gives depth 0.1; 1.005 gives -0.005, still a hit at margin 0.01.
    /// </summary>
    static bool SweptSpheres(in ShapeData a, in ShapeData b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        float dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        // Coincident centres: push up, a stable choice for things dropped on one another.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        point = pb + normal * b.Radius;
        return depth > -margin;
    }

    static bool SweptSphereBox(in ShapeData s, in ShapeData box, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        // The conjugate undoes the rotation only while the quaternion has unit length. In the
        // box's frame, clamping to ±h yields the nearest box point.
        var inv = Quaternion.Conjugate(box.Rotation);
        var la = Vector3.Transform(s.A - box.Center, inv);
        var lb = Vector3.Transform(s.B - box.Center, inv);
        var h = box.HalfExtents;
        // The distance from a segment point to the box is convex along the segment: a ternary search finds the nearest.
        float lo = 0, hi = 1;
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            // Each pass keeps two thirds of the range, so 1e-5 is reached after about 29 passes.
            // Equal distances mean a minimum lies at or before m2, so dropping the far end is
            // sound.
            if (DistanceSq(Vector3.Lerp(la, lb, m1), h) <= DistanceSq(Vector3.Lerp(la, lb, m2), h)) hi = m2; else lo = m1;
        }
        var p = Vector3.Lerp(la, lb, (lo + hi) * 0.5f);
        var clamped = Vector3.Clamp(p, -h, h);
        Vector3 localNormal;
        // Any clamped component means the point lies outside, which leaves d non-zero for the
        // division below.
        if (p != clamped)
        {
            var d = p - clamped;
            float dist = d.Length();
            localNormal = d / dist;
            depth = s.Radius - dist;
            point = Vector3.Transform(clamped, box.Rotation) + box.Center;
        }
        else
        {
            // Inside: the segment point nearest the centre leaves through the nearest face.
            p = ClosestOnSegment(la, lb, Vector3.Zero);
            // With h (1, 1, 1) and p (0.2, 0.7, 0) the gaps are 0.8, 0.3 and 1, so the exit is +Y
            // at depth 0.3 plus the radius. Ties go to X, then Y.
            var gap = h - Vector3.Abs(p);
            int axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
            float sign = Component(p, axis) >= 0 ? 1f : -1f;
            localNormal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
            depth = Component(gap, axis) + s.Radius;
            var face = p;
            face = axis switch { 0 => face with { X = sign * h.X }, 1 => face with { Y = sign * h.Y }, _ => face with { Z = sign * h.Z } };
            point = Vector3.Transform(face, box.Rotation) + box.Center;
        }
        normal = Vector3.Transform(localNormal, box.Rotation);
        return depth > -margin;
    }

    static bool Boxes(in ShapeData a, in ShapeData b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        var between = a.Center - b.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        // Separating axes: the six face normals, then the nine edge crossings.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float len = axis.Length();
            // Parallel edges have a cross product near zero, which cannot be normalised; the face
            // axes already cover that direction.
            if (len < 1e-5f) continue;
            axis /= len;
            float ra = Project(a.HalfExtents, axesA, axis), rb = Project(b.HalfExtents, axesB, axis);
            float dist = Vector3.Dot(between, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            // One axis with a gap of at least the margin proves the boxes apart, so the rest are
            // skipped.
            if (overlap <= -margin) { point = default; depth = overlap; return false; }
            // Edge axes must beat a face axis clearly, so that resting boxes keep their face normal.
            if (overlap < depth - (i >= 6 ? 1e-4f : 0))
            {
                // The smallest overlap is the shortest way out; the sign of dist turns the axis
                // from b toward a.
                depth = overlap;
                normal = dist >= 0 ? axis : -axis;
            }
        }
        // The deepest corner of A along the normal, pulled halfway back: a point on the contact patch.
        point = Support(a, axesA, -normal) + normal * (depth * 0.5f);
        return true;
    }

    static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>
    /// Half the box's extent along a unit axis: a unit-half-extent box turned 45° about Z reaches
    /// 0.707 + 0.707 = 1.414 along X.
    /// </summary>
    static float Project(Vector3 half, ReadOnlySpan<Vector3> axes, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));

    /// <summary>
    /// The corner farthest along dir. A perpendicular axis takes its positive side, so a flat face
    /// yields a corner, not its middle.
    /// </summary>
    static Vector3 Support(in ShapeData box, ReadOnlySpan<Vector3> axes, Vector3 dir)
    {
        var p = box.Center;
        p += axes[0] * (Vector3.Dot(axes[0], dir) >= 0 ? box.HalfExtents.X : -box.HalfExtents.X);
        p += axes[1] * (Vector3.Dot(axes[1], dir) >= 0 ? box.HalfExtents.Y : -box.HalfExtents.Y);
        p += axes[2] * (Vector3.Dot(axes[2], dir) >= 0 ? box.HalfExtents.Z : -box.HalfExtents.Z);
        return p;
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Zero everywhere inside the box, so a segment that enters it has a flat stretch of minima.
    /// </summary>
    static float DistanceSq(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // A sphere's segment has no length; returning its end avoids dividing by zero.
        if (len < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }

    /// <summary>The closest points of segments p1–q1 and p2–q2.</summary>
    internal static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have many closest pairs, so s starts at 0 and t follows from
                // it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0 to 1 it is pinned to that end, and s must be solved again for
                // the pinned point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
