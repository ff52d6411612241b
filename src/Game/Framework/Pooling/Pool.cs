using Engine;
using Engine.Assets;
using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>
/// Ready instances of one template, rented when needed and returned when done. Life cycle: created with
/// its template; <see cref="Load"/> (or <see cref="LoadAsync"/>) makes <c>_CreateNum</c> instances ahead,
/// which wait deactivated under the parent transform; <see cref="Rent"/> hands out a waiting instance, or
/// a new one, and activates it; <see cref="Return"/> deactivates it and puts it back; <see cref="Dispose"/>
/// destroys the waiting instances (rented ones stay with whoever holds them) and ends the pool.
/// </summary>
public class Pool<T> : IDisposable where T : Component
{
    readonly Blueprint _Blueprint;
    readonly Transform _ParenTransform;
    readonly int _CreateNum;
    readonly Stack<T> _Waiting = new();
    // An instance returned twice would be handed to two users at once; membership guards that.
    readonly HashSet<T> _IsWaiting = new(ReferenceEqualityComparer.Instance);
    IDisposable? _AsyncLoad;
    bool _IsDisposed;

    public Pool(Transform parent, Blueprint blueprint, int num)
    {
        _ParenTransform = parent;
        _Blueprint = blueprint;
        _CreateNum = num;
    }

    /// <summary>The number of instances waiting.</summary>
    public int Count => _Waiting.Count;

    /// <summary>Instantiates the template, moves the copy under the pool's parent and returns its component.</summary>
    protected virtual T CreateInstance()
    {
        var o = _Blueprint.Instantiate();
        o.Transform.SetParent(_ParenTransform, false);
        return o.GetComponent<T>() ?? throw new InvalidOperationException("Template '" + _Blueprint.Name + "' has no " + typeof(T).Name);
    }

    /// <summary>A waiting instance, or a new one when none waits; its object is active.</summary>
    public T Rent()
    {
        ObjectDisposedException.ThrowIf(_IsDisposed, this);
        T? instance = null;
        while (_Waiting.Count > 0)
        {
            var w = _Waiting.Pop();
            _IsWaiting.Remove(w);
            // An instance destroyed while waiting (its scene unloaded) cannot be handed out.
            if (w.IsAlive) { instance = w; break; }
        }
        instance ??= CreateInstance();
        instance.SceneObject.SetActive(true);
        return instance;
    }

    /// <summary>Deactivates the instance and puts it back; one already waiting is left as it is.</summary>
    public void Return(T instance)
    {
        if (_IsDisposed || !instance.IsAlive)
        {
            if (instance.IsAlive) instance.SceneObject.SetActive(false);
            return;
        }
        instance.SceneObject.SetActive(false);
        if (!_IsWaiting.Add(instance)) return;
        _Waiting.Push(instance);
    }

    /// <summary>Makes the instances ahead now.</summary>
    public void Load()
    {
        for (int i = 0; i < _CreateNum; i++) Return(CreateInstance());
    }

    /// <summary>Makes the instances ahead on the next frame.</summary>
    public void LoadAsync()
    {
        _AsyncLoad?.Dispose();
        _AsyncLoad = Observable.NextFrame().Subscribe(this, static (_, pool) => { if (!pool._IsDisposed) pool.Load(); });
    }

    public void Dispose()
    {
        if (_IsDisposed) return;
        _IsDisposed = true;
        _AsyncLoad?.Dispose();
        while (_Waiting.Count > 0)
        {
            var w = _Waiting.Pop();
            if (w.IsAlive) SceneObject.Destroy(w.SceneObject);
        }
        _IsWaiting.Clear();
    }
}
