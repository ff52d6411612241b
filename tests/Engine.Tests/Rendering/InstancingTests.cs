using System.Numerics;
using Engine.Jobs;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class InstancingTests : RenderingFixture
{
    static Mesh Cube()
    {
        var m = new Mesh { Name = "Tri" };
        m.SetVertices([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0)]);
        m.SetTriangles([0, 1, 2, 1, 3, 2]);
        return m;
    }

    static readonly Material Mat = new(Shader.Default);
    static JobHandle NoCulling(BatchRendererGroup g, Camera c) => default;

    [Theory]
    [InlineData(new[] { 1023 }, 1, 1023)]
    [InlineData(new[] { 1023, 1 }, 2, 1024)]
    [InlineData(new int[0], 0, 0)]
    public void A_batch_group_draws_each_batch_as_one_instanced_call_per_camera(int[] counts, int calls, int instances)
    {
        MakeCamera(new Vector3(0, 0, -10));
        var brg = new BatchRendererGroup(NoCulling);
        foreach (int n in counts) brg.AddBatch(Cube(), 0, Mat, 0, ShadowCastingMode.On, false, false, new Bounds(Vector3.Zero, new Vector3(10000)), n, null, null);
        Host.Step();
        Assert.Equal(calls, Host.Graphics.InstancedDraws);
        Assert.Equal(instances, Host.Graphics.InstancesDrawn);
        Assert.Equal(calls, Host.Runtime.Statistics.DrawCalls);
        Assert.Equal(instances * 2L, Host.Runtime.Statistics.Triangles);
        Assert.Equal(instances * 4L, Host.Runtime.Statistics.Vertices);
        brg.Dispose();
        Host.Step();
        Assert.Equal(calls, Host.Graphics.InstancedDraws);
        Assert.Throws<ObjectDisposedException>(() => brg.GetBatchMatrices(0));
    }

    [Fact]
    public void The_culling_callback_is_asked_by_every_camera_and_every_camera_draws_the_batch_whatever_its_layer()
    {
        MakeCamera(new Vector3(0, 0, -10), name: "A");
        var b = MakeCamera(new Vector3(0, 0, -10), name: "B");
        b.CullingMask = ~(1 << 5);
        int asked = 0;
        var brg = new BatchRendererGroup((g, c) => { asked++; return default; });
        brg.AddBatch(Cube(), 0, Mat, 5, ShadowCastingMode.Off, false, false, default, 3, null, null);
        Host.Step();
        Assert.Equal(2, asked);
        Assert.Equal(2, Host.Graphics.InstancedDraws);
        Assert.Equal(5, brg.GetBatch(0).Layer);
        brg.Dispose();
    }

    [Fact]
    public void An_instanced_draw_from_code_is_left_out_by_a_camera_that_does_not_see_its_layer()
    {
        MakeCamera(new Vector3(0, 0, -10), name: "A");
        MakeCamera(new Vector3(0, 0, -10), name: "B").CullingMask = ~(1 << 5);
        InstancedDrawing.DrawMeshInstanced(Cube(), 0, Mat, new Matrix4x4[4], 4, layer: 5);
        Host.Step();
        Assert.Equal(1, Host.Graphics.InstancedDraws);
    }

    [Fact]
    public void Instanced_draws_from_code_last_one_frame_and_copy_their_matrices()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var matrices = new Matrix4x4[2000];
        InstancedDrawing.DrawMeshInstanced(Cube(), 0, Mat, matrices, 1500);
        InstancedDrawing.DrawMeshInstanced(Cube(), 0, Mat, matrices, 0);
        Host.Step();
        Host.Step();
        Assert.Equal(1, Host.Graphics.InstancedDraws);
        Assert.Equal(1500, Host.Graphics.InstancesDrawn);
    }

    [Fact]
    public void Frame_statistics_count_draws_shader_switches_time_and_allocations()
    {
        MakeCamera(new Vector3(0, 0, -10));
        MakeSprite("a", Vector3.Zero);
        var o = new SceneObject("m");
        o.AddComponent<MeshFilter>().Mesh = Cube();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.FromSource("Other", "#pragma fragment\nout vec4 c; void main(){ c = vec4(1); }"));
        Host.Step();
        Host.Step();
        var s = Host.Runtime.Statistics;
        Assert.Equal(2, s.DrawCalls);
        Assert.Equal(4, s.Triangles);
        Assert.Equal(8, s.Vertices);
        Assert.Equal(2, s.ShaderSwitches);
        Assert.True(s.CpuMilliseconds > 0);
        var waste = new SceneObject("w").AddComponent<Allocator>();
        Host.Step();
        Host.Step();
        Assert.True(s.AllocatedBytes >= 100_000);
    }

    public sealed class Allocator : Behaviour
    {
        public byte[]? Last;
        protected override void Update() => Last = new byte[100_000];
    }
}
