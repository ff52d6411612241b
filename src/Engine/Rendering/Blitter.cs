using System.Numerics;
using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>Full-target copies through a material pass (post effects, wipes) and read-back of the screen.</summary>
public static class Blitter
{
    static readonly Matrix4x4 UnitQuad = new(2, 0, 0, 0, 0, 2, 0, 0, 0, 0, 1, 0, -1, -1, 0, 1);
    static readonly MaterialPropertyBlock NoBlock = new();

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (null: the
    /// screen) through pass <paramref name="pass"/> of <paramref name="material"/> (a plain copy without
    /// one); the source is the material's "_MainTex" for this draw.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        var g = Runtime.Current.Graphics;
        float w = destination?.Width ?? g.Width, h = destination?.Height ?? g.Height;
        g.BeginPass(destination?.Target(g), new Rect(0, 0, w, h), UnitQuad);
        var m = material ?? RenderSystem.DefaultMaterial;
        g.SetMaterial(new DrawSettings { Shader = m.Shader, Pass = pass, Material = m, Block = NoBlock });
        var q = new SpriteQuad
        {
            P0 = new Vector3(0, 0, 0), P1 = new Vector3(1, 0, 0), P2 = new Vector3(1, 1, 0), P3 = new Vector3(0, 1, 0),
            UV0 = new Vector2(0, 0), UV1 = new Vector2(1, 0), UV2 = new Vector2(1, 1), UV3 = new Vector2(0, 1),
            Color = Color32.White,
        };
        g.DrawQuad(source, q);
        g.EndPass();
    }

    /// <summary>The logical frame as drawn so far (top row first): screenshots at the end of a frame. Blank headless.</summary>
    public static RgbaImage ReadScreen()
    {
        var g = Runtime.Current.Graphics;
        var image = new RgbaImage(g.Width, g.Height);
        g.ReadPixels(null, g.Width, g.Height, image.Pixels);
        return image;
    }

    /// <summary>A part of the logical frame, <paramref name="area"/> in logical pixels from the bottom-left.</summary>
    public static RgbaImage ReadScreen(Rect area)
    {
        var full = ReadScreen();
        int x0 = Math.Clamp((int)area.X, 0, full.Width), y0 = Math.Clamp((int)area.Y, 0, full.Height);
        int w = Math.Clamp((int)area.Width, 1, full.Width - x0), h = Math.Clamp((int)area.Height, 1, full.Height - y0);
        var part = new RgbaImage(w, h);
        // The image's rows run top first, the area's y from the bottom.
        int top = full.Height - (y0 + h);
        for (int y = 0; y < h; y++) Array.Copy(full.Pixels, ((top + y) * full.Width + x0) * 4, part.Pixels, y * w * 4, w * 4);
        return part;
    }
}
