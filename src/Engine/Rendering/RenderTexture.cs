using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// A texture that cameras and blits draw into. It is created on first use (or by <see cref="Create"/>)
/// and stays until <see cref="Release"/>; its contents can be read back as an image.
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> FreeTemporaries = new();

    public RenderTexture(int width, int height, int depth = 24, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        Depth = depth;
        Format = format;
    }

    /// <summary>Bits of the depth buffer: 0, 16 or 24.</summary>
    public int Depth { get; }
    public RenderTextureFormat Format { get; }

    public bool IsCreated() => _handle != null;

    /// <summary>Makes the GPU side now (the current runtime's graphics); false when there is none.</summary>
    public bool Create() => Runtime.HasCurrent && ResolveHandle(Runtime.Current.Graphics) != null;

    /// <summary>Frees the GPU side; the texture is made again, empty, when used next.</summary>
    public void Release()
    {
        if (_handle != null) _owner!.ReleaseRenderTarget(_handle);
        _handle = null;
        _owner = null;
    }

    /// <summary>Contents no longer needed; a hint only.</summary>
    public void DiscardContents() { }

    protected private override object? CreateHandle(IGraphics graphics)
    {
        var h = graphics.CreateRenderTarget(Width, Height, Depth);
        graphics.SetSampling(h, FilterMode, WrapMode);
        return h;
    }

    internal object Target(IGraphics graphics) => ResolveHandle(graphics)!;

    /// <summary>Clears the whole texture.</summary>
    public void Clear(bool clearDepth, bool clearColor, Color color)
    {
        var g = Runtime.Current.Graphics;
        var identity = System.Numerics.Matrix4x4.Identity;
        g.BeginPass(Target(g), new Rect(0, 0, Width, Height), identity);
        g.ClearPass(clearColor, clearDepth, color);
        g.EndPass();
    }

    /// <summary>The pixels as they are now (top row first); blank on the headless surface.</summary>
    public RgbaImage ReadPixels()
    {
        var g = Runtime.Current.Graphics;
        var image = new RgbaImage(Width, Height);
        g.ReadPixels(Target(g), Width, Height, image.Pixels);
        return image;
    }

    /// <summary>A readable texture holding the current pixels.</summary>
    public Texture2D ToTexture2D() => new(ReadPixels(), readable: true) { Name = Name };

    public void SavePng(string path) => ReadPixels().SavePng(path);

    /// <summary>A render texture of that size from the pool of temporaries (post effects).</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0)
    {
        for (int i = 0; i < FreeTemporaries.Count; i++)
        {
            var t = FreeTemporaries[i];
            if (t.Width == width && t.Height == height && t.Depth == depth) { FreeTemporaries.RemoveAt(i); return t; }
        }
        return new RenderTexture(width, height, depth) { Name = "Temporary" };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture != null && !FreeTemporaries.Contains(texture)) FreeTemporaries.Add(texture);
    }
}
