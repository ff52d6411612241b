using R3;

namespace Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, its own active flag, a transform and components.
/// It is effectively active (<see cref="ActiveInHierarchy"/>) when it and every ancestor are active.
/// Destroyed objects count as none: <see cref="IsAlive"/> is false, queries skip them, and using one
/// throws <see cref="ObjectDestroyedException"/>.
/// </summary>
public sealed class SceneObject
{
    string _name;
    string _tag = Tags.Untagged;
    int _layer;
    bool _isStatic;
    bool _activeSelf = true;
    internal bool _effective;
    internal bool _suspended;
    internal bool _destroyed;
    internal bool _pendingDestroy;
    internal Transform _transform;
    internal readonly List<Component> _components = new(4);
    internal Scene? _scene;
    internal List<IDisposable>? _disposables;
    internal Subject<Unit>? _onDestroy;
    internal readonly Runtime Runtime;

    public SceneObject(string name = "SceneObject") : this(name, Runtime.Current, null) { }

    /// <summary>Creates an object whose transform is of the given kind (a rectangle transform for UI).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
    {
        var o = new SceneObject(name, Runtime.Current, new TTransform());
        if (parent != null) o.Transform.SetParent(parent, false);
        return o;
    }

    internal SceneObject(string name, Runtime runtime, Transform? transform)
    {
        _name = name;
        Runtime = runtime;
        _transform = transform ?? new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        var scene = runtime.SceneForNewObjects;
        _suspended = runtime.IsBuilding;
        if (_suspended) runtime.TrackSuspended(this);
        scene.AddRoot(this);
        _scene = scene;
        _effective = !_suspended;
    }

    public string Name { get { ThrowIfDestroyed(); return _name; } set { ThrowIfDestroyed(); _name = value ?? ""; } }
    internal string? NameOrNull => _name;

    public string Tag
    {
        get { ThrowIfDestroyed(); return _tag; }
        set
        {
            ThrowIfDestroyed();
            if (!Tags.IsDefined(value)) Diagnostics.Log.Error("Tag '" + value + "' is not defined (object '" + _name + "').");
            _tag = value;
        }
    }

    public bool CompareTag(string tag) { ThrowIfDestroyed(); return _tag == tag; }

    public int Layer
    {
        get { ThrowIfDestroyed(); return _layer; }
        set { ThrowIfDestroyed(); _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    }

    /// <summary>
    /// The author's mark that the object never moves. The engine keeps and clones it but draws and
    /// simulates static objects like any other (it has no static batching or baked lighting).
    /// </summary>
    public bool IsStatic
    {
        get { ThrowIfDestroyed(); return _isStatic; }
        set { ThrowIfDestroyed(); _isStatic = value; }
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var t = _transform;
        for (int i = 0; i < t._children.Count; i++) t._children[i].SceneObject.SetLayerRecursively(layer);
    }

    public Transform Transform { get { ThrowIfDestroyed(); return _transform; } }
    public Scene Scene { get { ThrowIfDestroyed(); return _scene!; } }

    public bool ActiveSelf => !_destroyed && _activeSelf;
    public bool ActiveInHierarchy => !_destroyed && _effective;

    public bool IsAlive => !_destroyed;
    public bool IsDestroyed => _destroyed;

    internal void ThrowIfDestroyed()
    {
        if (_destroyed) throw new ObjectDestroyedException("scene object", _name);
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value) return;
        bool was = _effective;
        _activeSelf = value;
        RefreshActivation(was);
    }

    internal bool ComputeEffective()
    {
        if (!_activeSelf || _destroyed || _suspended) return false;
        var p = _transform._parent;
        return p == null || p.SceneObjectOrNull!._effective;
    }

