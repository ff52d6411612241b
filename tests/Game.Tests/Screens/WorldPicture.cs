/*
 * Collects the triangles that one extra run of the render system puts on the screen. Of swaps an
 * instance in as the runtime's graphics, runs the system and puts the former surface back.
 * BeginPass stores the target kind, viewport and matrix; ClearPass, DrawQuad and DrawTriangles use
 * them to project and record until EndPass. Drawing calls are also forwarded, so the wrapped
 * surface sees complete passes. The list is in drawing order: a later triangle lies over an
 * earlier one, depth and blending aside.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Screens;

/// <summary>
/// What the cameras draw on the screen, written down instead of drawn: one frame's camera passes run
/// through this surface give their quads and triangles in screen pixels (the interface's own
/// coordinates), with their textures and colours, and the clears as full rectangles. Everything else
/// goes to the surface it wraps. Passes into render textures are left out: only the screen is read.
/// </summary>
internal sealed class WorldPicture : IGraphics
{
    /// <summary>One triangle on the screen: corners, texture coordinates, colours and its texture (null: white).</summary>
    public readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C, Vector2 UvA, Vector2 UvB, Vector2 UvC, Color ColourA, Color ColourB, Color ColourC, Texture? Texture);

    readonly IGraphics _inner;
    /// <summary>
    /// True just between a BeginPass with a null target and its EndPass; recording depends on it.
    /// </summary>
    bool _screen;
    /// <summary>
    /// Set together with the viewport by BeginPass. Screen is meaningless before the first pass.
    /// </summary>
    Matrix4x4 _viewProjection;
    Rect _viewport;

    /// <summary>
    /// Filled by appending, so its order is the order of the calls. Each call of Of starts with a
    /// new, empty list.
    /// </summary>
    public readonly List<Triangle> Triangles = new();

    WorldPicture(IGraphics inner) => _inner = inner;

    /// <summary>The cameras' drawing of the frame as it stands now, read through a surface of this kind for one run of the render system.</summary>
    public static List<Triangle> Of(Runtime runtime)
    {
        var real = runtime.Graphics;
        var picture = new WorldPicture(real);
        runtime.Graphics = picture;
        // A runtime without a render system gives an empty list. The finally block restores the
        // real surface even when drawing throws, so a failed reading does not leave the recorder
        // installed.
        try { runtime.FindSystem<RenderSystem>()?.Run(runtime); }
        finally { runtime.Graphics = real; }
        return picture.Triangles;
    }

    Vector2 Screen(Vector3 world)
    {
        // Projects to clip space, divides by W and maps -1..1 onto the viewport. With a viewport
        // starting at 0 and 640 wide, an X of 0.5 after the division becomes (0.25 + 0.5) * 640 =
        // 480. Y is not flipped, so it grows upwards. Results are not clipped and may lie outside
        // the viewport.
        var clip = Vector4.Transform(new Vector4(world, 1), _viewProjection);
        // A W of zero is replaced by 1 to avoid dividing by zero.
        float w = clip.W == 0 ? 1 : clip.W;
        return new Vector2(_viewport.X + (clip.X / w * 0.5f + 0.5f) * _viewport.Width, _viewport.Y + (clip.Y / w * 0.5f + 0.5f) * _viewport.Height);
    }

    public int Width => _inner.Width;
    public int Height => _inner.Height;
    /// <summary>
    /// Stays false even when the wrapped surface is a real one.
    /// </summary>
    public bool IsReal => false;

    public void BeginPass(object? target, Rect viewport, in Matrix4x4 viewProjection)
    {
        // A null target means the screen; a pass into a render texture is forwarded but not
        // recorded.
        _screen = target == null;
        _viewport = viewport;
        _viewProjection = viewProjection;
        _inner.BeginPass(target, viewport, viewProjection);
    }

    public void ClearPass(bool color, bool depth, Color background)
    {
        // A clear of depth alone changes no pixels and leaves no triangles.
        if (_screen && color)
        {
            var v = _viewport;
            // A clear replaces what was there instead of blending with it, so it is recorded as
            // opaque whatever alpha the background has.
            var opaque = background with { A = 1 };
            Vector2 a = new(v.XMin, v.YMin), b = new(v.XMax, v.YMin), c = new(v.XMax, v.YMax), d = new(v.XMin, v.YMax);
            // The two triangles share the diagonal from a to c and together fill the viewport.
            // They have no texture, so their coordinates stay at zero.
            Triangles.Add(new Triangle(a, b, c, default, default, default, opaque, opaque, opaque, null));
            Triangles.Add(new Triangle(a, c, d, default, default, default, opaque, opaque, opaque, null));
        }
        _inner.ClearPass(color, depth, background);
    }

    public void DrawQuad(Texture? texture, in SpriteQuad quad)
    {
        if (_screen)
        {
            // A quad has a single colour, which is repeated for the three corners of both
            // triangles.
            Color c = quad.Color;
            Vector2 p0 = Screen(quad.P0), p1 = Screen(quad.P1), p2 = Screen(quad.P2), p3 = Screen(quad.P3);
            // Split along the diagonal from P0 to P2, each corner keeping its own texture
            // coordinates.
            Triangles.Add(new Triangle(p0, p1, p2, quad.UV0, quad.UV1, quad.UV2, c, c, c, texture));
            Triangles.Add(new Triangle(p0, p2, p3, quad.UV0, quad.UV2, quad.UV3, c, c, c, texture));
        }
        _inner.DrawQuad(texture, quad);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        // Takes the indices in threes and ignores an incomplete last group: 7 indices give 2
        // triangles. Unlike a quad, each vertex brings its own colour.
        if (_screen)
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                DrawVertex a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
                Triangles.Add(new Triangle(Screen(a.Position), Screen(b.Position), Screen(c.Position), a.UV, b.UV, c.UV, a.Color, b.Color, c.Color, texture));
            }
        _inner.DrawTriangles(texture, vertices, indices);
    }

    /// <summary>
    /// From here on calls are passed through without being recorded, so shapes drawn this way do
    /// not appear in Triangles.
    /// </summary>
    public void Clear(Color color) => _inner.Clear(color);
    public void FillRect(Rect rect, Color color) => _inner.FillRect(rect, color);
    public void DrawRectLines(Rect rect, float thickness, Color color) => _inner.DrawRectLines(rect, thickness, color);
    public void FillCircle(Vector2 center, float radius, Color color) => _inner.FillCircle(center, radius, color);
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => _inner.DrawLine(from, to, width, color);
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _inner.FillTriangle(a, b, c, color);
    public object CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, FilterMode filter, TextureWrapMode wrap) => _inner.CreateTexture(width, height, rgbaTopRowFirst, filter, wrap);
    public void UpdateTexture(object texture, int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst) => _inner.UpdateTexture(texture, width, height, rgbaTopRowFirst);
    public void SetSampling(object textureOrTarget, FilterMode filter, TextureWrapMode wrap) => _inner.SetSampling(textureOrTarget, filter, wrap);
    public void ReleaseTexture(object texture) => _inner.ReleaseTexture(texture);
    public object CreateRenderTarget(int width, int height, int depthBits) => _inner.CreateRenderTarget(width, height, depthBits);
    public void ReleaseRenderTarget(object target) => _inner.ReleaseRenderTarget(target);
    public void ReadPixels(object? target, int width, int height, Span<byte> rgbaTopRowFirst) => _inner.ReadPixels(target, width, height, rgbaTopRowFirst);
    public object? CompileShader(string vertexSource, string fragmentSource, out string? error) => _inner.CompileShader(vertexSource, fragmentSource, out error);
    public void ReleaseShader(object shader) => _inner.ReleaseShader(shader);
    public void ReleaseMesh(object mesh) => _inner.ReleaseMesh(mesh);
    public void SetMaskBuffer(object? maskTarget) => _inner.SetMaskBuffer(maskTarget);
    /// <summary>
    /// Material settings go to the wrapped surface alone; a recorded triangle knows its texture and
    /// colours but not its material.
    /// </summary>
    public void SetMaterial(in DrawSettings settings) => _inner.SetMaterial(settings);
    /// <summary>
    /// Meshes are forwarded and leave no triangles in the list.
    /// </summary>
    public void DrawMesh(Mesh mesh, Texture? texture, in Matrix4x4 localToWorld) => _inner.DrawMesh(mesh, texture, localToWorld);
    public void EndPass()
    {
        // Cleared so that a draw outside a pass is not recorded with the last pass's viewport and
        // matrix.
        _screen = false;
        _inner.EndPass();
    }
}
