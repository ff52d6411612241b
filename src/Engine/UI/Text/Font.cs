using System.Buffers.Binary;
using StbTrueTypeSharp;

namespace Engine.UI;

/// <summary>
/// A TrueType font: metrics for layout and glyphs rasterised on demand into the shared glyph atlas.
/// Layout uses only the font's own metrics (advances, ascent, descent, line gap in font units scaled to
/// the em size), never the rasterised pixels, so text measures the same with or without a window and
/// at any canvas scale. The game's font is the bundled one under the assets' fonts folder.
/// </summary>
public sealed unsafe class Font : ISharedAsset
{
    public const string DefaultFileName = "VL-PGothic-Regular.ttf";

    static Font? _default;
    static readonly object Gate = new();

    // The reader keeps a copy of its own of the file's bytes: the array read is not kept beside it.
    readonly StbTrueType.stbtt_fontinfo _info;
    readonly Dictionary<int, int> _glyphOf = new();
    readonly Dictionary<int, int> _advanceOf = new();
    readonly HashSet<int> _reportedMissing = new();

    Font(string name, byte[] data)
    {
        Name = name;
        if (!HasWholeTables(data)) throw new InvalidDataException("'" + name + "' is not a TrueType font.");
        _info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException("'" + name + "' is not a TrueType font.");
        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(_info, &a, &d, &g);
        Ascent = a; Descent = d; LineGap = g;
        UnitScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, 1f);
    }

    /// <summary>
    /// Whether the file's table directory lies inside it and names tables that do: the reader trusts
    /// both, so a cut or foreign file is refused here instead of being read past its end.
    /// </summary>
    static bool HasWholeTables(byte[] data)
    {
        if (data.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (tables == 0 || 12 + tables * 16 > data.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + i * 16;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 12));
            if (offset + length > data.Length) return false;
        }
        return true;
    }

    public string Name { get; }
    /// <summary>Ascent, descent (negative) and line gap in font units.</summary>
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }
    /// <summary>Font units to ems.</summary>
    public float UnitScale { get; }

    /// <summary>Where the default font is read from; empty means the assets' fonts folder of the current runtime.</summary>
    public static string DefaultPath { get; set; } = "";

    /// <summary>The game's font, loaded once. Null (logged) when the file is missing or damaged.</summary>
    public static Font? Default
    {
        get
        {
            // Every text asks each frame: once loaded it is read without the lock.
            if (Volatile.Read(ref _default) is { } loaded) return loaded;
            lock (Gate)
            {
                if (_default != null) return _default;
                string path = DefaultPath != "" ? DefaultPath
                    : Path.Combine(Runtime.CurrentAssetsRoot, "fonts", DefaultFileName);
                _default = TryLoad(path);
                return _default;
            }
        }
        set { lock (Gate) _default = value; }
    }

    public static Font Load(string path) => FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static Font FromBytes(string name, byte[] data) => new(name, data);

    /// <summary>Loads a font, logging and returning null when it cannot be read.</summary>
    public static Font? TryLoad(string path)
    {
        try { return Load(path); }
        catch (Exception e)
        {
            Diagnostics.Log.Error("Font '" + path + "' could not be loaded (" + e.Message + "); text will not show.");
            return null;
        }
    }

    public float AscentEm => Ascent * UnitScale;
    public float DescentEm => Descent * UnitScale;
    public float LineHeightEm => (Ascent - Descent + LineGap) * UnitScale;

    /// <summary>The font's glyph for a codepoint; 0 (the missing-glyph box) when it has none, logged once.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphOf.TryGetValue(codepoint, out int g)) return g;
        g = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        if (g == 0 && codepoint > 32 && _reportedMissing.Add(codepoint))
            Diagnostics.Log.Warning("Font '" + Name + "' has no glyph for U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + ".");
        _glyphOf[codepoint] = g;
        return g;
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>Horizontal advance of a glyph in ems.</summary>
    public float AdvanceEm(int glyph)
    {
        if (!_advanceOf.TryGetValue(glyph, out int adv))
        {
            int a, l;
            StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &a, &l);
            adv = a;
            _advanceOf[glyph] = adv;
        }
        return adv * UnitScale;
    }

    /// <summary>Pixel box of a glyph rasterised at <paramref name="pixelsPerEm"/> (y down from the baseline).</summary>
    internal void GlyphBox(int glyph, float pixelsPerEm, out int x0, out int y0, out int x1, out int y1)
    {
        float s = pixelsPerEm * UnitScale;
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, s, s, &a, &b, &c, &d);
        x0 = a; y0 = b; x1 = c; y1 = d;
    }

    /// <summary>Rasterises a glyph's coverage into <paramref name="dst"/> (one byte per pixel, rows of <paramref name="stride"/>).</summary>
    internal void Rasterise(int glyph, float pixelsPerEm, byte[] dst, int width, int height, int stride)
    {
        float s = pixelsPerEm * UnitScale;
        fixed (byte* p = dst) StbTrueType.stbtt_MakeGlyphBitmap(_info, p, width, height, stride, s, s, glyph);
    }

    /// <summary>Rasterises every character of <paramref name="text"/> at a size ahead of use (text tables at load).</summary>
    public void RequestCharacters(string text, float pixelsPerEm)
    {
        int px = GlyphAtlas.PixelSize(pixelsPerEm);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp <= 32) continue;
            GlyphAtlas.Shared.Get(this, GlyphIndex(cp), px, out _);
        }
    }

    public override string ToString() => Name;
}
