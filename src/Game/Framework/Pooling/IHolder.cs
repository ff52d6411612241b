using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>The activation and finish of a pooled holder, for the components that drive it.</summary>
public interface IHolder
{
    Observable<OlvexGame.Framework.Pooling.Param> ActivateObservable();
    void Finish();
}
