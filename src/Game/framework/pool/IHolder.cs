using R3;

namespace OlvexGame.Util;

/// <summary>The activation and finish of a pooled holder, for the components that drive it.</summary>
public interface IHolder
{
    Observable<Pooler.Param> ActivateObservable();
    void Finish();
}
