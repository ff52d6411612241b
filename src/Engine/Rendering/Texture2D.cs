using Engine.Diagnostics;
using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// A texture made from RGBA pixels or a PNG file. The pixels go to the GPU on first draw; afterwards
/// the memory copy is dropped unless the texture is readable (<see cref="IsReadable"/>), which
/// <see cref="GetImage"/> and <see cref="SetPixels(RgbaImage)"/> need.
/// </summary>
public sealed class Texture2D : Texture, IDisposable
{
    static Texture2D? _white;
    byte[]? _pixels;
    // A paletted picture's own form, until it reaches the GPU (never readable).
    IndexedImage? _indexed;
    // Where the pixels come from when they are first needed (never readable).
    PictureOnDemand? _onDemand;
    bool _unreadable;
    bool _dirty;

    /// <param name="rgbaTopRowFirst">width × height × 4 bytes, the top row first.</param>
    public Texture2D(int width, int height, ReadOnlySpan<byte> rgbaTopRowFirst, bool readable = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgbaTopRowFirst.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than width × height × 4.", nameof(rgbaTopRowFirst));
        Width = width;
        Height = height;
        IsReadable = readable;
        _pixels = rgbaTopRowFirst[..(width * height * 4)].ToArray();
    }

    public Texture2D(RgbaImage image, bool readable = false)
    {
        Width = image.Width;
        Height = image.Height;
        IsReadable = readable;
        _pixels = PixelsOf(image, readable);
    }

    // A frozen picture never changes, and a texture that is not readable only reads its pixels until
    // they reach the GPU: it shares them rather than copying a large picture.
    static byte[] PixelsOf(RgbaImage image, bool readable)
    {
        int bytes = image.Width * image.Height * 4;
        return image.IsFrozen && !readable && image.Pixels.Length == bytes ? image.Pixels : image.Pixels.AsSpan(0, bytes).ToArray();
    }

    /// <summary>A paletted picture (frozen by nature): it stays a quarter of the RGBA size until it is drawn.</summary>
    public Texture2D(IndexedImage image)
    {
        Width = image.Width;
        Height = image.Height;
        _indexed = image;
    }

    /// <summary>
    /// A picture whose pixels are read when the texture is first drawn or read, not now: a texture of a
    /// screen not yet shown holds no pixels. Never readable.
    /// </summary>
    public Texture2D(PictureOnDemand picture)
    {
        Width = picture.Width;
        Height = picture.Height;
        if (picture.Made is RgbaImage made) _pixels = PixelsOf(made, readable: false);
        else _onDemand = picture;
    }

    /// <summary>Reads the pixels of a picture read on demand, if they are not yet.</summary>
    void ReadOnDemand()
    {
        if (_pixels != null || _onDemand == null) return;
        var image = _onDemand.Read(Name);
        // Read once: a picture that cannot be read is not tried (nor told) again at every draw.
        _onDemand = null;
        _unreadable = image == null;
        _pixels = image?.Pixels;
    }

    /// <summary>A blank (transparent) readable texture to fill with <see cref="SetPixels(RgbaImage)"/>.</summary>
    public Texture2D(int width, int height) : this(width, height, new byte[checked(width * height * 4)]) { }

    /// <summary>
    /// A blank readable coverage texture: one byte a pixel, drawn as white with that byte as alpha (the
    /// glyph atlas), a quarter of an RGBA picture's memory on both sides of the surface.
    /// </summary>
    public static Texture2D Coverage(int width, int height) => new(width, height, new byte[checked(width * height)]) { IsCoverage = true };

