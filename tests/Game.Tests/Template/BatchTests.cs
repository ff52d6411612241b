/*
 * Exercises instanced drawing in batches, where renderers that share a mesh are gathered into one
 * group of the BatchManager and drawn by one instanced call. The constructor puts a camera and a
 * manager in the scene first, because a BatchRenderer registers when it is enabled and does not
 * look for a manager again. Tests build renderers with Instance, advance frames with Host.Step,
 * and compare the manager's groups with the graphics counters, which add up over frames.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Tests.Framework;
using OlvexGame.Template.Batch;
using Xunit;

namespace Game.Tests.Template;

public class BatchTests : FrameworkFixture
{
    readonly List<string> _errors = new();
    readonly BatchManager _manager;
    /// <summary>
    /// Groups are formed by mesh, so renderers built on this one land in the same group. Its name
    /// is also part of the ceiling error that a test matches exactly.
    /// </summary>
    static readonly Mesh Quad = MakeMesh("Quad");

    public BatchTests()
    {
        Log.Written += OnLog;
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        _manager = New<BatchManager>("Batches");
    }

    /// <summary>
    /// The log event is static and outlives the test, so a handler left on it would go on
    /// collecting errors from later tests.
    /// </summary>
    public override void Dispose() { Log.Written -= OnLog; base.Dispose(); }
    void OnLog(LogLevel level, string text) { if (level == LogLevel.Error) _errors.Add(text); }

    static Mesh MakeMesh(string name)
    {
        var m = new Mesh { Name = name };
        m.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        m.SetTriangles([0, 1, 2]);
        return m;
    }

    /// <summary>An object with a mesh renderer and a batch renderer on it, placed at <paramref name="x"/>.</summary>
    static BatchRenderer Instance(Mesh mesh, Material mat, float x = 0)
    {
        var o = new SceneObject("Cube");
        // The object is inactive while it is put together, so the batch renderer is first enabled
        // at the last step, when mesh, material and pose are in place.
        o.SetActive(false);
        o.Transform.Position = new Vector3(x, x * 0.5f, 2);
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(x, 0.2f, 0);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = mat;
        var b = o.AddComponent<BatchRenderer>();
        o.SetActive(true);
        return b;
    }

    [Fact]
    public void Two_materials_on_one_mesh_make_one_group_drawn_with_the_first_and_the_renderers_stop_drawing_themselves()
    {
        var first = new Material(Shader.Default) { Name = "first" };
        var a = Instance(Quad, first);
        var b = Instance(Quad, new Material(Shader.Default) { Name = "second" });
        Host.Step();
        var g = Assert.Single(_manager.BatchGroups);
        Assert.Same(first, g.Mat);
        Assert.Same(first, g.BRG!.GetBatch(g.IndexBatch).Material);
        Assert.False(a.GetComponent<MeshRenderer>()!.Enabled);
        // One instanced call carries both instances. The total of one draw call below shows that
        // the two mesh renderers did not draw as well.
        Assert.Equal(1, Host.Graphics.InstancedDraws);
        Assert.Equal(2, Host.Graphics.InstancesDrawn);
        Assert.Equal(1, Host.Runtime.Statistics.DrawCalls);
        Assert.True(b.IsRegistered);
    }

    [Fact]
    public void A_group_whose_count_drops_to_zero_is_released_kept_and_rebuilt_when_instances_come_back()
    {
        var mat = new Material(Shader.Default);
        var a = Instance(Quad, mat);
        Host.Step();
        var g = _manager.BatchGroups[0];
        var firstBrg = g.BRG!;
        // Disabling the only instance takes the group's count to 0. The next frame disposes the
        // BRG but leaves the group object in the list, to be reused.
        a.Enabled = false;
        Host.Step();
        Assert.Null(g.BRG);
        Assert.True(firstBrg.IsDisposed);
        Assert.Equal(0, g.Length);
        // Taken as a baseline: the empty group must add no draw in the next frame, and exactly one
        // after the instance is back.
        int drawn = Host.Graphics.InstancedDraws;
        Host.Step();
        Assert.Equal(drawn, Host.Graphics.InstancedDraws);
        a.Enabled = true;
        Host.Step();
        Assert.Same(g, Assert.Single(_manager.BatchGroups));
        Assert.NotNull(g.BRG);
        Assert.NotSame(firstBrg, g.BRG);
        Assert.Equal(drawn + 1, Host.Graphics.InstancedDraws);
    }

    [Theory]
    [InlineData(1022, false)]
    [InlineData(1023, true)]
    public void The_ceiling_is_reported_every_frame_and_every_instance_is_still_drawn(int count, bool logged)
    {
        var mat = new Material(Shader.Default);
        for (int i = 0; i < count; i++) Instance(Quad, mat, i * 0.01f);
        Host.StepFrames(3);
        // The error starts at 1023 instances, not above it, and repeats in each of the three
        // frames. Drawing is not cut off there: 3 × 1023 = 3069 instances still go out in three
        // calls.
        Assert.Equal(logged ? 3 : 0, _errors.Count(e => e == "BatchRenderer over 1023 : Quad"));
        Assert.Equal(3L * count, Host.Graphics.InstancesDrawn);
        Assert.Equal(3, Host.Graphics.InstancedDraws);
    }

    [Fact]
    public void A_disabled_and_enabled_manager_draws_nothing_until_its_renderers_register_again()
    {
        var mat = new Material(Shader.Default);
        var r = Instance(Quad, mat);
        Host.Step();
        // Switching the manager off drops its groups, and switching it on does not call the
        // renderers back. The draw count thus stays at the 1 of the first frame until the renderer
        // itself is toggled.
        _manager.Enabled = false;
        _manager.Enabled = true;
        Host.StepFrames(2);
        Assert.Empty(_manager.BatchGroups);
        Assert.Equal(1, Host.Graphics.InstancedDraws);
        r.Enabled = false;
        r.Enabled = true;
        Host.Step();
        Assert.Equal(2, Host.Graphics.InstancedDraws);
    }

    [Fact]
    public void A_renderer_enabled_without_a_manager_registers_nothing_and_is_not_retried()
    {
        // The manager has to be gone before the renderer is enabled, since that is the moment when
        // registration is tried.
        Component.DestroyImmediate(_manager.SceneObject);
        Host.Step();
        var r = Instance(Quad, new Material(Shader.Default));
        var late = New<BatchManager>("Late");
        Host.StepFrames(2);
        Assert.Empty(late.BatchGroups);
        Assert.Equal(0, Host.Graphics.InstancedDraws);
        // The flag is set although no group holds the renderer, so it must not be read as proof
        // that the object is drawn.
        Assert.True(r.IsRegistered);
    }

    [Fact]
    public void Instance_matrices_written_by_the_parallel_job_equal_the_transforms_and_follow_them()
    {
        var mat = new Material(Shader.Default);
        var meshes = new[] { Quad, MakeMesh("Other") };
        var list = new List<BatchRenderer>();
        // Alternating the meshes gives two groups of 1250 instances each, so matrices are compared
        // by position in two separate arrays.
        for (int i = 0; i < 2500; i++) list.Add(Instance(meshes[i % 2], mat, i * 0.1f));
        Host.Step();
        // Moving the objects after a first frame makes the test fail if the matrices are written
        // at registration only.
        foreach (var r in list) r.Transform.Position += new Vector3(0, 1, 0);
        Host.Step();
        Assert.Equal(2, _manager.BatchGroups.Count);
        foreach (var g in _manager.BatchGroups)
            Assert.Equal(g.Transforms.Select(t => t.LocalToWorldMatrix), g.Matrices);
        // Two groups over two frames make four draws; taking off the first frame's two leaves two
        // for the second.
        Assert.Equal(2, Host.Graphics.InstancedDraws - 2);
    }

    [Fact]
    public void Removing_an_unknown_transform_or_mesh_changes_nothing_and_no_groups_complete_at_once()
    {
        // This frame runs with no groups at all, so the manager must get through it without any
        // job to wait for. The removal after it names a mesh that has no group yet.
        Host.Step();
        _manager.Remove(Quad, new SceneObject("x").Transform);
        var r = Instance(Quad, new Material(Shader.Default));
        // First a registered transform under an unknown mesh, then a known mesh with an
        // unregistered transform; neither may take out the real entry.
        _manager.Remove(MakeMesh("none"), r.Transform);
        _manager.Remove(Quad, new SceneObject("y").Transform);
        Host.Step();
        Assert.Single(_manager.BatchGroups[0].Transforms);
    }

    [Fact]
    public void Steady_frames_of_a_batch_allocate_nothing()
    {
        var mat = new Material(Shader.Default);
        var list = new List<BatchRenderer>();
        for (int i = 0; i < 300; i++) list.Add(Instance(Quad, mat, i * 0.1f));
        // The warm-up frames let one-time allocations, such as growing buffers, happen before the
        // measurement starts.
        Host.StepFrames(30);
        // The counter covers the calling thread only, so allocations made on worker threads would
        // not show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 100; f++)
        {
            // One object moves per frame, so the matrices really change while nothing may be
            // allocated.
            list[f % 300].Transform.Position += Vector3.UnitY;
            Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Dithering_publishes_its_texture_once_when_it_first_runs()
    {
        // Created inactive so that the texture can be assigned before the component first runs,
        // which is when it is published.
        var d = New<Dithering>("Dither", active: false);
        var tex = Dithering.CreateBayer4();
        d.BayerTex = tex;
        d.SceneObject.SetActive(true);
        Host.Step();
        Assert.Same(tex, Shader.GetGlobalTexture("_BayerTex"));
    }
}
