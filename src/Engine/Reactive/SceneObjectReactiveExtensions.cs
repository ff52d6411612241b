using R3;

namespace Engine;

/// <summary>Ties streams to scene objects: disposal on destruction, destroy and per-frame streams.</summary>
public static class SceneObjectReactiveExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="owner"/> is destroyed (at once if it already was).</summary>
    public static T AddTo<T>(this T disposable, SceneObject owner) where T : IDisposable
    {
        owner.AddDisposable(disposable);
        return disposable;
    }

    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        if (!owner.IsAlive) { disposable.Dispose(); return disposable; }
        owner.SceneObject.AddDisposable(disposable);
        return disposable;
    }

    public static Observable<Unit> OnDestroyAsObservable(this Component c) =>
        c.IsAlive ? c.SceneObject.OnDestroyAsObservable() : Observable.Return(Unit.Default);

    /// <summary>Ticks once per frame, in the update phase, while the object is effectively active; completes when it is destroyed.</summary>
    public static Observable<Unit> UpdateAsObservable(this SceneObject o)
    {
        var trigger = o.GetComponent<ObservableUpdateTrigger>() ?? o.AddComponent<ObservableUpdateTrigger>();
        return trigger.Updates;
    }

    public static Observable<Unit> UpdateAsObservable(this Component c) => c.SceneObject.UpdateAsObservable();
}
