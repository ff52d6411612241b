using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A region of a texture used by images: its rectangle in texture pixels (bottom-left origin), the
/// nine-slice border (left, bottom, right, top, in pixels), and the pixels-per-unit that gives its
/// native size on a canvas.
/// </summary>
public sealed class UISprite : ISharedAsset
{
    public UISprite(UITexture texture, Rect? rect = null, Vector4 border = default, string name = "sprite", float pixelsPerUnit = 1f)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public UITexture Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's rectangle in texture coordinates.</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
