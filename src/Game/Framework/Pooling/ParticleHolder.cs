using Engine.Rendering;
using OlvexGame.Framework.Effects;

namespace OlvexGame.Framework.Pooling;

/// <summary>Drives a pooled holder by the particle systems under it: each activation plays them all; it finishes when none is alive.</summary>
public class ParticleHolder : HolderDriver
{
    ParticleSystem[] _Particles = [];

    protected override void Setup() => _Particles = GetComponentsInChildren<ParticleSystem>(true);

    protected override void Play()
    {
        for (int i = 0; i < _Particles.Length; i++) _Particles[i].Play();
    }

    protected override void Check()
    {
        if (!EffectBase.AnyAlive(_Particles)) FinishStep();
    }
}
