/*
 * Checks where a ray meets a plane, and that a plane behind the ray or parallel to it is not met.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests;

public class RayTests
{
    /// <summary>
    /// Plane points satisfy normal · p + d = 0, so z = 4 has d = -4. The slanted ray expects 10√2
    /// and not 10, because distance is measured along a direction normalised to length 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float, bool, float> PlaneCases => new()
    {
        // case, ray origin, ray direction, plane normal, plane d, meets, distance
        { "camera looking at z = 0", new(0, 0, -10), Vector3.UnitZ, Vector3.UnitZ, 0, true, 10 },
        { "the plane's back side", new(0, 0, -10), Vector3.UnitZ, -Vector3.UnitZ, 0, true, 10 },
        { "plane z = 4 (d = -4)", new(1, 2, -10), Vector3.UnitZ, Vector3.UnitZ, -4, true, 14 },
        { "slanted ray onto y = 0", new(0, 10, 0), new(0, -1, 1), Vector3.UnitY, 0, true, 10 * MathF.Sqrt(2) },
        { "parallel", new(0, 0, -10), Vector3.UnitX, Vector3.UnitZ, 0, false, 0 },
        { "behind the origin", new(0, 0, 10), Vector3.UnitZ, Vector3.UnitZ, 0, false, -10 },
        { "zero normal: no plane", new(0, 0, -10), Vector3.UnitZ, Vector3.Zero, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void A_ray_meets_a_plane_only_ahead_of_its_origin_and_not_parallel(string @case, Vector3 origin, Vector3 direction, Vector3 normal, float d, bool meets, float distance)
    {
        var ray = new Ray(origin, direction);
        // The distance is checked on misses too: a plane behind the origin returns false but still
        // hands out -10, while a parallel ray or a zero normal gives 0.
        Assert.Equal(meets, ray.Intersects(new Plane(normal, d), out float enter));
        Assert.True(MathF.Abs(distance - enter) < 1e-4f, @case + ": " + enter);
        if (meets) Assert.True(MathF.Abs(Vector3.Dot(normal, ray.GetPoint(enter)) + d) < 1e-4f, @case);
    }
}
