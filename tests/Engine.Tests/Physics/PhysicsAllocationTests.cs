/*
 * Measures the managed memory that 300 frames allocate once resting bodies, a trigger and a 2D
 * overlap have settled, and expects none.
 */
using System.Numerics;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests.Physics;

public class PhysicsAllocationTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steady_steps_with_resting_bodies_triggers_and_2D_overlaps_allocate_nothing()
    {
        Scenes.Register("E", _ => { });
        _host.Boot("E");
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(40, 1, 40);
        var gate = new SceneObject("Gate").AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.Size = new Vector3(40, 3, 40);
        int seen = 0;
        for (int i = 0; i < 10; i++)
        {
            var o = new SceneObject("Ball" + i);
            // The balls start at their resting height, 0.5 above the floor's top, and inside the
            // gate, which reaches up to 1.5. Two units apart, they never touch each other.
            o.Transform.Position = new Vector3(i * 2 - 10, 1, 0);
            o.AddComponent<SphereCollider>();
            o.AddComponent<Rigidbody>();
            o.GetComponent<SphereCollider>()!.OnCollisionStayAsObservable().Subscribe(_ => seen++);
            o.GetComponent<SphereCollider>()!.OnTriggerStayAsObservable().Subscribe(_ => seen++);
        }
        var a = new SceneObject("A").AddComponent<BoxCollider2D>();
        var b = new SceneObject("B").AddComponent<CircleCollider2D>();
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        a.OnCollisionStay2DAsObservable().Subscribe(_ => seen++);
        // The warm-up lets first-time costs such as JIT and list growth happen before the count is
        // taken. The counter covers the calling thread only.
        _host.StepFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check the test would also pass if no stay event had ever fired.
        Assert.True(seen > 0);
        Assert.Equal(0, allocated);
    }
}
