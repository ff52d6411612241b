namespace OlvexGame.Core;

/// <summary>Base of the pooled-effect manager.</summary>
public abstract class EffectSystem : Singleton<EffectSystem>
{
}
