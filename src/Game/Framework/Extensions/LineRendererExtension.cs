using Engine.Rendering;

namespace OlvexGame.Framework.Extensions;

/// <summary>The alpha of both ends of a line, each keeping its own red, green and blue.</summary>
public static class LineRendererExtension
{
    public static void SetColorA(this LineRenderer l, float a)
    {
        l.StartColor = ColorChannels.A(l.StartColor, a);
        l.EndColor = ColorChannels.A(l.EndColor, a);
    }
}
