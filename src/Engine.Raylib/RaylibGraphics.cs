using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

/// <summary>Draws the logical frame into a render texture; converts from bottom-left y-up to raylib's top-left y-down.</summary>
public sealed class RaylibGraphics : IGraphics
{
    public RaylibGraphics(int width, int height) { Width = width; Height = height; }

    public int Width { get; }
    public int Height { get; }
    public bool IsReal => true;

    internal static RColor C(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
    Vector2 P(Vector2 p) => new(p.X, Height - p.Y);

    public void Clear(EColor color) => Raylib.ClearBackground(C(color));

    public void FillRect(Rect r, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), C(color));

    public void DrawRectLines(Rect r, float thickness, EColor color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), thickness, C(color));

    public void FillCircle(Vector2 center, float radius, EColor color) => Raylib.DrawCircleV(P(center), radius, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, EColor color) => Raylib.DrawLineEx(P(from), P(to), width, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        var pa = P(a); var pb = P(b); var pc = P(c);
        // raylib wants counter-clockwise vertices on screen.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, C(color));
    }

    readonly Dictionary<int, (int W, int H)> _textures = new();

    public unsafe int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) { Diagnostics.Log.Error("Texture of " + width + "x" + height + " could not be created."); return 0; }
        var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[(int)id] = (width, height);
        return (int)id;
    }

    public unsafe void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (texture <= 0 || !_textures.ContainsKey(texture)) return;
        // Pending geometry may still sample the old pixels.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = rgba) Rlgl.UpdateTexture((uint)texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void DestroyTexture(int texture)
    {
        if (texture <= 0 || !_textures.Remove(texture)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture((uint)texture);
    }

    public void DrawTriangles(int texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EColor> colors, ReadOnlySpan<int> indices)
    {
        uint id = texture > 0 ? (uint)texture : Rlgl.GetTextureIdDefault();
        // UI meshes come in either winding (fills, mirrored graphics); nothing 2D wants faces culled.
        Rlgl.DisableBackfaceCulling();
        const int chunk = 1024 * 3;
        for (int start = 0; start + 2 < indices.Length; start += chunk)
        {
            int end = Math.Min(indices.Length, start + chunk);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(id);
            // Triangles go through the quad batch as quads with a repeated last corner, as raylib's own shapes do.
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i + 2 < end; i += 3)
            {
                Emit(indices[i], positions, uvs, colors);
                Emit(indices[i + 1], positions, uvs, colors);
                Emit(indices[i + 2], positions, uvs, colors);
                Emit(indices[i + 2], positions, uvs, colors);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    void Emit(int i, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EColor> colors)
    {
        var c = colors[i];
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        var uv = uvs[i];
        // Engine UVs count v from the image's bottom; raylib's from its first (top) row.
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        var p = positions[i];
        Rlgl.Vertex2f(p.X, Height - p.Y);
    }

    Rect? _clip;

    public void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        if (_clip != null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is not Rect r) return;
        int x0 = (int)MathF.Floor(r.X), x1 = (int)MathF.Ceiling(r.XMax);
        int top = (int)MathF.Floor(Height - r.YMax), bottom = (int)MathF.Ceiling(Height - r.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
