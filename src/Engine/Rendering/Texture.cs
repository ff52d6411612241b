using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture on the GPU: a plain texture or a render texture. The GPU side is made on first use by
/// the graphics of the current runtime (so textures can be built on any thread and before a window
/// exists) and again if another runtime's graphics asks for it.
/// </summary>
public abstract class Texture : ISharedAsset
{
    FilterMode _filter = FilterMode.Bilinear;
    TextureWrapMode _wrap = TextureWrapMode.Clamp;
    internal object? _handle;
    internal IGraphics? _owner;

    public string Name { get; set; } = "";
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    /// <summary>Size of one texel in texture coordinates.</summary>
    public Vector2 TexelSize => new(1f / Width, 1f / Height);

    public FilterMode FilterMode
    {
        get => _filter;
        set { _filter = value; if (_handle != null) _owner!.SetSampling(_handle, _filter, _wrap); }
    }

    public TextureWrapMode WrapMode
    {
        get => _wrap;
        set { _wrap = value; if (_handle != null) _owner!.SetSampling(_handle, _filter, _wrap); }
    }

    /// <summary>The backend handle for <paramref name="graphics"/>, made when missing; null when it cannot be made.</summary>
    internal object? ResolveHandle(IGraphics graphics)
    {
        if (_handle != null && ReferenceEquals(_owner, graphics)) return _handle;
        _handle = null;
        _owner = graphics;
        _handle = CreateHandle(graphics);
        return _handle;
    }

    /// <summary>The handle to draw with: made when missing, with pending pixel changes sent.</summary>
    internal object? DrawHandle(IGraphics graphics)
    {
        var h = ResolveHandle(graphics);
        if (h != null && this is Texture2D t) t.ApplyIfDirty();
        return h;
    }

    protected private abstract object? CreateHandle(IGraphics graphics);

    public override string ToString() => GetType().Name + " '" + Name + "' " + Width + "×" + Height;
}
