using Engine;
using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>Base of pooled components: receives a parameter at each activation and publishes "done".</summary>
public abstract class ObjectBase<T> : Behaviour, IPoolObject<T>
{
    protected Subject<Unit>? _FinishStream;
    protected bool _IsActive;

    void IPoolObject<T>.Activate(T param) => Activate(param);

    Observable<Unit> IPoolObject<T>.OnFinishStream() => _FinishStream ??= new Subject<Unit>();

    protected abstract void Activate(T param);

    protected override void OnDestroy() => _FinishStream?.Dispose();
}
