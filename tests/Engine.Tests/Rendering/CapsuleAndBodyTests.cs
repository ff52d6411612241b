using System.Numerics;
using Xunit;

namespace Engine.Tests.Rendering;

public class CapsuleAndBodyTests : RenderingFixture
{
    static CapsuleCollider2D Capsule(CapsuleCollider2D.CapsuleDirection direction)
    {
        var o = new SceneObject("capsule");
        o.Transform.Position = new Vector3(1, 1, 0);
        var c = o.AddComponent<CapsuleCollider2D>();
        c.Size = direction == CapsuleCollider2D.CapsuleDirection.Vertical ? new Vector2(1, 3) : new Vector2(3, 1);
        c.Direction = direction;
        return c;
    }

    public static TheoryData<CapsuleCollider2D.CapsuleDirection, Vector2, bool> PointCases => new()
    {
        // A 1 × 3 capsule at (1, 1): straight part from y 0 to 2, caps of radius 0.5 beyond.
        { CapsuleCollider2D.CapsuleDirection.Vertical, new(1.5f, 1f), true },
        { CapsuleCollider2D.CapsuleDirection.Vertical, new(1f, 2.45f), true },
        { CapsuleCollider2D.CapsuleDirection.Vertical, new(1.45f, 2.45f), false },   // the cap's corner is cut off
        { CapsuleCollider2D.CapsuleDirection.Vertical, new(1.6f, 1f), false },
        { CapsuleCollider2D.CapsuleDirection.Horizontal, new(2.45f, 1f), true },
        { CapsuleCollider2D.CapsuleDirection.Horizontal, new(2.45f, 1.45f), false },
        { CapsuleCollider2D.CapsuleDirection.Horizontal, new(1f, 0.55f), true },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void A_capsule_contains_its_straight_part_and_round_caps(CapsuleCollider2D.CapsuleDirection direction, Vector2 point, bool inside)
    {
        var c = Capsule(direction);
        Assert.Equal(inside, c.OverlapPoint(point));
    }

    [Theory]
    [InlineData(-5f, 1f, 1f, 0f, 0.5f)]     // from the left onto the straight side
    [InlineData(1f, 8f, 0f, -1f, 2.5f)]     // from above onto the top cap
    [InlineData(1.45f, 8f, 0f, -1f, 2.2179f)] // down the edge of the cap
    public void A_ray_stops_at_the_capsule_surface(float ox, float oy, float dx, float dy, float hitCoordinate)
    {
        Capsule(CapsuleCollider2D.CapsuleDirection.Vertical);
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy));
        Assert.True(hit.Hit);
        Assert.Equal(hitCoordinate, dx != 0 ? hit.Point.X : hit.Point.Y, 3);
    }

    [Theory]
    [InlineData(false, 1f, -4.905f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, 0f)]
    public void A_body_moves_by_its_velocity_and_a_dynamic_one_falls(bool kinematic, float gravityScale, float fallen)
    {
        var o = new SceneObject("body");
        o.Transform.Position = new Vector3(0, 0, 3);
        var body = o.AddComponent<Rigidbody2D>();
        body.IsKinematic = kinematic;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(2, 0);
        Host.RunFor(1, 0.02);
        Assert.Equal(2f, body.Position.X, 1);
        Assert.Equal(fallen, body.Position.Y, 0);
        Assert.Equal(3f, o.Transform.Position.Z);
    }
}
