/*
 * Checks the rotation helpers: Euler angles to quaternions and back, look rotations, and turning a
 * direction by a limited step. The tests compare the resulting rotations and directions within
 * small tolerances.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(0f, 0f, -0.00001f)] // just below zero: wraps to 0, never to 360 itself
    [InlineData(30f, 45f, 60f)]
    public void Euler_angles_round_trip_and_stay_below_360(float x, float y, float z)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        // Different angle triples can describe one rotation, so the quaternions are compared
        // instead; Abs is there because q and -q are the same rotation.
        var back = Mathf.Euler(e);
        var q = Mathf.Euler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)] // along up: still a rotation onto forward
    public void A_look_rotation_turns_z_onto_forward_with_y_toward_up(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var up = new Vector3(ux, uy, uz);
        var q = Mathf.LookRotation(forward, up);
        Assert.True(Vector3.Distance(forward, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        var y = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(MathF.Abs(Vector3.Dot(y, forward)) < 1e-5f);
        // With forward along up, the Y axis has no upward part left to test. For (1, 1, 0) the dot
        // product is about 0.71, so it is tested.
        if (MathF.Abs(Vector3.Dot(forward, up)) < 0.99f) Assert.True(Vector3.Dot(y, up) > 0);
    }

    [Theory]
    [InlineData(90f, 0.5f, 0.5f)]  // a step short of the target
    [InlineData(90f, 2f, 1.5707964f)] // close enough: lands on the target
    [InlineData(180f, 1f, 1f)] // opposite: turns about some perpendicular axis
    public void Rotate_towards_turns_a_direction_by_at_most_the_step(float degrees, float step, float turned)
    {
        // Length 2 against a unit-length target shows that the result keeps the length of the
        // direction being turned.
        var from = new Vector3(2, 0, 0);
        var to = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        var r = Mathf.RotateTowards(from, to, step);
        Assert.Equal(2f, r.Length(), 4);
        // Rounding can push the dot product just past 1, where Acos would return NaN, hence the
        // clamp.
        Assert.Equal(turned, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(r), Vector3.UnitX), -1f, 1f)), 4);
    }
}
