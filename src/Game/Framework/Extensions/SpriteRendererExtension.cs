using Engine;
using Engine.Rendering;

namespace OlvexGame.Framework.Extensions;

/// <summary>Colour setters of sprite renderers, their drawn size, and the sprite of the renderer on an object.</summary>
public static class SpriteRendererExtension
{
    public static void SetColor(this SpriteRenderer s, float r, float g, float b) => s.Color = ColorChannels.Rgb(s.Color, r, g, b);
    public static void SetColor(this SpriteRenderer s, float r, float g, float b, float a) => s.Color = new Color(r, g, b, a);
    public static void SetColorR(this SpriteRenderer s, float v) => s.Color = ColorChannels.R(s.Color, v);
    public static void SetColorG(this SpriteRenderer s, float v) => s.Color = ColorChannels.G(s.Color, v);
    public static void SetColorB(this SpriteRenderer s, float v) => s.Color = ColorChannels.B(s.Color, v);
    public static void SetColorA(this SpriteRenderer s, float v) => s.Color = ColorChannels.A(s.Color, v);

    /// <summary>One axis of the drawn size of a sliced or tiled sprite; the other axis keeps its value.</summary>
    public static void SetSizeX(this SpriteRenderer s, float x) => s.Size = s.Size with { X = x };
    public static void SetSizeY(this SpriteRenderer s, float y) => s.Size = s.Size with { Y = y };

    /// <summary>The sprite of the renderer on <paramref name="sceneNode"/>; called as a plain static, beside the image's.</summary>
    public static void SetSprite(SceneObject sceneNode, Sprite? sprite) => sceneNode.GetComponent<SpriteRenderer>()!.Sprite = sprite;
}
