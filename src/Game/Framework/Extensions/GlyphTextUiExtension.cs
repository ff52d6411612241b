using Engine.UI;

namespace OlvexGame.Framework.Extensions;

/// <summary>The alpha of canvas rich texts.</summary>
public static class GlyphTextUiExtension
{
    public static void SetColorA(this GlyphText t, float a) => t.Color = ColorChannels.A(t.Color, a);
}
