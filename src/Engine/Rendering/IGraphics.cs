using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The drawing surface a host provides for the logical frame (640 × 1136 by default), in logical
/// pixels from the bottom-left corner with y up. The window host converts to the screen; the
/// headless host draws nothing.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }
    /// <summary>False for the headless null surface.</summary>
    bool IsReal { get; }
    void Clear(Color color);
    void FillRect(Rect rect, Color color);
    void DrawRectLines(Rect rect, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    // Textured meshes and clipping, for the canvas UI. Texture ids are positive; 0 means "no texture"
    // (plain white). Pixels are 8-bit RGBA, rows top first; texture coordinates have (0, 0) at the
    // bottom-left of the image and (1, 1) at the top-right.

    /// <summary>Creates a texture from pixels; returns its id (0 when the surface keeps no textures).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth) => 0;
    /// <summary>Replaces a block of a texture's pixels (x, y from the top-left, rows top first).</summary>
    void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }
    void DestroyTexture(int texture) { }
    /// <summary>Draws indexed triangles (three indices each) with a texture, per-vertex colour and UVs.</summary>
    void DrawTriangles(int texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) { }
    /// <summary>Limits drawing to a rectangle (logical pixels); null draws everywhere again.</summary>
    void SetClip(Rect? clip) { }
}
