using Engine.Assets;

namespace OlvexGame
{
    /// <summary>Carries templates inside a template.</summary>
    public sealed class BlueprintArrayHolder : ArrayHolder<Blueprint> { }
}
