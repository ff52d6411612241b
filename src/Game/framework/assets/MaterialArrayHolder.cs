using Engine.Rendering;

namespace OlvexGame
{
    /// <summary>Carries materials inside a template.</summary>
    public sealed class MaterialArrayHolder : ArrayHolder<Material> { }
}
