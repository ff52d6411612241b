using Engine.Assets;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Carries templates inside a template.</summary>
    public sealed class BlueprintArrayHolder : ArrayHolder<Blueprint> { }
}
