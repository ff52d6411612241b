/*
 * Checks which 2D shapes count as overlapping and which enter, stay and exit events follow from
 * that. No rigid bodies are involved: Shape places colliders, the tests move or disable them
 * directly, and each host step of Dt compares them again. Handlers are subscribed before the first
 * step, since that is where an existing overlap is first reported.
 */
using System.Numerics;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests.Physics;

public class Contacts2DTests : IDisposable
{
    const float Dt = 0.02f;
    readonly HeadlessHost _host = new();

    public Contacts2DTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
        _host.Runtime.Clock.FixedDeltaTime = Dt;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The kind doubles as the object's name, so two boxes are both called "box" in the logs.
    /// Unknown kinds give a box of default size.
    /// </summary>
    static Collider2D Shape(string kind, Vector2 at, float rotationDeg = 0)
    {
        var o = new SceneObject(kind);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationDeg * MathF.PI / 180);
        switch (kind)
        {
            case "circle": return o.AddComponent<CircleCollider2D>();
            case "bar": { var b = o.AddComponent<BoxCollider2D>(); b.Size = new Vector2(4, 0.2f); return b; }
            case "ell":
                {
                    // An L: the notch at the upper right is outside it.
                    var p = o.AddComponent<PolygonCollider2D>();
                    p.Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
                    return p;
                }
            default: return o.AddComponent<BoxCollider2D>();
        }
    }

    /// <summary>
    /// Default boxes reach 0.5 from their centre, so two of them meet up to a distance of 1. Turned
    /// by 45 degrees, a box reaches 0.707 along x, and 0.5 + 0.707 just exceeds 1.2. The circle's
    /// miss is a corner case: the box's nearest corner is (0.51, 0.1), 0.52 away from a circle of
    /// radius 0.5. The box in the notch starts at (1.2, 1.2), which lies inside the L's convex
    /// hull, so a test against the hull would wrongly report it.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, "box", 0.9f, 0f, 0f, true)]
    [InlineData("box", 0f, 0f, "box", 1.1f, 0f, 0f, false)]
    [InlineData("box", 0f, 0f, "box", 1.2f, 0f, 45f, true)]    // a turned corner reaches in
    [InlineData("circle", 0f, 0f, "box", 1f, 0f, 0f, true)]    // touching edges count
    [InlineData("circle", 0f, 0f, "box", 1.01f, 0.6f, 0f, false)]
    [InlineData("circle", 0f, 0f, "circle", 0.99f, 0f, 0f, true)]
    [InlineData("bar", 0f, 0f, "bar", 0f, 0f, 90f, true)]      // a cross: edges meet, no corner inside
    [InlineData("ell", 0f, 0f, "box", 1.7f, 1.7f, 0f, false)]  // in the notch of the L
    [InlineData("ell", 0f, 0f, "box", 1.7f, 0.7f, 0f, true)]
    public void Shapes_overlap_as_drawn(string a, float ax, float ay, string b, float bx, float by, float bRot, bool overlap)
    {
        var first = Shape(a, new Vector2(ax, ay));
        var second = Shape(b, new Vector2(bx, by), bRot);
        int enters = 0;
        first.OnCollisionEnter2DAsObservable().Subscribe(_ => enters++);
        _host.Step(Dt);
        // One step gives at most one enter for the pair; a miss must leave the count at zero.
        Assert.Equal(overlap ? 1 : 0, enters);
        GC.KeepAlive(second);
    }

    [Fact]
    public void A_shape_moving_through_a_trigger_enters_stays_and_exits_and_so_does_the_trigger()
    {
        var gate = Shape("box", Vector2.Zero);
        gate.IsTrigger = true;
        var ball = Shape("circle", new Vector2(-3, 0));
        var log = new List<string>();
        var gateLog = new List<string>();
        void Add(List<string> l, string e) { if (l.Count == 0 || l[^1] != e) l.Add(e); }
        ball.OnTriggerEnter2DAsObservable().Subscribe(o => Add(log, "enter " + o.Name));
        ball.OnTriggerStay2DAsObservable().Subscribe(o => Add(log, "stay " + o.Name));
        ball.OnTriggerExit2DAsObservable().Subscribe(o => Add(log, "exit " + o.Name));
        gate.OnTriggerEnter2DAsObservable().Subscribe(o => Add(gateLog, "enter " + o.Name));
        gate.OnTriggerExit2DAsObservable().Subscribe(o => Add(gateLog, "exit " + o.Name));
        // Sixty moves of 0.1 carry the circle from x -3 to 3. It overlaps the gate while its x is
        // between about -1 and 1, so some twenty steps of stay lie between enter and exit and Add
        // folds them into one line.
        for (int i = 0; i < 60; i++)
        {
            ball.Transform.Position += new Vector3(0.1f, 0, 0);
            _host.Step(Dt);
        }
        Assert.Equal(new[] { "enter box", "stay box", "exit box" }, log);
        Assert.Equal(new[] { "enter circle", "exit circle" }, gateLog);
    }

    [Fact]
    public void A_side_that_stops_taking_part_ends_the_overlap_for_the_other()
    {
        var a = Shape("box", Vector2.Zero);
        var b = Shape("box", new Vector2(0.5f, 0));
        var exits = new List<string>();
        a.OnCollisionExit2DAsObservable().Subscribe(o => exits.Add(o.Name));
        _host.Step(Dt);
        // The first step has to establish the overlap, or there would be nothing to end. Disabling
        // b must then give a its exit although neither shape has moved.
        b.Enabled = false;
        _host.Step(Dt);
        Assert.Equal(new[] { "box" }, exits);
    }
}
