using Engine;

namespace OlvexGame.Framework.Assets
{
    /// <summary>An authored colour on a scene object; only scene data refers to it.</summary>
    public sealed class ColorParam : Component
    {
        public Color Color = Color.White;
    }
}
