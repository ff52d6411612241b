using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The pooled-effect manager, reached as <c>Instance.eft</c>.</summary>
public class EffectManager : EffectSystem
{
    public static new EffectManager? Instance => (EffectManager?)Singleton<EffectSystem>.Instance;
}
