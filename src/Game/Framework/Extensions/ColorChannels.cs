using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>The channel edits shared by the colour setters of the extension classes.</summary>
static class ColorChannels
{
    public static Color Rgb(Color c, float r, float g, float b) => new(r, g, b, c.A);
    public static Color R(Color c, float v) { c.R = v; return c; }
    public static Color G(Color c, float v) { c.G = v; return c; }
    public static Color B(Color c, float v) { c.B = v; return c; }
    public static Color A(Color c, float v) { c.A = v; return c; }
}
