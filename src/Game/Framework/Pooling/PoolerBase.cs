using Engine;
using Engine.Assets;
using R3;

namespace OlvexGame.Framework.Pooling;

/// <summary>
/// A pool component: one <see cref="Pool{T}"/> of <typeparamref name="T1"/> under its own transform, made
/// when the component is created and disposed with its object. Each rented object goes back by itself on
/// its first "done" signal.
/// </summary>
public abstract class PoolerBase<T1, T2> : Behaviour where T1 : Component
{
    public int _PoolNum = 10;
    protected Pool<T1>? _Pool;
    // One finish watch per instance: a new rent replaces the old watch instead of piling up.
    readonly Dictionary<T1, IDisposable> _Watches = new(ReferenceEqualityComparer.Instance);

    protected abstract Blueprint? GetBlueprint();

    protected override void Awake()
    {
        var blueprint = GetBlueprint();
        if (blueprint == null) throw new InvalidOperationException(GetType().Name + " on '" + Name + "' has no template");
        _Pool = new Pool<T1>(Transform, blueprint, _PoolNum);
        _Pool.Load();
    }

    protected override void OnDestroy()
    {
        foreach (var w in _Watches.Values) w.Dispose();
        _Watches.Clear();
        _Pool?.Dispose();
        _Pool = null;
    }

    /// <summary>Rents an object, activates it with <paramref name="act"/>'s parameter and returns it.</summary>
    public T1 Activate(Func<T1, T2> act)
    {
        var obj = _Pool!.Rent();
        var poolObject = obj.GetComponent<IPoolObject<T2>>();
        if (poolObject != null)
        {
            if (_Watches.Remove(obj, out var old)) old.Dispose();
            _Watches[obj] = poolObject.OnFinishStream().Take(1).Subscribe((this, obj), static (_, s) => s.Item1.Return(s.obj));
        }
        var param = act(obj);
        poolObject?.Activate(param);
        return obj;
    }

    /// <summary>Moves the object back under the pool component and returns it to the pool.</summary>
    public void Return(T1 go)
    {
        if (go.IsAlive) go.Transform.SetParent(Transform, false);
        _Pool?.Return(go);
    }
}
