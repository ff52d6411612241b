using Engine.Rendering;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Carries a material inside a template.</summary>
    public sealed class MaterialHolder : Res.Holder<Material> { }
}
