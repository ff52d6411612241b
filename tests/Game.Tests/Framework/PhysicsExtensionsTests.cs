/*
 * Checks the rigid body and box collider extensions by seeding known values, calling a setter and
 * comparing whole vectors, so a write to the wrong axis fails as surely as a missing one. The body
 * cases all start from one seeded state, while the box test chains its calls so that each builds
 * on the last.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Extensions;
using Xunit;

namespace Game.Tests.Framework;

public class PhysicsExtensionsTests : FrameworkFixture
{
    /// <summary>
    /// Each row holds a label, the call, and the position and velocity expected after it, counted
    /// from the (1, 2, 3) and (7, 8, 9) the test sets. AddPositionZ(2) gives 3 + 2 = 5, and the 100
    /// passed to SetVelocityXZ must not reach Y, which stays 8.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>, Vector3, Vector3> BodyCases => new()
    {
        { "SetPosition", b => b.SetPosition(4, 5, 6), new Vector3(4, 5, 6), new Vector3(7, 8, 9) },
        { "SetPositionY", b => b.SetPositionY(-1), new Vector3(1, -1, 3), new Vector3(7, 8, 9) },
        { "AddPositionZ", b => b.AddPositionZ(2), new Vector3(1, 2, 5), new Vector3(7, 8, 9) },
        { "AddPosition", b => b.AddPosition(1, 1, 1), new Vector3(2, 3, 4), new Vector3(7, 8, 9) },
        { "SetVelocityX", b => b.SetVelocityX(0), new Vector3(1, 2, 3), new Vector3(0, 8, 9) },
        { "SetVelocityXZ", b => b.SetVelocityXZ(new Vector3(-1, 100, -2)), new Vector3(1, 2, 3), new Vector3(-1, 8, -2) },
    };

    [Theory]
    [MemberData(nameof(BodyCases))]
    public void Body_setters_change_only_the_named_components(string name, Action<Rigidbody> change, Vector3 position, Vector3 velocity)
    {
        var b = new SceneObject(name).AddComponent<Rigidbody>();
        b.Position = new Vector3(1, 2, 3);
        b.Velocity = new Vector3(7, 8, 9);
        change(b);
        Assert.Equal(position, b.Position);
        Assert.Equal(velocity, b.Velocity);
    }

    [Theory]
    [InlineData(true, CollisionDetectionMode.Continuous, true, CollisionDetectionMode.Discrete)]
    [InlineData(false, CollisionDetectionMode.ContinuousDynamic, false, CollisionDetectionMode.ContinuousDynamic)]
    public void The_kinematic_switch_sets_the_detection_mode_on_the_moving_side(bool enabled, CollisionDetectionMode mode, bool kinematic, CollisionDetectionMode after)
    {
        var b = new SceneObject("Body").AddComponent<Rigidbody>();
        // This mode is in neither expected result, so a setter that leaves the mode alone fails.
        // Switching on must end in Discrete although Continuous is passed; switching off takes the
        // passed mode.
        b.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        b.IsKinematic = !enabled;
        b.SetKinematic(enabled, mode);
        Assert.Equal((kinematic, after), (b.IsKinematic, b.CollisionDetectionMode));
    }

    [Fact]
    public void Box_setters_and_the_body_getter()
    {
        var o = new SceneObject("Box");
        var box = o.AddComponent<BoxCollider>();
        box.SetSize(1, 2, 3);
        // Only Y may change here: (1, 2, 3) becomes (1, 5, 3).
        box.SetSizeY(5);
        box.SetCenter(1, 1, 1);
        box.SetOffsetZ(-2);
        Assert.Equal((new Vector3(1, 5, 3), new Vector3(1, 1, -2)), (box.Size, box.Center));
        Assert.Null(o.GetRigidbody());
        var body = o.AddComponent<Rigidbody>();
        Assert.Same(body, o.GetRigidbody());
        body.SetActive(false);
        Assert.False(o.ActiveSelf);
    }
}
