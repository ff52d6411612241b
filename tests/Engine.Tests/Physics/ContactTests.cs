/*
 * Drives 3D colliders, rigid bodies and joints through a headless host and checks the events and
 * the motion that come out. The constructor boots an empty scene and sets the fixed step to Dt, so
 * frames of Dt advance the physics one step each. A test builds its scene with Box and Falling,
 * attaches Record before the first frame so that no enter event is missed, then runs the host and
 * reads the log or the body. xUnit makes a new instance for each test, so no test shares a host
 * with another.
 */
using System.Numerics;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests.Physics;

public class ContactTests : IDisposable
{
    const float Dt = 0.02f;
    readonly HeadlessHost _host = new();

    public ContactTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _host.Runtime.Clock.FixedDeltaTime = Dt;
    }

    public void Dispose() => _host.Dispose();

    static BoxCollider Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var c = new SceneObject(name).AddComponent<BoxCollider>();
        c.Transform.Position = at;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// The shape string also becomes the object's name, which is what the other side's log shows.
    /// Any string other than "sphere" or "capsule" gives a box.
    /// </summary>
    static (Rigidbody Body, Collider Shape) Falling(string shape, Vector3 at)
    {
        var o = new SceneObject(shape);
        o.Transform.Position = at;
        Collider c = shape switch
        {
            "sphere" => o.AddComponent<SphereCollider>(),
            "capsule" => o.AddComponent<CapsuleCollider>(),
            _ => o.AddComponent<BoxCollider>(),
        };
        return (o.AddComponent<Rigidbody>(), c);
    }

    static List<string> Record(Component c)
    {
        var log = new List<string>();
        // Drops an event equal to the one before it, so a contact lasting a hundred steps leaves a
        // single stay line and the tests can compare whole sequences. The count check keeps
        // log[^1] from failing on an empty list.
        void Add(string e) { if (log.Count == 0 || log[^1] != e) log.Add(e); }
        c.OnTriggerEnterAsObservable().Subscribe(o => Add("trigger enter " + o.Name));
        c.OnTriggerStayAsObservable().Subscribe(o => Add("trigger stay " + o.Name));
        c.OnTriggerExitAsObservable().Subscribe(o => Add("trigger exit " + o.Name));
        c.OnCollisionEnterAsObservable().Subscribe(o => Add("collision enter " + o.Collider.Name));
        c.OnCollisionStayAsObservable().Subscribe(o => Add("collision stay " + o.Collider.Name));
        c.OnCollisionExitAsObservable().Subscribe(o => Add("collision exit " + o.Collider.Name));
        return log;
    }

    [Fact]
    public void A_sphere_falls_through_a_trigger_and_comes_to_rest_on_the_floor()
    {
        Box("Floor", Vector3.Zero, new Vector3(10, 1, 10));
        // The gate spans y 2.5 to 3.5. A sphere of radius 0.5 falling from 6 enters it at y 4,
        // leaves it at y 2 and meets the floor at y 1, so the trigger's exit must come before the
        // floor's enter.
        Box("Gate", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true);
        var (body, sphere) = Falling("sphere", new Vector3(0, 6, 0));
        var log = Record(sphere);
        var floorLog = Record(SceneObject.Find("Floor")!.GetComponent<BoxCollider>()!);

        _host.RunFor(4, Dt);

        Assert.Equal(new[] { "trigger enter Gate", "trigger stay Gate", "trigger exit Gate", "collision enter Floor", "collision stay Floor" }, log);
        Assert.Equal(new[] { "collision enter sphere", "collision stay sphere" }, floorLog);
        Assert.InRange(body.Position.Y, 0.99f, 1.01f);
        Assert.InRange(body.Velocity.Length(), 0, 0.25f);
    }

    /// <summary>
    /// The floor's top is at 0.5, so each expected height is 0.5 plus the shape's own half height:
    /// 0.5 for the sphere and the box, 1 for the capsule.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.0f)]
    [InlineData("capsule", 1.5f)]
    [InlineData("box", 1.0f)]
    public void Each_shape_rests_on_the_floor_at_its_own_height(string shape, float restY)
    {
        Box("Floor", Vector3.Zero, new Vector3(10, 1, 10));
        var (body, _) = Falling(shape, new Vector3(0, 4, 0));
        _host.RunFor(3, Dt);
        Assert.InRange(body.Position.Y, restY - 0.01f, restY + 0.01f);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void Friction_stops_a_sliding_body_and_none_lets_it_slide(float friction, bool stops)
    {
        var floor = Box("Floor", Vector3.Zero, new Vector3(100, 1, 10));
        // Both sides get the same value, so the result does not hang on which side's friction
        // wins. At 0.6 the slowing is about 0.6 × 9.81 = 5.9, which ends a speed of 2 in some 0.34
        // s, well within the second that is run.
        floor.Friction = friction;
        var (body, shape) = Falling("box", new Vector3(0, 1, 0));
        shape.Friction = friction;
        body.Velocity = new Vector3(2, 0, 0);
        _host.RunFor(1, Dt);
        if (stops) Assert.InRange(body.Velocity.X, 0, 0.01f);
        else Assert.InRange(body.Velocity.X, 1.99f, 2.01f);
    }

    [Theory]
    [InlineData("pair")]
    [InlineData("layers")]
    public void An_ignored_pair_neither_stops_nor_reports(string how)
    {
        var floor = Box("Floor", Vector3.Zero, new Vector3(10, 1, 10));
        var (body, sphere) = Falling("sphere", new Vector3(0, 3, 0));
        if (how == "pair") Engine.Physics.IgnoreCollision(sphere, floor);
        else
        {
            sphere.SceneObject.Layer = 8;
            floor.SceneObject.Layer = 9;
            // The layers are named in the opposite order to the sphere (8) and the floor (9), so
            // the rule has to hold whichever side comes first.
            Engine.Physics.IgnoreLayerCollision(9, 8);
        }
        var log = Record(sphere);
        _host.RunFor(2, Dt);
        Assert.Empty(log);
        // Two seconds of free fall cover about 19.6 units, so a sphere that nothing stops is far
        // below -5 by now.
        Assert.True(body.Position.Y < -5, "fell to " + body.Position.Y);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_resting_one_and_contacts_end_with_an_exit()
    {
        Box("Floor", Vector3.Zero, new Vector3(100, 1, 10));
        var (pushed, _) = Falling("box", new Vector3(0, 1, 0));
        var pusherObj = new SceneObject("Pusher");
        pusherObj.Transform.Position = new Vector3(-2, 1, 0);
        pusherObj.AddComponent<BoxCollider>();
        var pusher = pusherObj.AddComponent<Rigidbody>();
        pusher.IsKinematic = true;
        var log = Record(pushed);
        // Fifty moves of 0.04 take the pusher from x -2 to 0. Its face touches the box when it
        // reaches -1, halfway through, and ends at 0.5, which puts the pushed box's centre near 1.
        for (int i = 0; i < 50; i++)
        {
            pusher.MovePosition(pusher.Position + new Vector3(0.04f, 0, 0));
            _host.Step(Dt);
        }
        Assert.True(pushed.Position.X > 0.9f, "pushed to " + pushed.Position.X);
        Assert.Contains("collision enter Pusher", log);
        pusherObj.SetActive(false);
        _host.StepFrames(2, Dt);
        // Only the pusher's lines are looked at, because the box still rests on the floor and may
        // log floor events after the exit.
        Assert.Equal("collision exit Pusher", log.Last(e => e.Contains("Pusher")));
    }

    [Fact]
    public void A_ball_socket_holds_its_body_under_the_fixed_point()
    {
        var (body, _) = Falling("sphere", new Vector3(0, 5, 0));
        var joint = body.SceneObject.AddComponent<BallSocketJoint>();
        // The anchor is one unit above the centre in the body's own space, so the fixed point is
        // (0, 6, 0). The body already hangs straight below it and should stay where it started.
        joint.Anchor = new Vector3(0, 1, 0);
        _host.RunFor(2, Dt);
        RigidbodyTests.AssertNear(new Vector3(0, 5, 0), body.Position, "held", 0.01f);
    }

    [Fact]
    public void A_damped_spring_settles_where_it_carries_the_weight()
    {
        var anchor = new SceneObject("Anchor").AddComponent<Rigidbody>();
        anchor.IsKinematic = true;
        var (body, _) = Falling("sphere", Vector3.Zero);
        var spring = body.SceneObject.AddComponent<SpringJoint>();
        spring.ConnectedBody = anchor;
        spring.Spring = 100;
        spring.Damper = 5;
        // With mass 1 and damper 5 the swing dies off as e^(-2.5 t), so ten seconds leave nothing
        // measurable of it.
        _host.RunFor(10, Dt);
        // k x = m g: 100 x = 9.81.
        RigidbodyTests.AssertNear(new Vector3(0, -0.0981f, 0), body.Position, "rest", 0.005f);
    }
}
