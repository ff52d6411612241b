using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite's texture rectangle in the form the UI meshes use.</summary>
internal static class SpriteUv
{
    public static Rect UvRect(this Sprite s) => Rect.MinMax(s.UVMin.X, s.UVMin.Y, s.UVMax.X, s.UVMax.Y);
}
