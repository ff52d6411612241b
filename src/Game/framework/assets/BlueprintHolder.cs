using Engine.Assets;

namespace OlvexGame
{
    /// <summary>Carries a template inside a template.</summary>
    public sealed class BlueprintHolder : Res.Holder<Blueprint> { }
}
