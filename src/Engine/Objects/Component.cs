namespace Engine;

/// <summary>
/// Something attached to a scene object. Plain components (transforms, renderers, colliders) have no
/// life-cycle hooks; scripted ones derive from <see cref="Behaviour"/>. Once destroyed a component
/// counts as none: <see cref="IsAlive"/> is false and queries skip it; once its teardown hooks have
/// run, reaching through it (its object, transform, name, components, flags) throws
/// <see cref="ObjectDestroyedException"/>. <see cref="IsAlive"/>, <see cref="IsDestroyed"/> and
/// <see cref="ToString"/> keep answering.
/// </summary>
public abstract class Component
{
    SceneObject? _sceneObject;
    internal bool _destroyed;
    internal bool _pendingDestroy;
    // A canvas graphic: the canvas walk tells them from other components without a type test each frame.
    internal bool _isGraphic;
    // Set once a component destroyed on its own has finished its teardown; one destroyed with its
    // object is gone when the object is.
    internal bool _released;
    static int _lastInstanceId;
    // Taken at construction; a clone gets its own, so the number names one component for the process's life.
    readonly int _instanceId = Interlocked.Increment(ref _lastInstanceId);

    /// <summary>A number unique to this component object among all made in the process.</summary>
    public int GetInstanceID() => _instanceId;

    public SceneObject SceneObject
    {
        get
        {
            if (_sceneObject == null) throw new InvalidOperationException(GetType().Name + " is not attached to a scene object.");
            if (IsGone) throw new ObjectDestroyedException(GetType().Name, _sceneObject.NameOrNull);
            return _sceneObject;
        }
    }

    /// <summary>
    /// Torn down for good. Unlike <see cref="IsAlive"/> this stays false inside the component's own
    /// disabled and destroyed hooks, so they can still reach their object to tidy up.
    /// </summary>
    internal bool IsGone => _released || (_sceneObject != null && _sceneObject._destroyed);

    protected internal void ThrowIfGone()
    {
        if (IsGone) throw new ObjectDestroyedException(GetType().Name, _sceneObject?.NameOrNull);
    }

    internal SceneObject? SceneObjectOrNull => _sceneObject;
    internal void Attach(SceneObject o) => _sceneObject = o;

    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>False once destroyed (immediately or at the end of the frame).</summary>
    public bool IsAlive => !_destroyed && _sceneObject != null && !_sceneObject.IsDestroyed;
    public bool IsDestroyed => !IsAlive;

    protected internal void ThrowIfDestroyed()
    {
        if (!IsAlive) throw new ObjectDestroyedException(GetType().Name, _sceneObject?.NameOrNull);
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the engine after the fields were copied into a clone; remapping already done.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Engine-internal teardown for plain components (renderers free resources here).</summary>
    protected internal virtual void OnComponentDestroyed() { }

    public override string ToString() => (_sceneObject?.NameOrNull ?? "?") + " (" + GetType().Name + ")" + (IsAlive ? "" : " [destroyed]");

    // Shorthands so scripts read naturally.
    public static void Destroy(SceneObject? o, float delaySeconds = 0) => SceneObject.Destroy(o, delaySeconds);
    public static void Destroy(Component? c) => SceneObject.Destroy(c);
    public static void DestroyImmediate(SceneObject? o) => SceneObject.DestroyImmediate(o);
    public static void DestroyImmediate(Component? c) => SceneObject.DestroyImmediate(c);
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        SceneObject.Instantiate(original, parent, worldPositionStays);
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        SceneObject.Instantiate(original, parent, worldPositionStays);
}
