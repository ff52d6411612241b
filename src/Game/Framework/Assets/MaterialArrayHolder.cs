using Engine.Rendering;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Carries materials inside a template.</summary>
    public sealed class MaterialArrayHolder : ArrayHolder<Material> { }
}
