using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Pixels for the canvas UI (8-bit RGBA, rows top first) and their copy on the host's graphics, made
/// when first drawn and refreshed after <see cref="MarkDirty"/>. The glyph atlas is one of these.
/// </summary>
public sealed class UITexture : ISharedAsset
{
    int _id;
    IGraphics? _owner;
    int _dirtyX0 = int.MaxValue, _dirtyY0 = int.MaxValue, _dirtyX1, _dirtyY1;
    bool _uploaded;

    public UITexture(int width, int height, byte[]? pixels = null, bool smooth = true, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width; Height = height; Smooth = smooth; Name = name;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than width × height × 4.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Smooth { get; }
    public byte[] Pixels { get; }

    /// <summary>Alpha at texture coordinates (0,0 bottom-left), for hit tests.</summary>
    public float GetAlpha(float u, float v)
    {
        int x = System.Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = System.Math.Clamp((int)((1 - v) * Height), 0, Height - 1);
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>Marks a block (top-left origin) as changed; the next draw uploads it.</summary>
    public void MarkDirty(int x, int y, int width, int height)
    {
        _dirtyX0 = System.Math.Min(_dirtyX0, x);
        _dirtyY0 = System.Math.Min(_dirtyY0, y);
        _dirtyX1 = System.Math.Max(_dirtyX1, x + width);
        _dirtyY1 = System.Math.Max(_dirtyY1, y + height);
    }

    public void MarkDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>The texture's id on <paramref name="g"/>, uploading pending changes first.</summary>
    internal int Bind(IGraphics g)
    {
        if (_owner != g || !_uploaded)
        {
            _owner = g;
            _id = g.CreateTexture(Width, Height, Pixels, Smooth);
            _uploaded = true;
            _dirtyX0 = _dirtyY0 = int.MaxValue; _dirtyX1 = _dirtyY1 = 0;
        }
        else if (_dirtyX1 > _dirtyX0 && _id != 0)
        {
            int w = _dirtyX1 - _dirtyX0, h = _dirtyY1 - _dirtyY0;
            g.UpdateTexture(_id, _dirtyX0, _dirtyY0, w, h, RowsOf(_dirtyX0, _dirtyY0, w, h));
            _dirtyX0 = _dirtyY0 = int.MaxValue; _dirtyX1 = _dirtyY1 = 0;
        }
        return _id;
    }

    byte[]? _scratch;

    ReadOnlySpan<byte> RowsOf(int x, int y, int w, int h)
    {
        if (x == 0 && w == Width) return Pixels.AsSpan(y * Width * 4, h * Width * 4);
        int need = w * h * 4;
        if (_scratch == null || _scratch.Length < need) _scratch = new byte[System.Math.Max(need, 4096)];
        for (int r = 0; r < h; r++) Buffer.BlockCopy(Pixels, ((y + r) * Width + x) * 4, _scratch, r * w * 4, w * 4);
        return _scratch.AsSpan(0, need);
    }

    /// <summary>Frees the copy on the graphics surface.</summary>
    public void Release()
    {
        if (_owner != null && _id != 0) _owner.DestroyTexture(_id);
        _owner = null; _id = 0; _uploaded = false;
    }
}
