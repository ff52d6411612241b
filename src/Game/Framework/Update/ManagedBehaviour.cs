using System.Collections;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;

namespace OlvexGame.Framework.Update;

/// <summary>
/// Base of the game's scripted components that run through <see cref="ManagedBehaviourUpdater"/>
/// instead of taking their own per-frame call. Life cycle:
/// <list type="number">
/// <item>Caching (once, on the first enable or the first pass-action assignment): the pass markers
/// (<see cref="IPreUpdate"/> .. <see cref="IFixedUpdate"/>) found on the scene object decide which of the
/// five wrapper slots exist; each starts with <see cref="Def.Nop"/>.</item>
/// <item>Enable: registers with the dispatcher (once; <c>_IsEnabledMB</c> guards a second registration),
/// then runs <c>_OnEnable</c>. Within a pass components run in the order they were enabled.</item>
/// <item>Disable: leaves the dispatcher unless <see cref="_IsDontRemove"/>, then runs <c>_OnDisable</c>.
/// A component that stays registered keeps running its pass actions while disabled.</item>
/// <item>Destroy: a component still registered (one that reports <see cref="_IsDontRemove"/>) leaves then.</item>
/// </list>
/// Subclasses that override <see cref="OnEnable"/>, <see cref="OnDisable"/> or <see cref="OnDestroy"/> call
/// the base handler first.
/// </summary>
public abstract class ManagedBehaviour : Behaviour
{
    IPreUpdate? _IPreUpdate;
    IUpdate? _IUpdate;
    IPostUpdate? _IPostUpdate;
    ILateUpdate? _ILateUpdate;
    IFixedUpdate? _IFixedUpdate;
    Transform? _CacheTransform;
    SceneObject? _CacheSceneNode;
    Rigidbody? _CacheRigidbody;
    Engine.Animation.Animator? _CacheAnimator;
    Engine.UI.RectTransform? _CacheRectTransform;
    bool _IsCached;
    bool _IsEnabledMB;

    /// <summary>Optional hook run at the end of the enable handler.</summary>
    public Action? _OnEnable;

    /// <summary>Optional hook run at the end of the disable handler.</summary>
    public Action? _OnDisable;

    /// <summary>Slot i is the wrapper of pass i; empty for passes whose marker the object lacks.</summary>
    public ActionWrapper?[] ActionWrapperes { get; set; } = new ActionWrapper?[(int)UpdateType.Max];

    /// <summary>True keeps the component registered (and its actions running) while it is disabled.</summary>
    public virtual bool _IsDontRemove => false;

    internal bool IsEnabledMB => _IsEnabledMB;

    public Action _PreUpdate { set => SetAction(UpdateType.Pre, value); }
    public Action _Update { set => SetAction(UpdateType.Update, value); }
    public Action _PostUpdate { set => SetAction(UpdateType.Post, value); }
    public Action _LateUpdate { set => SetAction(UpdateType.Late, value); }
    public Action _FixedUpdate { set => SetAction(UpdateType.Fixed, value); }

#pragma warning disable IDE1006 // the framework's cached shorthands read like the engine's own members
    public Transform transform
    {
        get
        {
            if (_CacheTransform == null || !_CacheTransform.IsAlive) _CacheTransform = Transform;
            return _CacheTransform;
        }
    }

    public SceneObject sceneNode
    {
        get
        {
            if (_CacheSceneNode == null || !_CacheSceneNode.IsAlive) _CacheSceneNode = SceneObject;
            return _CacheSceneNode;
        }
    }

    /// <summary>The 3D physics body on this object; empty when it has none.</summary>
    public Rigidbody? rigidbody
    {
        get
        {
            if (_CacheRigidbody == null || !_CacheRigidbody.IsAlive) _CacheRigidbody = GetComponent<Rigidbody>();
            return _CacheRigidbody;
        }
    }

    /// <summary>The animator on this object; empty when it has none.</summary>
    public Engine.Animation.Animator? animator
    {
        get
        {
            if (_CacheAnimator == null || !_CacheAnimator.IsAlive) _CacheAnimator = GetComponent<Engine.Animation.Animator>();
            return _CacheAnimator;
        }
    }

    /// <summary>The rectangle transform of a UI object; empty for a scene object with a plain transform.</summary>
    public Engine.UI.RectTransform? rectTransform
    {
        get
        {
            if (_CacheRectTransform == null || !_CacheRectTransform.IsAlive) _CacheRectTransform = Transform as Engine.UI.RectTransform;
            return _CacheRectTransform;
        }
    }
#pragma warning restore IDE1006

