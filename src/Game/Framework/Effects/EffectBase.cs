using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Effects;

/// <summary>
/// Base of pooled particle effects. Life cycle: when created it collects its particle systems and
/// deactivates itself (it waits in its pool); each time it runs, it finishes in the update pass once none
/// of its particle systems is alive, or when <see cref="Finish"/> is called; finishing runs
/// <see cref="OnFinished"/> (set by the effect system: back to the pool) and deactivates the object.
/// </summary>
public abstract class EffectBase : ManagedBehaviour, IUpdate
{
    public Action? OnFinished;
    protected ParticleSystem[] _Particles = [];

    protected override void Awake()
    {
        _Particles = GetComponentsInChildren<ParticleSystem>(true);
        SceneObject.SetActive(false);
        _Update = CheckAlive;
    }

    void CheckAlive()
    {
        if (!AnyAlive(_Particles)) Finish();
    }

    /// <summary>Stops emitting; the effect finishes when its last particles are gone.</summary>
    public void Stop()
    {
        for (int i = 0; i < _Particles.Length; i++) _Particles[i].Stop();
    }

    /// <summary>Ends the effect now.</summary>
    public void Finish()
    {
        OnFinished?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>Whether any of the systems (with their child systems) still emits or shows particles.</summary>
    internal static bool AnyAlive(ParticleSystem[] particles)
    {
        for (int i = 0; i < particles.Length; i++)
            if (particles[i].IsAlive && particles[i].IsRunning(true)) return true;
        return false;
    }
}
