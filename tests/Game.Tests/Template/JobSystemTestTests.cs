/*
 * Runs the cube benchmark component headless in its different modes and checks placement, hopping,
 * spinning, batching, allocation and release. Make configures the component while its object is
 * inactive and then activates it, so the next Host.Step works on complete settings. Modes below
 * BatchGroupDraw are checked through the cubes' transforms, the drawing modes through batch
 * matrices and the draw counters of Host.Graphics. The seed source is static and shared between
 * tests, so the constructor fixes it and Dispose puts the saved one back.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Template.Benchmarks;
using Xunit;

namespace Game.Tests.Template;

public class JobSystemTestTests : FrameworkFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier seed source
    /// before the constructor replaces it.
    /// </summary>
    readonly Func<uint> _savedSeed = JobSystemTest.SeedSource;
    static readonly Mesh Cube = KitMeshes.Cube(Color.White);

    public JobSystemTestTests()
    {
        JobSystemTest.SeedSource = () => 1;
        new SceneObject("Cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
    }

    public override void Dispose() { JobSystemTest.SeedSource = _savedSeed; base.Dispose(); }

    JobSystemTest Make(JobSystemTest.Type mode, int num)
    {
        var root = new SceneObject("Bench");
        // The root stays inactive until Mode, SrcCube and Num are set; activating it earlier would
        // let the component start with default settings.
        root.SetActive(false);
        var src = new SceneObject("Src");
        src.SetActive(false);
        src.AddComponent<MeshFilter>().Mesh = Cube;
        src.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default);
        var t = root.AddComponent<JobSystemTest>();
        t.Mode = mode;
        t.SrcCube = src.Transform;
        t.Num = num;
        root.SetActive(true);
        return t;
    }

    /// <summary>
    /// The floats are compared exactly, which works because they are whole multiples of 1/2^24: the
    /// first draw of seed 1 is 1056 / 16777216. Seed 0 must give the same draws as seed 2463534242,
    /// which shows the replacement used for zero.
    /// </summary>
    [Theory]
    [InlineData(1u, 6.29425048828125e-05f, 0.015747427940368652f, 0.6164040565490723f)]
    [InlineData(999u, 0.06202077865600586f, 0.5118621587753296f, 0.3437464237213135f)]
    [InlineData(0u, 0.16844630241394043f, 0.5814634561538696f, 0.48059606552124023f)] // a zero seed would draw zeros for ever
    [InlineData(2463534242u, 0.16844630241394043f, 0.5814634561538696f, 0.48059606552124023f)]
    public void The_generator_draws_known_floats(uint seed, float a, float b, float c)
    {
        var g = new XorShift32(seed);
        Assert.Equal([a, b, c], new[] { g.NextFloat(), g.NextFloat(), g.NextFloat() });
    }

    /// <summary>
    /// With seed 1 the expected position follows from the first three draws listed above: X = -10 +
    /// 20 × 0.0000629, Y = 10 × 0.0157474 and Z = -10 + 360 × 0.6164041.
    /// </summary>
    [Fact]
    public void Cubes_are_placed_from_six_draws_each_and_a_zero_seed_does_not_stack_them()
    {
        var t = Make(JobSystemTest.Type.JobSystem, 3);
        Host.Step();
        var p = t.Cubes[0].Position;
        Assert.Equal(-9.998741f, p.X, 4);
        Assert.Equal(0.15747428f, p.Y, 4);
        Assert.Equal(211.90546f, p.Z, 3);
        Assert.True(t.Cubes[0].SceneObject.ActiveSelf);

        JobSystemTest.SeedSource = () => 0;
        var z = Make(JobSystemTest.Type.JobSystem, 3);
        Host.Step();
        Assert.Equal(3, z.Cubes.Select(c => c.Position).Distinct().Count());
    }

    /// <summary>
    /// The rows fit y = 10t - 4.905t². At t = 1 that is 5.095 and at 2.03 it is 0.087; at 2.05 it
    /// would be -0.113, below rest, so height and clock both go back to 0. A negative clock counts
    /// up while the height stays put.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.1f, -0.4f, 0f)]       // still waiting: at rest
    [InlineData(0f, 1f, 1f, 5.095f)]           // a second after take-off
    [InlineData(2.0f, 0.03f, 2.03f, 0.087f)]   // just before landing
    [InlineData(2.03f, 0.02f, 0f, 0f)]         // landed: rest height and a fresh clock
    public void A_hop_rises_and_lands_after_about_two_seconds(float t0, float dt, float t1, float y)
    {
        float t = t0;
        Assert.Equal(y, JobSystemTest.Hop(ref t, 0, dt, JobSystemTest.Speed, JobSystemTest.Gravity), 3);
        Assert.Equal(t1, t, 4);
    }

    [Fact]
    public void On_the_main_thread_a_hop_lasts_about_two_seconds_and_a_waiting_cube_spins_at_rest()
    {
        var t = Make(JobSystemTest.Type.None, 1);
        Host.Step(0.01);
        var cube = t.Cubes[0];
        float rest = cube.Position.Y;
        // A negative clock means the cube is still waiting, which the unchanged height after the
        // next step depends on.
        Assert.True(t.Times![0] < 0);
        var before = cube.Rotation;
        Host.Step(0.01);
        Assert.Equal(rest, cube.Position.Y);
        Assert.NotEqual(before, cube.Rotation);
        int airborne = 0;
        for (int i = 0; i < 400; i++)
        {
            Host.Step(0.01);
            // A waiting cube is also at rest, so the loop may stop only once some airborne frames
            // have been counted.
            if (cube.Position.Y > rest) airborne++;
            else if (airborne > 0) break;
        }
        // A flight of 20 / 9.81 = 2.04 s gives about 203 frames of 0.01 s; the range admits 200 to
        // 206.
        Assert.InRange(airborne * 0.01, 2.0, 2.06);
    }

    [Theory]
    [InlineData(JobSystemTest.Type.None)]
    [InlineData(JobSystemTest.Type.JobSystem)]
    [InlineData(JobSystemTest.Type.TurboCompiler)]
    [InlineData(JobSystemTest.Type.TurboCompilerTransform)]
    [InlineData(JobSystemTest.Type.BatchGroupDraw)]
    [InlineData(JobSystemTest.Type.InstancedDraw)]
    [InlineData(JobSystemTest.Type.InstancedDrawIndirect)]
    public void Every_mode_turns_every_cube_ninety_degrees_a_second(JobSystemTest.Type mode)
    {
        var t = Make(mode, 2500);
        Host.Step(0.01);
        var start = t.Cubes.Select(c => c.Rotation).ToArray();
        for (int i = 0; i < 25; i++) Host.Step(0.02);
        // 25 steps of 0.02 s make half a second, so 90 degrees a second gives 45 degrees, or π/4.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        for (int i = 0; i < start.Length; i += 97)
        {
            // With System.Numerics the right-hand factor acts first, so the turn is about the
            // cube's own Y axis.
            var expected = start[i] * turn;
            Quaternion actual;
            if (mode < JobSystemTest.Type.BatchGroupDraw) actual = t.Cubes[i].Rotation;
            else
            {
                // The indirect mode keeps all cubes in batch 0. The other two drawing modes cut
                // them by BatchSize, so with 1023 to a batch cube 1067 is slot 44 of batch 1.
                int k = mode == JobSystemTest.Type.InstancedDrawIndirect ? 0 : i / JobSystemTest.BatchSize;
                int j = mode == JobSystemTest.Type.InstancedDrawIndirect ? i : i % JobSystemTest.BatchSize;
                Assert.True(Matrix4x4.Decompose(t.BatchMatrices(k)[j], out _, out actual, out _));
            }
            // A quaternion and its negative are the same rotation, hence Abs. The limit 0.9999
            // tolerates about 1.6 degrees, more than the 0.9 degrees of the first 0.01 s step.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, mode + " cube " + i);
        }
    }

    [Theory]
    [InlineData(JobSystemTest.Type.None)]
    [InlineData(JobSystemTest.Type.JobSystem)]
    [InlineData(JobSystemTest.Type.TurboCompilerTransform)]
    [InlineData(JobSystemTest.Type.BatchGroupDraw)]
    [InlineData(JobSystemTest.Type.InstancedDraw)]
    [InlineData(JobSystemTest.Type.InstancedDrawIndirect)]
    public void Steady_frames_of_every_mode_allocate_nothing(JobSystemTest.Type mode)
    {
        Make(mode, 2100);
        // Thirty frames let setup and first-use allocations pass before measuring. The counter
        // covers the calling thread only.
        Host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(JobSystemTest.Type.BatchGroupDraw, 1023, new[] { 1023 }, 1)]
    [InlineData(JobSystemTest.Type.BatchGroupDraw, 1024, new[] { 1023, 1 }, 2)]
    [InlineData(JobSystemTest.Type.InstancedDraw, 1023, new[] { 1023 }, 1)]
    [InlineData(JobSystemTest.Type.InstancedDraw, 1024, new[] { 1023, 1 }, 2)]
    [InlineData(JobSystemTest.Type.InstancedDrawIndirect, 2047, new[] { 2047 }, 1)]
    public void Cubes_are_cut_into_batches_of_1023_each_drawn_by_one_call(JobSystemTest.Type mode, int num, int[] lengths, int draws)
    {
        var t = Make(mode, num);
        Host.Step();
        Host.Step();
        Assert.Equal(lengths, Enumerable.Range(0, t.BatchCount).Select(t.BatchLength));
        Assert.All(t.Cubes, c => Assert.False(c.SceneObject.ActiveSelf));
        // The counters add up over the two steps above, hence the factor 2 here and for the
        // instances.
        Assert.Equal(2 * draws, Host.Graphics.InstancedDraws);
        Assert.Equal(2L * num, Host.Graphics.InstancesDrawn);
        if (mode == JobSystemTest.Type.InstancedDrawIndirect)
            Assert.Equal(new uint[] { (uint)Cube.IndexCount, (uint)num, 0, 0, 0 }, t.IndirectArgs);
    }

    [Theory]
    [InlineData(JobSystemTest.Type.None, 0)]
    [InlineData(JobSystemTest.Type.TurboCompilerTransform, 0)]
    [InlineData(JobSystemTest.Type.BatchGroupDraw, 0)]
    [InlineData(JobSystemTest.Type.InstancedDraw, -5)]
    [InlineData(JobSystemTest.Type.InstancedDrawIndirect, 0)]
    public void Without_cubes_a_mode_animates_and_draws_nothing(JobSystemTest.Type mode, int num)
    {
        var t = Make(mode, num);
        Host.StepFrames(3);
        Assert.Empty(t.Cubes);
        Assert.Equal(0, t.BatchCount);
        Assert.Null(t.IndirectArgs);
        Assert.Equal(0, Host.Graphics.InstancedDraws);
    }

    [Theory]
    [InlineData(JobSystemTest.Type.JobSystem)]
    [InlineData(JobSystemTest.Type.TurboCompilerTransform)]
    [InlineData(JobSystemTest.Type.BatchGroupDraw)]
    [InlineData(JobSystemTest.Type.InstancedDrawIndirect)]
    public void Disabling_releases_the_mode_and_enabling_sets_it_up_again_over_the_same_cubes(JobSystemTest.Type mode)
    {
        var t = Make(mode, 1500);
        Host.Step();
        // The group is fetched before disabling so that its disposal can be checked afterwards; it
        // may be null in a mode that makes none.
        var group = t.Group;
        t.Enabled = false;
        Assert.False(t.IsSetUp);
        Assert.True(group == null || group.IsDisposed);
        int drawn = Host.Graphics.InstancedDraws;
        Host.Step();
        Assert.Equal(drawn, Host.Graphics.InstancedDraws);
        t.Enabled = true;
        Host.StepFrames(2);
        Assert.True(t.IsSetUp);
        // Still 1500 and not 3000: enabling again must reuse the cubes instead of adding a second
        // set.
        Assert.Equal(1500, t.Cubes.Count);
        if (mode >= JobSystemTest.Type.BatchGroupDraw) Assert.True(Host.Graphics.InstancedDraws > drawn);
        var before = t.Cubes[3].Rotation;
        Host.Step();
        if (mode < JobSystemTest.Type.BatchGroupDraw) Assert.NotEqual(before, t.Cubes[3].Rotation);
    }
}
