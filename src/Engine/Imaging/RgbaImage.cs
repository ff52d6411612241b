namespace Engine.Imaging;

/// <summary>
/// Pixels in memory: 8-bit RGBA, rows top first (as PNG files and screenshots store them).
/// Render-texture read-back and PNG loading produce it; textures are made from it.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than width × height × 4.", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public void Fill(Color32 c)
    {
        for (int i = 0; i < Width * Height * 4; i += 4) { Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A; }
    }

    public void SavePng(string path) => PngWriter.Write(path, Width, Height, Pixels);

    public byte[] EncodePng()
    {
        using var ms = new MemoryStream();
        PngWriter.Write(ms, Width, Height, Pixels);
        return ms.ToArray();
    }

    public static RgbaImage LoadPng(string path) => PngReader.Read(File.ReadAllBytes(path));
}
