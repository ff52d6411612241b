using Engine.Assets;

namespace OlvexGame.Framework.Assets
{
    /// <summary>Carries a template inside a template.</summary>
    public sealed class BlueprintHolder : Res.Holder<Blueprint> { }
}
