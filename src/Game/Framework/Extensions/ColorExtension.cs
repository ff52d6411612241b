using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>In-place scaling and channel copies of colours.</summary>
public static class ColorExtension
{
    /// <summary>Red, green and blue times <paramref name="v"/>; alpha kept.</summary>
    public static void ScalingRGB(ref this Color c, float v)
    {
        c.R *= v; c.G *= v; c.B *= v;
    }

    /// <summary>All four channels times <paramref name="v"/>.</summary>
    public static void Scaling(ref this Color c, float v)
    {
        c.R *= v; c.G *= v; c.B *= v; c.A *= v;
    }

    /// <summary>Red, green and blue from <paramref name="rgb"/>; alpha kept.</summary>
    public static void RGB(ref this Color c, Color rgb)
    {
        c.R = rgb.R; c.G = rgb.G; c.B = rgb.B;
    }
}
