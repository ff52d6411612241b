using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One coverage texture that holds every rasterised glyph (drawn white, the coverage as alpha), packed in shelves.
/// Glyphs are added when first drawn at a pixel size. When the texture is full it is cleared and
/// <see cref="Version"/> moves on, so every text lays itself out again and re-adds what it shows.
/// </summary>
public sealed class GlyphAtlas
{
    public const int Size = 2048;
    const int Pad = 1;

    public static readonly GlyphAtlas Shared = new();

    readonly Dictionary<(Font, int, int, bool), Entry> _entries = new();
    byte[] _coverage = new byte[64 * 64];
    int _shelfX, _shelfY, _shelfH;

    public readonly struct Entry(Rect uv, int x0, int y0, int x1, int y1)
    {
        /// <summary>Texture coordinates of the glyph's pixels (bottom-left origin).</summary>
        public readonly Rect Uv = uv;
        /// <summary>Pixel box relative to the pen on the baseline, y down.</summary>
        public readonly int X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    }

    GlyphAtlas()
    {
        Texture = Texture2D.Coverage(Size, Size);
        Texture.Name = "glyph atlas";
        Clear();
    }

    public Texture2D Texture { get; }
    public int Version { get; private set; }
    public int GlyphCount => _entries.Count;

    /// <summary>Rasterisation size for a font size on screen: whole pixels, at least 1.</summary>
    public static int PixelSize(float pixelsPerEm) => System.Math.Max(1, (int)MathF.Round(pixelsPerEm));

    void Clear()
    {
        _entries.Clear();
        Array.Clear(Texture.PixelBuffer!);
        _shelfX = Pad; _shelfY = Pad; _shelfH = 0;
        Texture.MarkPixelsChanged();
        Version++;
    }

    /// <summary>The glyph at a pixel size, rasterised now when new. False only when it can never fit.</summary>
    public bool Get(Font font, int glyph, int pixelSize, out Entry entry, bool bold = false)
    {
        var key = (font, glyph, pixelSize, bold);
        if (_entries.TryGetValue(key, out entry)) return true;
        font.GlyphBox(glyph, pixelSize, out int x0, out int y0, out int x1, out int y1);
        int gw = x1 - x0;
        // Bold is the outline smeared sideways by a few percent of the em.
        int grow = bold ? System.Math.Max(1, (int)MathF.Round(pixelSize * 0.04f)) : 0;
        x1 += grow;
        int w = x1 - x0, h = y1 - y0;
        if (gw <= 0 || h <= 0)
        {
            entry = new Entry(default, 0, 0, 0, 0);
            _entries[key] = entry;
            return true;
        }
        if (w + 2 * Pad > Size || h + 2 * Pad > Size) { entry = default; return false; }
        if (_shelfX + w + Pad > Size) { _shelfY += _shelfH + Pad; _shelfX = Pad; _shelfH = 0; }
        if (_shelfY + h + Pad > Size)
        {
            Diagnostics.Log.Warning("Glyph atlas full (" + _entries.Count + " glyphs); starting it again.");
            Clear();
        }
        int ax = _shelfX, ay = _shelfY;
        _shelfX += w + Pad;
        _shelfH = System.Math.Max(_shelfH, h);
        if (_coverage.Length < w * h) _coverage = new byte[w * h * 2];
        Array.Clear(_coverage, 0, w * h);
        font.Rasterise(glyph, pixelSize, _coverage, gw, h, w);
        var px = Texture.PixelBuffer!;
        for (int y = 0; y < h; y++)
        {
            int row = (ay + y) * Size + ax;
            for (int x = 0; x < w; x++)
            {
                byte a = 0;
                for (int d = 0; d <= grow; d++)
                {
                    int sx = x - d;
                    if (sx >= 0 && sx < gw) a = System.Math.Max(a, _coverage[y * w + sx]);
                }
                px[row + x] = a;
            }
        }
        Texture.MarkPixelsChanged(ax, ay, w, h);
        // Texture coordinates: v counts from the bottom, pixel rows from the top.
        var uv = Rect.MinMax(ax / (float)Size, 1f - (ay + h) / (float)Size, (ax + w) / (float)Size, 1f - ay / (float)Size);
        entry = new Entry(uv, x0, y0, x1, y1);
        _entries[key] = entry;
        return true;
    }
}
