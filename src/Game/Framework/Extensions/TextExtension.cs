using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>The text of the plain canvas text on an object, and its alpha.</summary>
public static class TextExtension
{
    public static void SetText(this SceneObject sceneNode, string text) => sceneNode.GetComponent<Text>()!.Text = text;
    public static void SetColorA(this Text t, float a) => t.Color = ColorChannels.A(t.Color, a);
}