    // Takes the fresh buffer as it is: a large blank texture (the glyph atlas) is not allocated twice.
    Texture2D(int width, int height, byte[] owned)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        IsReadable = true;
        _pixels = owned;
    }

    /// <summary>Decodes PNG bytes; throws <see cref="InvalidDataException"/> for damaged data.</summary>
    public static Texture2D FromPng(ReadOnlySpan<byte> png, bool readable = false, string name = "") =>
        new(PngReader.Read(png), readable) { Name = name };

    /// <summary>Loads a PNG file; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> when it cannot.</summary>
    public static Texture2D LoadPng(string path, bool readable = false) =>
        FromPng(File.ReadAllBytes(path), readable, Path.GetFileNameWithoutExtension(path));

    /// <summary>Loads a PNG file; on failure logs why and returns null.</summary>
    public static Texture2D? TryLoadPng(string path, bool readable = false)
    {
        try { return LoadPng(path, readable); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Texture '" + path + "' could not be loaded: " + e.Message);
            return null;
        }
    }

    /// <summary>A shared 1 × 1 opaque white texture (untextured drawing).</summary>
    public static Texture2D White => _white ??= new Texture2D(1, 1, [255, 255, 255, 255], readable: true) { Name = "White" };

    /// <summary>One byte of coverage a pixel instead of RGBA (see <see cref="Coverage"/>).</summary>
    public bool IsCoverage { get; private init; }

    /// <summary>Keeps a memory copy of the pixels for reading and rewriting.</summary>
    public bool IsReadable { get; }

    /// <summary>The pixels, top row first (readable textures only).</summary>
    public RgbaImage GetImage()
    {
        if (!IsReadable || _pixels == null) throw new InvalidOperationException("Texture '" + Name + "' is not readable.");
        if (!IsCoverage) return new RgbaImage(Width, Height, (byte[])_pixels.Clone());
        var image = new RgbaImage(Width, Height);
        for (int i = 0; i < Width * Height; i++) image.Pixels[i * 4] = image.Pixels[i * 4 + 1] = image.Pixels[i * 4 + 2] = 255;
        for (int i = 0; i < Width * Height; i++) image.Pixels[i * 4 + 3] = _pixels[i];
        return image;
    }

    /// <summary>Replaces the pixels (readable textures only; the size may change); shown after <see cref="Apply"/>.</summary>
    public void SetPixels(RgbaImage image)
    {
        if (!IsReadable) throw new InvalidOperationException("Texture '" + Name + "' is not readable.");
        if (IsCoverage) throw new InvalidOperationException("Texture '" + Name + "' holds coverage, not RGBA pixels.");
        Width = image.Width;
        Height = image.Height;
        _pixels = (byte[])image.Pixels.Clone();
        // A block marked before the new picture came in must not narrow its upload.
        MarkPixelsChanged();
    }

    /// <summary>Sends pixels changed by <see cref="SetPixels(RgbaImage)"/> to the GPU at the next use.</summary>
    public void Apply()
    {
        if (_handle == null || _pixels == null) return;
        if (IsCoverage)
        {
            bool block = _regionX1 > _regionX0 && _regionY1 > _regionY0;
            _owner!.UpdateCoverage(_handle, Width, Height, _pixels, block ? _regionX0 : 0, block ? _regionY0 : 0,
                block ? _regionX1 - _regionX0 : Width, block ? _regionY1 - _regionY0 : Height);
        }
        else if (_regionX1 > _regionX0 && _regionY1 > _regionY0)
            _owner!.UpdateTextureRegion(_handle, Width, Height, _pixels, _regionX0, _regionY0, _regionX1 - _regionX0, _regionY1 - _regionY0);
        else _owner!.UpdateTexture(_handle, Width, Height, _pixels);
        _dirty = false;
        ClearRegion();
    }

    // Changed block of an in-place edit (top-left origin); empty means the whole picture.
    int _regionX0 = int.MaxValue, _regionY0 = int.MaxValue, _regionX1, _regionY1;
    void ClearRegion() { _regionX0 = _regionY0 = int.MaxValue; _regionX1 = _regionY1 = 0; _wholeDirty = false; }

    protected private override object? CreateHandle(IGraphics graphics)
    {
        if (_indexed != null)
        {
            var made = graphics.CreateIndexedTexture(_indexed, FilterMode, WrapMode);
            if (graphics.IsReal) _indexed = null;
            return made;
        }
        // A picture read on demand that cannot be read has told why.
        ReadOnDemand();
        if (_unreadable) return null;
        if (_pixels == null)
        {
            Log.Error("Texture '" + Name + "' was already sent to another surface and kept no pixels; it draws as nothing.");
            return null;
        }
        var h = IsCoverage ? graphics.CreateCoverageTexture(Width, Height, _pixels, FilterMode, WrapMode)
            : graphics.CreateTexture(Width, Height, _pixels, FilterMode, WrapMode);
        _dirty = false;
        ClearRegion();
        // Only a real GPU copy lets the memory copy go; the headless surface keeps nothing.
        if (!IsReadable && graphics.IsReal) _pixels = null;
        return h;
    }

    internal void ApplyIfDirty() { if (_dirty) Apply(); }

    /// <summary>The memory copy to change in place (readable textures; the glyph atlas); call <see cref="MarkPixelsChanged"/> after.</summary>
    internal byte[]? PixelBuffer => _pixels;

    /// <summary>Sends the whole picture at the next draw.</summary>
    internal void MarkPixelsChanged() { _dirty = true; ClearRegion(); _wholeDirty = true; }

    bool _wholeDirty;

    /// <summary>Sends a changed block (top-left origin) at the next draw, with any other block changed since.</summary>
    internal void MarkPixelsChanged(int x, int y, int width, int height)
    {
        _dirty = true;
        if (_wholeDirty) return;
        _regionX0 = System.Math.Min(_regionX0, x); _regionY0 = System.Math.Min(_regionY0, y);
        _regionX1 = System.Math.Max(_regionX1, x + width); _regionY1 = System.Math.Max(_regionY1, y + height);
    }

    /// <summary>The pixel at texture coordinates (v = 0 at the bottom), nearest; null when no memory copy is kept.</summary>
    public Color? ColorAt(float u, float v)
    {
        int x = System.Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = System.Math.Clamp((int)((1 - v) * Height), 0, Height - 1);
        if (_indexed != null)
        {
            var c = _indexed.GetPixel(x, y);
            return Color.FromBytes(c.R, c.G, c.B, c.A);
        }
        ReadOnDemand();
        if (_pixels == null) return null;
        if (IsCoverage) return Color.FromBytes(255, 255, 255, _pixels[y * Width + x]);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Alpha at texture coordinates (v = 0 at the bottom), for hit tests; 1 when no memory copy is kept.</summary>
    internal float AlphaAt(float u, float v)
    {
        int x = System.Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = System.Math.Clamp((int)((1 - v) * Height), 0, Height - 1);
        if (_indexed != null) return _indexed.GetPixel(x, y).A / 255f;
        ReadOnDemand();
        if (_pixels == null) return 1f;
        return (IsCoverage ? _pixels[y * Width + x] : _pixels[(y * Width + x) * 4 + 3]) / 255f;
    }

    /// <summary>Frees the GPU copy; the texture draws as nothing afterwards unless it is readable.</summary>
    public void Dispose()
    {
        if (_handle != null) _owner!.ReleaseTexture(_handle);
        _handle = null;
        _owner = null;
        if (!IsReadable) _pixels = null;
        _indexed = null;
        _onDemand = null;
    }
}
