using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>A pooled object: activated with a parameter, it signals when it is done.</summary>
public interface IPoolObject<T>
{
    void Activate(T param);
    Observable<Unit> OnFinishStream();
}