    void SetAction(UpdateType type, Action action)
    {
        Cached();
        var wrapper = ActionWrapperes[(int)type];
        if (wrapper == null)
            throw new InvalidOperationException(GetType().Name + " has no " + type + " pass: its object carries no marker for it.");
        // A cleared action keeps the pass running harmlessly; the pass list never holds an empty slot.
        wrapper.Act = action ?? Def.Nop;
    }

    void Cached()
    {
        if (_IsCached) return;
        _IsCached = true;
        var o = SceneObject;
        // The markers are looked up on the object, so a sibling's marker opens the pass too.
        _IPreUpdate = o.GetComponent<IPreUpdate>();
        _IUpdate = o.GetComponent<IUpdate>();
        _IPostUpdate = o.GetComponent<IPostUpdate>();
        _ILateUpdate = o.GetComponent<ILateUpdate>();
        _IFixedUpdate = o.GetComponent<IFixedUpdate>();
        if (_IPreUpdate != null) ActionWrapperes[(int)UpdateType.Pre] = new ActionWrapper();
        if (_IUpdate != null) ActionWrapperes[(int)UpdateType.Update] = new ActionWrapper();
        if (_IPostUpdate != null) ActionWrapperes[(int)UpdateType.Post] = new ActionWrapper();
        if (_ILateUpdate != null) ActionWrapperes[(int)UpdateType.Late] = new ActionWrapper();
        if (_IFixedUpdate != null) ActionWrapperes[(int)UpdateType.Fixed] = new ActionWrapper();
    }

    protected override void OnEnable()
    {
        Cached();
        if (!_IsEnabledMB)
        {
            var updater = Instance.updater;
            if (updater != null) updater.AddManagedBehaviour(this);
        }
        // Also without a dispatcher: the component then counts as registered but runs nowhere until it
        // is disabled and enabled again.
        _IsEnabledMB = true;
        _OnEnable?.Invoke();
    }

    protected override void OnDisable()
    {
        if (_IsEnabledMB && !_IsDontRemove)
        {
            var updater = Instance.updater;
            if (updater != null) updater.RemoveManagedBehaviour(this);
        }
        _IsEnabledMB = _IsDontRemove;
        _OnDisable?.Invoke();
    }

    protected override void OnDestroy()
    {
        // A component that stays registered while disabled would otherwise keep its pass entries, and
        // its action would run on a destroyed object.
        if (_IsEnabledMB)
        {
            _IsEnabledMB = false;
            if (ManagedBehaviourUpdater.IsInstance) Instance.updater?.RemoveManagedBehaviour(this);
        }
    }

    /// <summary>Waits <paramref name="sec"/> seconds of scaled game time, then runs <paramref name="cb"/>.</summary>
    public Routine DelaySec(float sec, Action? cb) => StartRoutine(DelaySecRoutine(sec, cb));

    /// <summary>Waits until the end of the current frame (after drawing), then runs <paramref name="cb"/>.</summary>
    public Routine EndOfFrame(Action? cb) => StartRoutine(EndOfFrameRoutine(cb));

    /// <summary>Waits one frame, then runs <paramref name="cb"/>.</summary>
    public Routine NextFrame(Action? cb) => StartRoutine(NextFrameRoutine(cb));

    /// <summary>
    /// Waits <paramref name="num"/> frames, then runs <paramref name="cb"/>; with 0 or less it runs inside
    /// this call. The routine ends without the callback when the object is deactivated or destroyed.
    /// </summary>
    public Routine DelayFrame(int num, Action? cb) => StartRoutine(DelayFrameRoutine(num, cb));

    static IEnumerator DelaySecRoutine(float sec, Action? cb)
    {
        yield return new WaitForSeconds(sec);
        cb?.Invoke();
    }

    static IEnumerator EndOfFrameRoutine(Action? cb)
    {
        yield return new WaitForEndOfFrame();
        cb?.Invoke();
    }

    static IEnumerator NextFrameRoutine(Action? cb)
    {
        yield return null;
        cb?.Invoke();
    }

    static IEnumerator DelayFrameRoutine(int num, Action? cb)
    {
        for (int i = 0; i < num; i++) yield return null;
        cb?.Invoke();
    }
}
