/*
 * Keeps the picture as one flat byte array, four bytes to a pixel, so pixel (x, y) starts at byte
 * (y * Width + x) * 4.
 */
namespace MapGen.Art;

/// <summary>An RGBA picture, rows from the top.</summary>
public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Pixels outside the picture are dropped, so discs may run over its edge; inside, the old
    /// value is replaced, alpha included, not blended.
    /// </summary>
    public void Set(int x, int y, (byte R, byte G, byte B, byte A) c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public (byte R, byte G, byte B, byte A) Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public Canvas Copy()
    {
        var copy = new Canvas(Width, Height);
        Buffer.BlockCopy(Pixels, 0, copy.Pixels, 0, Pixels.Length);
        return copy;
    }
}
