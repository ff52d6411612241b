/*
 * Implements the graphics interface by counting instead of drawing. Immediate shapes raise
 * `DrawCalls`, which `Clear` resets, while draws in passes raise `PassDraws` and also report
 * vertices and triangles to `Counters`. Textures and render targets are plain `Handle` objects
 * whose creation and first release move the live counts. `SetMaterial` remembers the shader and
 * pass to count switches, and `EndPass` forgets them.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The headless surface: right size, draws nothing, hands out placeholder handles and reads back
/// blank (transparent black) pixels. It counts what it was asked to draw so tests can see drawing happened.
/// </summary>
public sealed class NullGraphics(int width = 640, int height = 1136) : IGraphics
{
    sealed class Handle(string kind, int width, int height)
    {
        public readonly string Kind = kind;
        public readonly int Width = width, Height = height;
        /// <summary>
        /// Set by the first release, so that a second one leaves the live counts alone.
        /// </summary>
        public bool Released;
    }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsReal => false;
    /// <summary>Immediate shapes since the last <see cref="Clear"/>.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Quads, triangle lists and meshes drawn in passes, in total.</summary>
    public int PassDraws { get; private set; }
    public int PassesBegun { get; private set; }
    /// <summary>
    /// Textures created minus those released, so it returns to 0 once each created texture has been
    /// released. Coverage and indexed textures count too, as they are made through `CreateTexture`.
    /// </summary>
    public int LiveTextures { get; private set; }
    public int LiveRenderTargets { get; private set; }

    /// <summary>Instanced draw calls in passes, in total, and the instances they drew.</summary>
    public int InstancedDraws { get; private set; }
    /// <summary>
    /// Sum of the instance counts: two calls with 3 and 5 instances give 2 in `InstancedDraws` and
    /// 8 here.
    /// </summary>
    public long InstancesDrawn { get; private set; }
    public RenderCounters Counters { get; } = new();
    Shader? _shader;
    /// <summary>
    /// With a null `_shader`, -1 stands for no material set yet in this pass.
    /// </summary>
    int _pass = -1;

    /// <summary>
    /// Resets the immediate count only; the pass totals keep running.
    /// </summary>
    public void Clear(Color color) => DrawCalls = 0;
    public void FillRect(Rect rect, Color color) => DrawCalls++;
    public void DrawRectLines(Rect rect, float thickness, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => DrawCalls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;

    public object CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, FilterMode filter, TextureWrapMode wrap)
    {
        LiveTextures++;
        // Only the size is kept. The pixels are ignored, which is why the coverage and indexed
        // variants can pass an empty span.
        return new Handle("texture", width, height);
    }

    public void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst) { }

    public object CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, FilterMode filter, TextureWrapMode wrap) =>
        CreateTexture(width, height, default, filter, wrap);

    public object CreateIndexedTexture(Engine.Imaging.IndexedImage image, FilterMode filter, TextureWrapMode wrap) =>
        CreateTexture(image.Width, image.Height, default, filter, wrap);

    public void UpdateCoverage(object texture, int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, int x, int y, int regionWidth, int regionHeight) { }
    public void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap) { }
    public void ReleaseTexture(object texture) { if (Release(texture)) LiveTextures--; }

    public object CreateRenderTarget(int width, int height, int depthBits)
    {
        LiveRenderTargets++;
        return new Handle("target", width, height);
    }

    public void ReleaseRenderTarget(object target) { if (Release(target)) LiveRenderTargets--; }

    /// <summary>
    /// Returns true only on the first release of a handle, and callers lower their count only then.
    /// The cast throws for an object of another type.
    /// </summary>
    static bool Release(object h)
    {
        var x = (Handle)h;
        if (x.Released) return false;
        x.Released = true;
        return true;
    }

    /// <summary>
    /// Zeroes the whole span whatever the target and size, so earlier content of the buffer does
    /// not survive.
    /// </summary>
    public void ReadPixels(object? target, int width, int height, Span<byte> rgbaTopRowFirst) => rgbaTopRowFirst.Clear();
    /// <summary>
    /// Reports success for any source without reading it, so shader errors do not show up on this
    /// surface.
    /// </summary>
    public object? CompileShader(string vertexSource, string fragmentSource, out string? error) { error = null; return new Handle("shader", 0, 0); }
    public void ReleaseShader(object shader) { }
    public void ReleaseMesh(object mesh) { }

    public void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection) => PassesBegun++;
    public void ClearPass(bool color, bool depth, Color background) { }
    public void SetMaskBuffer(object? maskTarget) { }
    public void SetMaterial(in DrawSettings settings)
    {
        // Only a change of shader object or pass counts as a switch; other settings may differ
        // freely. Shader A with pass 0, again pass 0, then pass 1 gives two switches.
        if (ReferenceEquals(settings.Shader, _shader) && settings.Pass == _pass) return;
        _shader = settings.Shader;
        _pass = settings.Pass;
        Counters.CountShaderSwitch();
    }

    /// <summary>
    /// The handle returned by `DrawHandle` is dropped; the call is made only for what it does to
    /// the texture. A quad counts as 4 vertices and 2 triangles.
    /// </summary>
    public void DrawQuad(Texture? texture, in SpriteQuad quad) { texture?.DrawHandle(this); PassDraws++; Counters.CountDraw(4, 2); }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        PassDraws++;
        // Three indices make a triangle, so a line of 3 segments with 18 indices counts as 6.
        Counters.CountDraw(vertices.Length, indices.Length / 3);
    }

    public void DrawMesh(Mesh mesh, Texture? texture, in Matrix4x4 localToWorld)
    {
        PassDraws++;
        Counters.CountDraw(mesh.VertexCount, mesh.IndexCount / 3);
    }

    public void DrawMeshInstanced(Mesh mesh, Texture? texture, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        // Returns before any counter moves, so a call with no instances or no indices leaves no
        // trace in the totals.
        if (localToWorld.IsEmpty || mesh.IndexCount == 0) return;
        PassDraws++;
        InstancedDraws++;
        InstancesDrawn += localToWorld.Length;
        Counters.CountInstancedDraw(mesh.VertexCount, mesh.IndexCount / 3, localToWorld.Length);
    }
    /// <summary>
    /// Forgetting the material makes the first `SetMaterial` of the next pass count as a switch,
    /// even with the same shader and pass.
    /// </summary>
    public void EndPass() { _shader = null; _pass = -1; }
}
