using System.Collections;

namespace Engine;

/// <summary>
/// A scripted component. Life cycle, as the engine guarantees it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component first belongs to an effectively active object (added to
/// one, or its object activated for the first time). Within one newly activated tree each component's
/// <c>Awake</c> is followed by its <c>OnEnable</c> before the next component's <c>Awake</c>, in hierarchy
/// order (parent first, siblings in order, components in the order they were added).</item>
/// <item>Every <c>Awake</c> sees the finished tree: the whole newly activated, built, instantiated or
/// loaded tree (with a scene's later roots) already reports itself active and is found by queries,
/// under a parent or at a root alike. A component added during the hooks, to that tree or to a new
/// object, wakes and enables inside <c>AddComponent</c>.</item>
/// <item>Hooks may reparent, add, destroy, activate or deactivate: an activation, deactivation or
/// destruction reaches every component that was in the tree when it began (skipping those a hook
/// destroyed or deactivated meanwhile), and never leaves a live component under an inactive ancestor.</item>
/// <item><c>OnEnable</c>: each time it becomes live (enabled and its object effectively active).</item>
/// <item><c>Start</c>: once, before its first <c>FixedUpdate</c> or <c>Update</c>: at the next point where
/// due starts run (before a frame's fixed steps, and again at its update phase), so a component live
/// before a frame starts then and takes part in that frame's fixed steps. Starts due together run in
/// execution order, as updates do. A component that is never live never starts.</item>
/// <item><c>Update</c>, <c>LateUpdate</c> (after animation), <c>FixedUpdate</c> (each fixed step): while
/// live, in <see cref="ExecutionOrderAttribute"/> order, then enabling order.</item>
/// <item><c>OnDisable</c>: each time it stops being live (disabled, object or ancestor deactivated, destroyed).</item>
/// <item><c>OnDestroy</c>: once, when destroyed, after <c>OnDisable</c>; children before parents. Only for
/// components whose <c>Awake</c> ran. Both hooks still reach the component's own object.</item>
/// <item><c>OnApplicationFocus</c>/<c>OnApplicationPause</c>/<c>OnApplicationQuit</c>: delivered to live components.</item>
/// </list>
/// After its teardown hooks the component is none: <see cref="Component.IsAlive"/> is false, and its
/// object, transform, name, components and <see cref="Enabled"/> throw <see cref="ObjectDestroyedException"/>.
/// Routines started here end when the object is deactivated or the component destroyed.
/// An exception thrown by a hook is logged and does not stop the frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool _enabled = true;
    internal bool _awoken, _live, _started, _startQueued;
    internal long _enableSeq;
    internal HookInfo? _hooks;
    internal List<Routine>? _routines;

    public bool Enabled
    {
        get { ThrowIfGone(); return _enabled; }
        set
        {
            ThrowIfGone();
            if (_enabled == value) return;
            _enabled = value;
            var o = SceneObjectOrNull;
            if (o == null || _destroyed) return;
            if (value) { if (_awoken && o.ActiveInHierarchy) o.Runtime.EnableBehaviour(this); }
            else if (_live) o.Runtime.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an effectively active object, with its hooks running.</summary>
    public bool IsActiveAndEnabled => _live && IsAlive;

    internal HookInfo Hooks => _hooks ??= HookInfo.For(GetType());

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool isPaused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Guard(static b => b.Awake(), "Awake");
    internal void CallOnEnable() => Guard(static b => b.OnEnable(), "OnEnable");
    internal void CallStart() => Guard(static b => b.Start(), "Start");
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Report(e, "Update"); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Report(e, "LateUpdate"); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Report(e, "FixedUpdate"); } }
    internal void CallOnDisable() => Guard(static b => b.OnDisable(), "OnDisable");
    internal void CallOnDestroy() => Guard(static b => b.OnDestroy(), "OnDestroy");
    internal void CallFocus(bool v) { try { OnApplicationFocus(v); } catch (Exception e) { Report(e, "OnApplicationFocus"); } }
    internal void CallPause(bool v) { try { OnApplicationPause(v); } catch (Exception e) { Report(e, "OnApplicationPause"); } }
    internal void CallQuit() => Guard(static b => b.OnApplicationQuit(), "OnApplicationQuit");

    void Guard(Action<Behaviour> hook, string name)
    {
        try { hook(this); }
        catch (Exception e) { Report(e, name); }
    }

    void Report(Exception e, string hook) =>
        Diagnostics.Log.Exception(e, GetType().Name + " on '" + (SceneObjectOrNull?.NameOrNull ?? "?") + "' threw in " + hook);

    // --- routines -------------------------------------------------------------------------------

    /// <summary>
    /// Starts a resumable routine owned by this component. Its first step runs inside this call.
    /// Yield <c>null</c> for the next frame, or a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitFrames"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
    /// another <see cref="Routine"/>, a nested enumerator or a <see cref="Task"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ThrowIfDestroyed();
        if (!SceneObject.ActiveInHierarchy)
        {
            Diagnostics.Log.Error("Routine not started: '" + SceneObject.Name + "' is inactive (" + GetType().Name + ").");
            return Routine.Finished;
        }
        return SceneObject.Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        for (int i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }
}