    internal void RefreshActivation(bool wasEffective)
    {
        bool now = ComputeEffective();
        if (now == wasEffective) return;
        if (now) Runtime.Activate(this);
        else Runtime.Deactivate(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        var t = _transform;
        for (int i = 0; i < t._children.Count; i++) t._children[i].SceneObject.SetSceneRecursive(scene);
    }

    // --- components -----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type + " is not a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        ThrowIfDestroyed();
        if (c is Transform t)
        {
            // A UI object swaps its plain transform for a rectangle transform, keeping its place.
            if (_transform.GetType() == t.GetType()) throw new InvalidOperationException("'" + _name + "' already has a " + t.GetType().Name + ".");
            ReplaceTransform(t);
            return t;
        }
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b && _effective) Runtime.AwakeAndEnable(b);
        return c;
    }

    void ReplaceTransform(Transform t)
    {
        var old = _transform;
        t.Attach(this);
        t.CopyLocalFrom(old);
        t._parent = old._parent;
        if (old._parent != null)
        {
            int i = old._parent._children.IndexOf(old);
            old._parent._children[i] = t;
        }
        t._children.AddRange(old._children);
        foreach (var ch in t._children) ch._parent = t;
        old._children.Clear();
        old._parent = null;
        old._destroyed = true;
        old._released = true;
        _components[0] = t;
        _transform = t;
        t.MarkDirty();
        t.AfterReplace();
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T r && !list[i]._destroyed) return r;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var c in _components) if (!c._destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var r = new List<T>();
        GetComponents(r);
        return r.ToArray();
    }

    /// <summary>Allocation-free form: appends to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in _components) if (c is T r && !c._destroyed) results.Add(r);
    }

    /// <summary>Self first, then depth-first through the children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !_effective) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = _transform;
        for (int i = 0; i < t._children.Count; i++)
        {
            var r = t._children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        GetComponentsInChildren(r, includeInactive);
        return r.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !_effective) return;
        GetComponents(results);
        var t = _transform;
        for (int i = 0; i < t._children.Count; i++) t._children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Self first, then each ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        for (var t = _transform; t != null; t = t._parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o._effective) continue;
            var r = o.GetComponent<T>();
            if (r != null) return r;
        }
        return null;
    }

    // --- life ------------------------------------------------------------------------------------

    /// <summary>Destroys at the end of this frame's update work (or after <paramref name="delaySeconds"/> of game time).</summary>
    public static void Destroy(SceneObject? o, float delaySeconds = 0)
    {
        if (o == null || o._destroyed) return;
        o.Runtime.DestroyDeferred(o, delaySeconds);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || !c.IsAlive) return;
        if (c is Transform) { Destroy(c.SceneObject); return; }
        c.SceneObject.Runtime.DestroyDeferred(c);
    }

    public static void DestroyImmediate(SceneObject? o)
    {
        if (o == null || o._destroyed) return;
        o.Runtime.DestroyNow(o);
    }

    public static void DestroyImmediate(Component? c)
    {
        if (c == null || !c.IsAlive) return;
        if (c is Transform) { DestroyImmediate(c.SceneObject); return; }
        c.SceneObject.Runtime.DestroyNow(c);
    }

    /// <summary>Clones a live subtree; the clone's root gets the suffix "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        original.ThrowIfDestroyed();
        return original.Runtime.Cloner.Clone(original, parent, worldPositionStays);
    }

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        original.ThrowIfDestroyed();
        var root = original.SceneObject;
        var map = root.Runtime.Cloner.CloneWithMap(root, parent, worldPositionStays, out _);
        return (T)map[original];
    }

    /// <summary>Ties a subscription or other resource to this object: it is disposed when the object is destroyed.</summary>
    public void AddDisposable(IDisposable d)
    {
        if (_destroyed) { d.Dispose(); return; }
        (_disposables ??= new List<IDisposable>()).Add(d);
    }

    /// <summary>Publishes once when the object is destroyed, then completes; at once if it already was.</summary>
    public Observable<Unit> OnDestroyAsObservable()
    {
        if (_destroyed) return Observable.Return(Unit.Default);
        return _onDestroy ??= new Subject<Unit>();
    }

    // --- queries -----------------------------------------------------------------------------------

    /// <summary>First component of type T on an effectively active object in any loaded scene (persistent scene last).</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Runtime.Current.FindFirst<T>(includeInactive);

    public static T[] FindAll<T>(bool includeInactive = false) where T : class => Runtime.Current.FindAll<T>(includeInactive);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    /// <summary>An active object by name, or by a path "Root/Child" starting at a root object.</summary>
    public static SceneObject? Find(string nameOrPath) => Runtime.Current.FindByName(nameOrPath);

    public override string ToString() => _name + (_destroyed ? " [destroyed]" : "");
}
