using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>The alpha of world-space rich texts.</summary>
public static class GlyphTextExtension
{
    public static void SetColorA(this WorldGlyphText t, float a) => t.Color = ColorChannels.A(t.Color, a);
}
