/*
 * Wraps the null graphics surface and records what the renderer asks of it, so tests can inspect
 * passes, draws, uploads and triangle winding. Most calls go straight to the inner surface; a few
 * are noted first, and partial texture updates and coverage updates are only noted. Draws refer to
 * passes by index, which relies on a pass being recorded before its draws. The records only grow
 * here, so a test that wants a single frame must clear them before stepping.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>The headless surface claiming to be a window's: textures then drop their memory copies, as on a GPU.</summary>
public sealed class WindowLikeGraphics(NullGraphics inner) : IGraphics
{
    /// <summary>
    /// Takes partial updates of both colour and coverage textures, in call order, without telling
    /// which texture they belong to.
    /// </summary>
    public readonly List<(int X, int Y, int W, int H)> Regions = new();
    /// <summary>Passes begun: target (null: the frame) and viewport.</summary>
    public readonly List<(object? Target, Rect Viewport)> Passes = new();
    /// <summary>Batched draws: the pass they went into and their first vertex.</summary>
    public readonly List<(int Pass, Color32 Color, Vector3 Position)> Draws = new();
    /// <summary>
    /// Counts whole-texture uploads: each colour update through the full call, plus coverage
    /// updates whose region spans the entire texture.
    /// </summary>
    public int FullUpdates;
    /// <summary>Triangles drawn clockwise on screen (the window's backend culls them).</summary>
    public int ClockwiseTriangles;
    /// <summary>
    /// Recorded only: neither the texture nor the pixels reach the inner surface.
    /// </summary>
    public void UpdateTextureRegion(object texture, int width, int height, ReadOnlySpan<byte> rgba, int x, int y, int w, int h) => Regions.Add((x, y, w, h));
    public int Width => inner.Width;
    public int Height => inner.Height;
    /// <summary>
    /// Replaces the inner surface's own answer, while the size above is still the inner one's.
    /// </summary>
    public bool IsReal => true;
    public void Clear(Color color) => inner.Clear(color);
    public void FillRect(Rect rect, Color color) => inner.FillRect(rect, color);
    public void DrawRectLines(Rect rect, float thickness, Color color) => inner.DrawRectLines(rect, thickness, color);
    public void FillCircle(Vector2 center, float radius, Color color) => inner.FillCircle(center, radius, color);
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => inner.DrawLine(from, to, width, color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => inner.FillTriangle(a, b, c, color);
    public object CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, FilterMode filter, TextureWrapMode wrap) => inner.CreateTexture(width, height, rgba, filter, wrap);
    public void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgba) { FullUpdates++; inner.UpdateTexture(texture, width, height, rgba); }
    public object CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverage, FilterMode filter, TextureWrapMode wrap) => inner.CreateCoverageTexture(width, height, coverage, filter, wrap);
    public void UpdateCoverage(object texture, int width, int height, ReadOnlySpan<byte> coverage, int x, int y, int w, int h)
    {
        // A coverage update has a single entry point, so the region decides its kind. On a 256 by
        // 256 texture, (0, 0, 256, 256) counts as full, while (0, 0, 256, 32) is listed as a
        // region.
        if (x == 0 && y == 0 && w == width && h == height) FullUpdates++;
        else Regions.Add((x, y, w, h));
    }
    public void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap) => inner.SetSampling(textureOrTarget, filter, wrap);
    public void ReleaseTexture(object texture) => inner.ReleaseTexture(texture);
    public object CreateRenderTarget(int width, int height, int depthBits) => inner.CreateRenderTarget(width, height, depthBits);
    public void ReleaseRenderTarget(object target) => inner.ReleaseRenderTarget(target);
    public void ReadPixels(object? target, int width, int height, Span<byte> rgba) => inner.ReadPixels(target, width, height, rgba);
    public object? CompileShader(string vertexSource, string fragmentSource, out string? error) => inner.CompileShader(vertexSource, fragmentSource, out error);
    public void ReleaseShader(object shader) => inner.ReleaseShader(shader);
    public void ReleaseMesh(object mesh) => inner.ReleaseMesh(mesh);
    /// <summary>
    /// Added before forwarding, so the index of the current pass is the list's count minus one.
    /// Ending a pass removes nothing.
    /// </summary>
    public void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection) { Passes.Add((target, viewport)); inner.BeginPass(target, viewport, viewProjection); }
    public void ClearPass(bool color, bool depth, Color background) => inner.ClearPass(color, depth, background);
    public void SetMaskBuffer(object? maskTarget) => inner.SetMaskBuffer(maskTarget);
    public void SetMaterial(in DrawSettings settings) => inner.SetMaterial(settings);
    /// <summary>Sprite quads drawn, in order.</summary>
    public readonly List<SpriteQuad> Quads = new();
    public void DrawQuad(Texture? texture, in SpriteQuad quad) { Quads.Add(quad); inner.DrawQuad(texture, quad); }
    // Like the window's backend, drawing brings the texture's GPU copy up to date.
    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        // Hands over this wrapper, not the inner surface, so that uploads set off by the draw are
        // recorded here as well. An untextured draw skips it.
        texture?.DrawHandle(this);
        // Samples the vertex named by the first index, which need not be vertex 0. At least one
        // index is required, as an empty span would throw here. A draw made before the first pass
        // gets pass -1.
        Draws.Add((Passes.Count - 1, vertices[indices[0]].Color, vertices[indices[0]].Position));
        // Steps through whole triangles; one or two leftover indices at the end are ignored.
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Vector3 a = vertices[indices[i]].Position, b = vertices[indices[i + 1]].Position, c = vertices[indices[i + 2]].Position;
            // Twice the signed area in the XY plane, with Y up. For (0,0), (1,0), (0,1) it is 1 ×
            // 1 - 0 × 0 = 1, counter-clockwise; swapping the last two gives -1 and is counted.
            // Triangles of zero area are not counted, and Z plays no part.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0) ClockwiseTriangles++;
        }
        inner.DrawTriangles(texture, vertices, indices);
    }
    public void DrawMesh(Mesh mesh, Texture? texture, in Matrix4x4 localToWorld) => inner.DrawMesh(mesh, texture, localToWorld);
    public void DrawMeshInstanced(Mesh mesh, Texture? texture, ReadOnlySpan<Matrix4x4> localToWorld) => inner.DrawMeshInstanced(mesh, texture, localToWorld);
    public RenderCounters? Counters => inner.Counters;
    public void EndPass() => inner.EndPass();
}
