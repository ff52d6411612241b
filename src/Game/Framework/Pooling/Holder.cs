using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>
/// The pooled object of a <see cref="Pooler"/>: passes each activation's parameter on to the components
/// that drive it (<see cref="AnimatorHolder"/>, <see cref="ParticleHolder"/>, a coin) and publishes their finish.
/// </summary>
public class Holder : ObjectBase<Param>, IHolder
{
    Subject<Param>? _ActivateStream;

    protected override void Activate(Param param) => _ActivateStream?.OnNext(param);

    Observable<Param> IHolder.ActivateObservable() => _ActivateStream ??= new Subject<Param>();

    // A driver that stops while the scene is torn down may finish after this holder's stream is gone.
    void IHolder.Finish() { if (_FinishStream is { IsDisposed: false } s) s.OnNext(Unit.Default); }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ActivateStream?.Dispose();
    }
}
