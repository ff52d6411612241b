namespace Engine.Imaging;

/// <summary>
/// Pixels in memory: 8-bit RGBA with straight (not premultiplied) alpha, rows top first, as PNG files
/// and screenshots store them. PNG loading and render-texture read-back produce it, placeholder art is
/// drawn into it, and textures are made from it. A frozen image (<see cref="Freeze"/>) is shared and
/// refuses every change through its methods; its <see cref="Pixels"/> are to be read only.
/// </summary>
public sealed class RgbaImage : ISharedAsset
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[checked(width * height * 4)];
        if (Pixels.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than width × height × 4.", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the image is shared read-only (a cached picture).</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Makes the image read-only from now on, so it can be shared; returns it.</summary>
    public RgbaImage Freeze()
    {
        IsFrozen = true;
        return this;
    }

    void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException("This picture is shared read-only; draw on a Clone() of it.");
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color32 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        ThrowIfFrozen();
        int i = Index(x, y);
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>Alpha of one pixel, 0..255.</summary>
    public byte AlphaAt(int x, int y) => Pixels[Index(x, y) + 3];

    int Index(int x, int y)
    {
        if (!Contains(x, y)) throw new ArgumentOutOfRangeException(nameof(x), "Pixel (" + x + ", " + y + ") is outside " + Width + " × " + Height + ".");
        return (y * Width + x) * 4;
    }

    public void Fill(Color32 c)
    {
        ThrowIfFrozen();
        var p = Pixels;
        for (int i = 0; i < Width * Height * 4; i += 4) { p[i] = c.R; p[i + 1] = c.G; p[i + 2] = c.B; p[i + 3] = c.A; }
    }

    /// <summary>
    /// Fills a rectangle with a checker of <paramref name="cell"/>-pixel squares, <paramref name="a"/> in the
    /// rectangle's first corner (the stand-in for missing pictures, backdrops that show transparency).
    /// </summary>
    public void FillChecker(int x, int y, int width, int height, int cell, Color a, Color b)
    {
        ThrowIfFrozen();
        for (int yy = 0; yy < height; yy++)
            for (int xx = 0; xx < width; xx++)
                SetPixel(x + xx, y + yy, ((xx / cell) + (yy / cell)) % 2 == 0 ? a : b);
    }

    /// <summary>Draws <paramref name="c"/> over one pixel with the given coverage (source over).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if (!Contains(x, y)) return;
        ThrowIfFrozen();
        float sa = System.Math.Clamp(c.A * coverage, 0f, 1f);
        if (sa <= 0f) return;
        int i = (y * Width + x) * 4;
        var p = Pixels;
        float da = p[i + 3] / 255f;
        float oa = sa + da * (1f - sa);
        float k = da * (1f - sa);
        p[i] = ToByte((c.R * sa + p[i] / 255f * k) / oa);
        p[i + 1] = ToByte((c.G * sa + p[i + 1] / 255f * k) / oa);
        p[i + 2] = ToByte((c.B * sa + p[i + 2] / 255f * k) / oa);
        p[i + 3] = ToByte(oa);
    }

    static byte ToByte(float v) => (byte)System.Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Draws another image over this one with its top-left corner at (x, y).</summary>
    public void Draw(RgbaImage src, int x, int y, float opacity = 1f)
    {
        ThrowIfFrozen();
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if ((uint)dy >= (uint)Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int dx = x + sx;
                if ((uint)dx >= (uint)Width) continue;
                int i = (sy * src.Width + sx) * 4;
                byte a = src.Pixels[i + 3];
                if (a == 0) continue;
                Blend(dx, dy, Color.FromBytes(src.Pixels[i], src.Pixels[i + 1], src.Pixels[i + 2], a), opacity);
            }
        }
    }

    /// <summary>A copy scaled to the given size: box-averaged when shrinking, nearest when growing.</summary>
    public RgbaImage Resized(int width, int height)
    {
        var dst = new RgbaImage(width, height);
        float fx = (float)Width / width, fy = (float)Height / height;
        for (int y = 0; y < height; y++)
        {
            int y0 = (int)(y * fy), y1 = System.Math.Max(y0 + 1, (int)((y + 1) * fy));
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)(x * fx), x1 = System.Math.Max(x0 + 1, (int)((x + 1) * fx));
                // Colour is averaged weighted by alpha so transparent pixels do not darken edges.
                double r = 0, g = 0, b = 0, a = 0; int n = 0;
                for (int sy = y0; sy < y1 && sy < Height; sy++)
                    for (int sx = x0; sx < x1 && sx < Width; sx++)
                    {
                        int i = (sy * Width + sx) * 4;
                        double al = Pixels[i + 3];
                        r += Pixels[i] * al; g += Pixels[i + 1] * al; b += Pixels[i + 2] * al; a += al; n++;
                    }
                int o = (y * width + x) * 4;
                if (a > 0)
                {
                    dst.Pixels[o] = (byte)(r / a + 0.5); dst.Pixels[o + 1] = (byte)(g / a + 0.5); dst.Pixels[o + 2] = (byte)(b / a + 0.5);
                }
                dst.Pixels[o + 3] = (byte)(a / System.Math.Max(1, n) + 0.5);
            }
        }
        return dst;
    }

    public RgbaImage Clone() => new(Width, Height, (byte[])Pixels.Clone());

    public static RgbaImage LoadPng(string path) => PngReader.Read(File.ReadAllBytes(path));

    public void SavePng(string path) => PngWriter.Write(path, Width, Height, Pixels);

    public byte[] EncodePng()
    {
        using var ms = new MemoryStream();
        PngWriter.Write(ms, Width, Height, Pixels);
        return ms.ToArray();
    }

    public override string ToString() => "RgbaImage " + Width + " × " + Height;
}
