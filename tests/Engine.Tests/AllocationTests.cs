/*
 * Measures the garbage made by the frame loop: boots a headless host, builds objects, steps 30
 * frames so that one-time costs are paid, then compares the thread's allocated-byte counter across
 * 300 more frames and expects exactly zero. One test loads the scene with counting behaviours,
 * waiting routines and a frame subscription; the other switches a parented tree off and on in each
 * update.
 */
using System.Collections;
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests;

public class AllocationTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    public sealed class Busy : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
        protected override void LateUpdate() => Count++;
        protected override void FixedUpdate() => Count++;
    }

    public sealed class Waiter : Behaviour
    {
        protected override void Start() => StartRoutine(Wait());
        static IEnumerator Wait() { yield return new WaitForSeconds(1000); }
    }

    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        Scenes.Register("E", _ => { });
        _host.Boot("E");
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("o" + i);
            o.AddComponent<Busy>();
            // Objects 0, 10, ... 190 also hold a pending routine, so 20 of the 200 have one.
            if (i % 10 == 0) o.AddComponent<Waiter>();
        }
        // Stays subscribed over the measured frames and is disposed after the second reading, so
        // its teardown is not counted.
        var held = Observable.EveryUpdate().Subscribe(_ => { });
        _host.StepFrames(30); // warm up: starts, list growth, JIT
        // The counter covers the current thread only, so allocations made by other threads do not
        // show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        held.Dispose();
        Assert.Equal(0, allocated);
    }

    /// <summary>Switches a small tree off and on again every frame, as a blinking panel would.</summary>
    public sealed class Blinker : Behaviour
    {
        public SceneObject? Target;
        protected override void Update()
        {
            Target!.SetActive(false);
            Target.SetActive(true);
        }
    }

    [Fact]
    public void Activating_and_deactivating_a_tree_every_frame_allocates_nothing()
    {
        Scenes.Register("E", _ => { });
        _host.Boot("E");
        var panel = new SceneObject("panel");
        panel.AddComponent<Busy>();
        for (int i = 0; i < 8; i++)
        {
            var row = new SceneObject("row" + i);
            row.Transform.SetParent(panel.Transform);
            row.AddComponent<Busy>();
            new SceneObject("cell" + i).Transform.SetParent(row.Transform);
        }
        new SceneObject("blinker").AddComponent<Blinker>().Target = panel;
        _host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each update ends with the switch to active, so the panel must finish enabled.
        Assert.True(panel.GetComponent<Busy>()!.IsActiveAndEnabled);
    }
}
