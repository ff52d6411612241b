/*
 * Builds square pictures in code: each method fills an RgbaImage of the given size and wraps it in
 * a named Texture2D.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Rendering;

namespace WindowChecks;

/// <summary>Small generated pictures for the fixture and the benchmark.</summary>
public static class FixtureTextures
{
    public static Texture2D Solid(int size)
    {
        var img = new RgbaImage(size, size);
        img.Fill(Color32.White);
        return new Texture2D(img) { Name = "Solid" };
    }

    public static Texture2D Circle(int size)
    {
        var img = new RgbaImage(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                // Alpha is the pixel centre's distance inside the rim, clamped to one pixel, which
                // softens the edge. With size 64 the radius is 32, so a centre 31.5 away gets 0.5,
                // stored as 127.
                byte a = (byte)(Math.Clamp(r - d, 0f, 1f) * 255);
                img.SetPixel(x, y, new Color32(255, 255, 255, a));
            }
        return new Texture2D(img) { Name = "Circle" };
    }

    public static Texture2D Stripes(int size)
    {
        // x + y is constant along a diagonal, so dividing by 12 gives slanted bands: sums 0 to 11
        // are blue, 12 to 23 near white.
        var img = new RgbaImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                img.SetPixel(x, y, ((x + y) / 12) % 2 == 0 ? new Color32(40, 120, 200) : new Color32(250, 250, 250));
        return new Texture2D(img) { Name = "Stripes" };
    }

    /// <summary>
    /// Keep cell no larger than size, because the marker loop covers a full cell.
    /// </summary>
    public static Texture2D Checker(int size, int cell)
    {
        var img = new RgbaImage(size, size);
        img.FillChecker(0, 0, size, size, cell, Color.FromBytes(70, 70, 80), Color.FromBytes(230, 230, 235));
        // A marker in the top-left corner shows that pictures keep their orientation.
        for (int y = 0; y < cell; y++) for (int x = 0; x < cell; x++) img.SetPixel(x, y, new Color32(230, 40, 40));
        return new Texture2D(img) { Name = "Checker" };
    }
}
