using Engine;
using Engine.Rendering;
using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>Colour setters of canvas images and the sprite of the image on an object.</summary>
public static class ImageExtension
{
    public static void SetColor(this Image i, float r, float g, float b) => i.Color = ColorChannels.Rgb(i.Color, r, g, b);
    public static void SetColor(this Image i, float r, float g, float b, float a) => i.Color = new Color(r, g, b, a);
    public static void SetColorR(this Image i, float v) => i.Color = ColorChannels.R(i.Color, v);
    public static void SetColorG(this Image i, float v) => i.Color = ColorChannels.G(i.Color, v);
    public static void SetColorB(this Image i, float v) => i.Color = ColorChannels.B(i.Color, v);
    public static void SetColorA(this Image i, float v) => i.Color = ColorChannels.A(i.Color, v);

    // Plain statics: the sprite renderer's SetSprite takes the same arguments.
    public static void SetSprite(SceneObject sceneNode, Sprite? sprite) => sceneNode.GetComponent<Image>()!.Sprite = sprite;
    public static Sprite? GetSprite(SceneObject sceneNode) => sceneNode.GetComponent<Image>()!.Sprite;
}
