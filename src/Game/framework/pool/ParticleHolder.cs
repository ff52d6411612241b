using Engine;
using Engine.Rendering;
using OlvexGame.Util;
using R3;

namespace OlvexGame;

/// <summary>
/// Drives a pooled holder by its particle systems: each activation places the object and plays them all;
/// it finishes (once per activation) when none is alive any more, or when the object is deactivated.
/// </summary>
public class ParticleHolder : ManagedBehaviour, IUpdate
{
    IHolder? _Holder;
    ParticleSystem[] _Particles = [];
    bool _IsPlaying;

    protected override void Awake()
    {
        _Holder = GetComponent<IHolder>();
        _Particles = GetComponentsInChildren<ParticleSystem>(true);
        _IsPlaying = false;
        _Holder?.ActivateObservable().Subscribe(this, static (p, self) => self.OnActivate(p)).AddTo(this);
        _Update = CheckAlive;
        _OnDisable = FinishStep;
    }

    void OnActivate(Pooler.Param p)
    {
        _IsPlaying = true;
        Transform.Position = p.WorldPos;
        for (int i = 0; i < _Particles.Length; i++) _Particles[i].Play();
    }

    void CheckAlive()
    {
        if (!EffectBase.AnyAlive(_Particles)) FinishStep();
    }

    void FinishStep()
    {
        if (!_IsPlaying) return;
        _IsPlaying = false;
        _Holder?.Finish();
    }
}
