using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a host draws with. Two parts:
/// <list type="bullet">
/// <item>Immediate drawing on the logical frame (640 × 1136 by default) in logical pixels from the
/// bottom-left corner with y up (debug shapes, overlays).</item>
/// <item>The camera backend: GPU resources (textures, render targets, shaders, meshes) behind opaque
/// handles, and passes that draw world-space geometry through a view-projection into a target.</item>
/// </list>
/// Texture coordinates have v = 0 at the bottom row of every texture, render targets included;
/// pixel data crosses this interface top row first. The headless surface creates handles and draws
/// nothing; its read-back gives blank pixels of the right size.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }
    /// <summary>False for the headless null surface.</summary>
    bool IsReal { get; }

    // --- immediate drawing on the logical frame -------------------------------------------------
    void Clear(Color color);
    void FillRect(Rect rect, Color color);
    void DrawRectLines(Rect rect, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    // --- resources --------------------------------------------------------------------------------
    object CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, FilterMode filter, TextureWrapMode wrap);
    void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst);
    /// <summary>
    /// Sends only the block (x, y from the top-left, in pixels) of a texture's pixels that changed; the
    /// whole picture is passed so a surface without partial updates can send all of it.
    /// </summary>
    void UpdateTextureRegion(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, int x, int y, int regionWidth, int regionHeight) =>
        UpdateTexture(texture, width, height, rgbaTopRowFirst);
    /// <summary>
    /// A coverage texture: one byte a pixel, drawn as white with that byte as alpha (the glyph atlas),
    /// top row first. A surface without its own form gets the same picture as RGBA.
    /// </summary>
    object CreateCoverageTexture(int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, FilterMode filter, TextureWrapMode wrap) =>
        CreateTexture(width, height, CoverageAsRgba(coverageTopRowFirst, width * height), filter, wrap);
    /// <summary>Sends the block (x, y from the top-left) of a coverage texture that changed; the whole coverage is passed.</summary>
    void UpdateCoverage(object texture, int width, int height, ReadOnlySpan<byte> coverageTopRowFirst, int x, int y, int regionWidth, int regionHeight) =>
        UpdateTextureRegion(texture, width, height, CoverageAsRgba(coverageTopRowFirst, width * height), x, y, regionWidth, regionHeight);

    /// <summary>A texture of a paletted picture (never updated); a surface without its own form gets it as RGBA.</summary>
    object CreateIndexedTexture(Engine.Imaging.IndexedImage image, FilterMode filter, TextureWrapMode wrap) =>
        CreateTexture(image.Width, image.Height, image.ToRgba().Pixels, filter, wrap);

    /// <summary>White pixels with the coverage as their alpha.</summary>
    static byte[] CoverageAsRgba(ReadOnlySpan<byte> coverage, int pixels)
    {
        var rgba = new byte[pixels * 4];
        for (int i = 0; i < pixels; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = coverage[i];
        }
        return rgba;
    }
    /// <summary>Sampling of a texture or of a render target's colour.</summary>
    void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap);
    void ReleaseTexture(object texture);
    object CreateRenderTarget(int width, int height, int depthBits);
    void ReleaseRenderTarget(object target);
    /// <summary>Reads a render target (null: the logical frame) into <paramref name="rgbaTopRowFirst"/>.</summary>
    void ReadPixels(object? target, int width, int height, Span<byte> rgbaTopRowFirst);
    /// <summary>Compiles one shader pass; null with <paramref name="error"/> set when it fails.</summary>
    object? CompileShader(string vertexSource, string fragmentSource, out string? error);
    void ReleaseShader(object shader);
    void ReleaseMesh(object mesh);

    // --- passes -------------------------------------------------------------------------------------
    /// <summary>
    /// Starts drawing into <paramref name="target"/> (null: the logical frame) inside
    /// <paramref name="viewport"/> (target pixels, bottom-left origin), mapping world space through
    /// <paramref name="viewProjection"/> (row-vector convention: clip = world × matrix).
    /// </summary>
    void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection);
    /// <summary>Clears the pass's viewport.</summary>
    void ClearPass(bool color, bool depth, Color background);
    /// <summary>The sprite-mask buffer of this pass (a render target the size of the viewport) or none.</summary>
    void SetMaskBuffer(object? maskTarget);
    /// <summary>Material state for the draws that follow; draws already made keep theirs.</summary>
    void SetMaterial(in DrawSettings settings);
    /// <summary>A quad with a texture (null: white).</summary>
    void DrawQuad(Texture? texture, in SpriteQuad quad);
    void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices);
    /// <summary>A mesh with its own vertex layout, placed by <paramref name="localToWorld"/>.</summary>
    void DrawMesh(Mesh mesh, Texture? texture, in Matrix4x4 localToWorld);
    /// <summary>
    /// One mesh drawn once per matrix in a single call. The current shader's pass is used in its
    /// instancing form: the engine's vertex stage, or a shader's own one, reads each instance's
    /// placement from the vertex input <c>instanceTransform</c> (a mat4).
    /// </summary>
    void DrawMeshInstanced(Mesh mesh, Texture? texture, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        for (int i = 0; i < localToWorld.Length; i++) DrawMesh(mesh, texture, localToWorld[i]);
    }
    /// <summary>What this surface drew, frame by frame; none when it does not count.</summary>
    RenderCounters? Counters => null;
    /// <summary>Ends the pass: everything is drawn and the logical frame is current again for immediate drawing.</summary>
    void EndPass();
}
