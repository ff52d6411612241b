/*
 * Edits a raw image's colour by assigning a complete colour back, with ColorChannels supplying the
 * copy in which the channels not named are kept.
 */
using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>Colour setters of canvas raw images.</summary>
public static class RawImageExtension
{
    /// <summary>
    /// Alpha is carried over from the current colour; the four-value overload replaces it too.
    /// </summary>
    public static void SetColor(this RawImage i, float r, float g, float b) => i.Color = ColorChannels.Rgb(i.Color, r, g, b);
    public static void SetColor(this RawImage i, float r, float g, float b, float a) => i.Color = new Color(r, g, b, a);
    public static void SetColorR(this RawImage i, float v) => i.Color = ColorChannels.R(i.Color, v);
    public static void SetColorG(this RawImage i, float v) => i.Color = ColorChannels.G(i.Color, v);
    public static void SetColorB(this RawImage i, float v) => i.Color = ColorChannels.B(i.Color, v);
    public static void SetColorA(this RawImage i, float v) => i.Color = ColorChannels.A(i.Color, v);
}
