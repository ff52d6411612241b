using Engine.UI;

namespace OlvexGame.Ext;

/// <summary>Conveniences of world-space rich text.</summary>
public static class GlyphTextExtension
{
    /// <summary>Alpha <paramref name="a"/>; red, green and blue kept.</summary>
    public static void SetColorA(this WorldGlyphText text, float a)
    {
        var c = text.Color;
        c.A = a;
        text.Color = c;
    }
}
