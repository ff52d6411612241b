using Engine.Rendering;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Carries a sprite inside a template.</summary>
    public sealed class SpriteHolder : Res.Holder<Sprite> { }
}
