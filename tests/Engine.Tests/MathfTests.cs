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
        var back = Mathf.Euler(e);
        var q = Mathf.Euler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }
}
