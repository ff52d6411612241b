/*
 * Checks, on a headless host, that components and their clones carry distinct instance numbers and
 * that setting a transform's forward turns it to match. xunit creates a fresh class instance per
 * case, so every case boots its own host in the constructor and releases it in Dispose. The
 * registered scene is empty, so the tests build the objects they need.
 */
using System.Numerics;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class InstanceIdAndFacingTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public InstanceIdAndFacingTests()
    {
        Scenes.Register("Empty", _ => { });
        _host.Boot("Empty");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_component_and_every_clone_has_its_own_instance_number()
    {
        var o = new SceneObject("A");
        var box = o.AddComponent<BoxCollider>();
        var ball = o.AddComponent<SphereCollider>();
        var copy = SceneObject.Instantiate(o);
        var ids = new[] { box.GetInstanceID(), ball.GetInstanceID(), copy.GetComponent<BoxCollider>()!.GetInstanceID(), copy.GetComponent<SphereCollider>()!.GetInstanceID(), o.Transform.GetInstanceID() };
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // A second read must return the same number, so it can't be drawn anew per call.
        Assert.Equal(ids[0], box.GetInstanceID());
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(3f, 0f, 4f)]
    [InlineData(0f, 1f, 0f)]
    public void Setting_the_forward_turns_the_object_to_look_along_it(float x, float y, float z)
    {
        var t = new SceneObject("Looker").Transform;
        t.Forward = new Vector3(x, y, z);
        var f = t.Forward;
        var want = Vector3.Normalize(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(want, f) < 1e-4f, "forward " + f);
        // Level directions must keep up at +Y; when forward is itself +Y, up has to point
        // elsewhere, so the check is skipped.
        if (y == 0) Assert.True(Vector3.Distance(Vector3.UnitY, t.Up) < 1e-4f, "up " + t.Up);
    }

    [Fact]
    public void A_zero_forward_leaves_the_rotation_alone()
    {
        var t = new SceneObject("Looker").Transform;
        t.Forward = Vector3.UnitX;
        var before = t.Rotation;
        t.Forward = Vector3.Zero;
        Assert.Equal(before, t.Rotation);
    }
}
