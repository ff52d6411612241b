namespace Engine.Imaging;

/// <summary>
/// A read-only picture of at most 256 distinct RGBA colours: one byte a pixel naming its colour in the
/// palette, rows top first, a quarter of the same <see cref="RgbaImage"/>'s memory. For pictures kept in
/// memory a long while before they are drawn (the map's land and areas, a few flat colours each).
/// </summary>
public sealed class IndexedImage
{
    IndexedImage(int width, int height, byte[] indices, List<uint> colours)
    {
        Width = width;
        Height = height;
        Indices = indices;
        _words = colours.ToArray();
        Palette = PaletteOf(_words);
    }

    // The palette as RGBA words in memory order, for writing a row a word a pixel.
    readonly uint[] _words;

    public int Width { get; }
    public int Height { get; }

    /// <summary>A palette index a pixel, row after row from the top; to be read only.</summary>
    public byte[] Indices { get; }

    /// <summary>The colours the indices name; to be read only.</summary>
    public Color32[] Palette { get; }

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), "Pixel (" + x + ", " + y + ") is outside " + Width + " × " + Height + ".");
        return Palette[Indices[y * Width + x]];
    }

    /// <summary>The same picture with a palette, or null when it has more than 256 colours.</summary>
    // Run once a picture, on pictures of a million pixels: compiled optimised at once.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static IndexedImage? From(RgbaImage image)
    {
        int n = image.Width * image.Height;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan(0, n * 4));
        var indexOf = new Dictionary<uint, byte>();
        var colours = new List<uint>();
        var indices = new byte[n];
        if (!IndexWords(words, indices, indexOf, colours)) return null;
        return new IndexedImage(image.Width, image.Height, indices, colours);
    }

    /// <summary>Writes the palette index of each of <paramref name="words"/> into <paramref name="into"/>, adding new colours; false once past 256.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static bool IndexWords(ReadOnlySpan<uint> words, Span<byte> into, Dictionary<uint, byte> indexOf, List<uint> colours)
    {
        uint last = 0;
        byte lastIndex = 0;
        bool any = false;
        for (int i = 0; i < words.Length; i++)
        {
            uint w = words[i];
            // Flat pictures repeat a colour along the row: the last one is looked up once.
            if (!any || w != last)
            {
                if (!indexOf.TryGetValue(w, out lastIndex))
                {
                    if (colours.Count == 256) return false;
                    lastIndex = (byte)colours.Count;
                    indexOf[w] = lastIndex;
                    colours.Add(w);
                }
                last = w;
                any = true;
            }
            into[i] = lastIndex;
        }
        return true;
    }

    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> picture, transparent but for the runs of RGBA
    /// pixels given (row from the top, first column, four bytes a pixel), with a palette; null when it has
    /// more than 256 colours. For a picture read a row at a time, without an RGBA copy of it ever made.
    /// </summary>
    public static IndexedImage? FromRuns(int width, int height, IReadOnlyList<(int Y, int X, byte[] Rgba)> runs)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture of " + width + " × " + height + " has no pixels.");
        // Index 0 is the transparent colour the picture starts as.
        var indexOf = new Dictionary<uint, byte> { [0u] = 0 };
        var colours = new List<uint> { 0u };
        var indices = new byte[checked(width * height)];
        foreach (var (y, x, rgba) in runs)
        {
            int n = rgba.Length / 4;
            if ((uint)y >= (uint)height || x < 0 || x + n > width)
                throw new ArgumentOutOfRangeException(nameof(runs), "A run of " + n + " pixels at (" + x + ", " + y + ") is outside " + width + " × " + height + ".");
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, n * 4));
            if (!IndexWords(words, indices.AsSpan(y * width + x, n), indexOf, colours)) return null;
        }
        return new IndexedImage(width, height, indices, colours);
    }

    // The words hold each colour's bytes in memory order, which is a colour's own.
    static Color32[] PaletteOf(uint[] colours) => System.Runtime.InteropServices.MemoryMarshal.Cast<uint, Color32>(colours).ToArray();

    /// <summary>Writes the RGBA bytes of <paramref name="width"/> pixels of row <paramref name="y"/> from <paramref name="x"/> on into <paramref name="rgba"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void CopyRow(int x, int y, int width, Span<byte> rgba)
    {
        var row = Indices.AsSpan(y * Width + x, width);
        var into = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba[..(width * 4)]);
        var words = _words;
        for (int i = 0; i < row.Length; i++) into[i] = words[row[i]];
    }

    /// <summary>Whether every colour of the palette is opaque.</summary>
    public bool IsOpaque
    {
        get
        {
            foreach (var c in Palette) if (c.A != 255) return false;
            return true;
        }
    }

    /// <summary>The whole picture as RGBA.</summary>
    public RgbaImage ToRgba()
    {
        var image = new RgbaImage(Width, Height);
        for (int y = 0; y < Height; y++) CopyRow(0, y, Width, image.Pixels.AsSpan(y * Width * 4, Width * 4));
        return image.Freeze();
    }
}
