/*
 * Checks the rigid body's integration against results worked out by hand: linear and angular
 * velocity, position, and rotation about an offset centre of mass. Each theory row carries an
 * action that sets up a fresh Body, then Steps advances the host by a fixed number of frames, each
 * one physics step of Dt, and AssertNear compares the outcome. There are no colliders, so nothing
 * but the setup influences the motion.
 */
using System.Numerics;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    const float Dt = 0.02f;
    readonly HeadlessHost _host = new();

    public RigidbodyTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _host.Runtime.Clock.FixedDeltaTime = Dt;
    }

    public void Dispose() => _host.Dispose();

    void Steps(int n) => _host.StepFrames(n, Dt);

    /// <summary>
    /// Gravity is off unless asked for, so a case sees only its own effect. Mass 2 rather than 1
    /// keeps force apart from acceleration, and impulse apart from velocity change.
    /// </summary>
    static Rigidbody Body(float mass = 2f, bool gravity = false, bool kinematic = false)
    {
        var b = new SceneObject("Body").AddComponent<Rigidbody>();
        b.Mass = mass;
        b.UseGravity = gravity;
        b.IsKinematic = kinematic;
        return b;
    }

    // Five steps of 0.02 s, mass 2; a force or acceleration acts over the first step only.
    public static TheoryData<string, Action<Rigidbody>, Vector3, Vector3> LinearCases => new()
    {
        { "gravity", b => b.UseGravity = true, new Vector3(0, -0.981f, 0), new Vector3(0, -9.81f * Dt * Dt * 15, 0) },
        { "force", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.Force), new Vector3(0.04f, 0, 0), new Vector3(0.004f, 0, 0) },
        { "acceleration", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.Acceleration), new Vector3(0.08f, 0, 0), new Vector3(0.008f, 0, 0) },
        { "impulse", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse), new Vector3(2, 0, 0), new Vector3(0.2f, 0, 0) },
        { "velocity change", b => b.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange), new Vector3(4, 0, 0), new Vector3(0.4f, 0, 0) },
        { "local force on a turned body", b => { b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); b.AddRelativeForce(new Vector3(0, 0, 4), ForceMode.VelocityChange); },
            new Vector3(4, 0, 0), new Vector3(0.4f, 0, 0) },
        { "kinematic ignores gravity and forces", b => { b.IsKinematic = true; b.UseGravity = true; b.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse); }, Vector3.Zero, Vector3.Zero },
        { "kinematic move", b => { b.IsKinematic = true; b.MovePosition(new Vector3(1, 2, 3)); }, Vector3.Zero, new Vector3(1, 2, 3) },
        { "dynamic move", b => { b.Velocity = new Vector3(0, 1, 0); b.MovePosition(new Vector3(1, 2, 3)); }, new Vector3(0, 1, 0), new Vector3(1, 2 + 4 * Dt, 3) },
    };

    /// <summary>
    /// Velocity is updated before position within a step, so gravity covers 1 + 2 + 3 + 4 + 5 = 15
    /// units of g × Dt². A force of 4 on mass 2 gives 4 / 2 × 0.02 = 0.04, and an impulse of 4
    /// gives 4 / 2 = 2, with no Dt. In the dynamic move, the step that carries out the move adds no
    /// travel of its own, so the velocity acts over the other four: 2 + 4 × 0.02. The quarter turn
    /// about y carries local z onto world x.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinearCases))]
    public void Five_steps_move_a_body_exactly(string name, Action<Rigidbody> setup, Vector3 velocity, Vector3 position)
    {
        var b = Body();
        setup(b);
        Steps(5);
        AssertNear(velocity, b.Velocity, name);
        AssertNear(position, b.Position, name);
    }

    // Inertia (1, 1, 2), mass 2; torque about z acts over the first of five steps.
    public static TheoryData<string, Action<Rigidbody>, Vector3> AngularCases => new()
    {
        { "torque", b => b.AddTorque(new Vector3(0, 0, 2), ForceMode.Force), new Vector3(0, 0, 0.02f) },
        { "angular acceleration", b => b.AddTorque(new Vector3(0, 0, 2), ForceMode.Acceleration), new Vector3(0, 0, 0.04f) },
        { "angular impulse", b => b.AddTorque(new Vector3(0, 0, 2), ForceMode.Impulse), new Vector3(0, 0, 1) },
        { "angular velocity change", b => b.AddTorque(new Vector3(0, 0, 2), ForceMode.VelocityChange), new Vector3(0, 0, 2) },
        { "local torque on a turned body", b => { b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); b.AddRelativeTorque(new Vector3(0, 0, 2), ForceMode.VelocityChange); }, new Vector3(2, 0, 0) },
        { "frozen rotation", b => { b.FreezeRotation = true; b.AddTorque(new Vector3(0, 0, 2), ForceMode.Impulse); }, Vector3.Zero },
    };

    /// <summary>
    /// The torque of 2 is divided by the z inertia of 2: as a force it gives 2 / 2 × 0.02 = 0.02,
    /// as an impulse 1. The acceleration and velocity change modes skip that division and give 0.04
    /// and 2. The spin must still be there after five steps, so these rows also fail if a default
    /// damping is introduced.
    /// </summary>
    [Theory]
    [MemberData(nameof(AngularCases))]
    public void Torques_change_the_angular_velocity_exactly(string name, Action<Rigidbody> setup, Vector3 angular)
    {
        var b = Body();
        b.InertiaTensor = new Vector3(1, 1, 2);
        setup(b);
        Steps(5);
        AssertNear(angular, b.AngularVelocity, name);
    }

    [Fact]
    public void A_spin_about_an_offset_centre_of_mass_turns_the_body_about_that_centre()
    {
        var b = Body();
        b.CenterOfMass = new Vector3(1, 0, 0);
        // This speed makes ten steps add up to 90 degrees, 9 per step. The origin has to be
        // derived from the rotation about the centre: moving it along its tangent in each step
        // would widen its circle from radius 1 to about 1.13, far outside the tolerance.
        b.AngularVelocity = new Vector3(0, 0, MathF.PI / 2 / (10 * Dt));
        Steps(10);
        // A quarter turn about (1, 0, 0) carries the origin to (1, -1, 0).
        AssertNear(new Vector3(1, -1, 0), b.Position, "origin");
        AssertNear(new Vector3(1, 0, 0), b.WorldCenterOfMass, "centre");
    }

    /// <summary>
    /// Compares the length of the difference, not each component, and a distance equal to the
    /// tolerance passes. ContactTests uses it too, with wider tolerances for solved contacts and
    /// joints.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, what + ": expected " + expected + ", got " + actual);
}
