using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using R3;

namespace Engine;

/// <summary>
/// The engine world: loaded scenes, live components, routines, time, input and systems, and the frame
/// loop. One frame (<see cref="Tick"/>), in this order:
/// <list type="number">
/// <item>Input is sampled; <see cref="FrameStage.Input"/> systems run.</item>
/// <item>Focus and pause changes are delivered to live components.</item>
/// <item>Due Start hooks (components live before the frame, and those the steps above enabled), then
/// fixed steps: as many as the accumulated scaled time allows (bounded by the maximum frame time),
/// each running every live, started FixedUpdate, then the <see cref="FrameStage.FixedStep"/> systems (physics),
/// then the fixed-step stream.</item>
/// <item>Update phase: due Start hooks (components that became live since), then Update of live
/// components in execution order (type order, then enabling order); due starts run in that order too.</item>
/// <item>Routines waiting for the next frame, seconds, frames or a condition resume; the update-frame
/// stream and the game and real time providers tick; queued async continuations run.</item>
/// <item><see cref="FrameStage.Animation"/> systems (animators, tweens).</item>
/// <item>Late update phase, then <see cref="FrameStage.AfterLateUpdate"/> systems (layout).</item>
/// <item>Deferred destructions, then requested scene loads and unloads, then <see cref="FrameStage.PreRender"/>.
/// A single load makes the new scene the active one, tears the old ones down (objects their hooks
/// create belong to the new scene), then builds it; afterwards it is the only loaded scene besides
/// the persistent one.</item>
/// <item><see cref="FrameStage.Render"/> systems draw; then routines waiting for the end of the frame, the
/// end-of-frame stream and <see cref="FrameStage.EndOfFrame"/> systems.</item>
/// </list>
/// Scaled frame time is the real frame time capped at the maximum frame time, times the time scale;
/// unscaled and real time are never capped. Lists of live components are changed only at phase
/// boundaries; a component enabled during a phase joins at the next one.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? _current;

    /// <summary>The runtime that static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Scenes"/>) use.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime: create a host first.");
    public static bool HasCurrent => _current != null;

    readonly List<Scene> _loaded = new();
    Scene? _persistent;
    Scene? _active;
    Scene? _buildingScene;
    readonly List<List<SceneObject>> _buildScopes = new();
    List<Behaviour> _pendingStart = new(), _startRound = new();
    // Snapshots of the components an activation, deactivation or teardown reaches; these nest, so
    // each takes its own list from the pool and gives it back.
    readonly Stack<List<Component>> _snapshotPool = new();
    readonly HookList _update = new(), _late = new(), _fixed = new(), _app = new();
    readonly List<object> _deferred = new();
    readonly List<(SceneObject Obj, double Due)> _timedDestroy = new();
    readonly List<(string? Name, Scene? Unload, LoadSceneMode Mode, SceneLoadOperation Op)> _sceneRequests = new();
    readonly List<IFrameSystem>[] _systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
    readonly Dictionary<Type, IFrameSystem> _systemsByType = new();
    readonly List<(bool IsFocus, bool Value)> _appEvents = new();
    long _enableSeq;
    double _fixedAccumulator;
    Action<Scene, LoadSceneMode>? _sceneLoaded;

    public Runtime(IGraphics? graphics = null, IInputSource? input = null)
    {
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Graphics = graphics ?? new NullGraphics();
        InputSource = input;
        Input = new InputState();
        Routines = new RoutineScheduler(this);
        Cloner = new Cloner(this);
        SyncContext = new MainThreadContext();
        UpdateFrames = new LoopFrameProvider();
        FixedFrames = new LoopFrameProvider();
        EndOfFrameFrames = new LoopFrameProvider();
        GameTime = new LoopTimeProvider(() => Clock.Time);
        RealTime = new LoopTimeProvider(() => Clock.RealtimeSinceStartup);
        _active = new Scene("Untitled", -1);
        _loaded.Add(_active);
    }

    /// <summary>Makes this the runtime behind the static facades and installs its reactive providers and main-thread context.</summary>
    public void MakeCurrent()
    {
        _current = this;
        ObservableSystem.DefaultFrameProvider = UpdateFrames;
        ObservableSystem.DefaultTimeProvider = GameTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "Unhandled exception in a stream"));
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        SyncContext.BindToCurrentThread();
    }

    public IGraphics Graphics { get; set; }

    /// <summary>Figures of the last finished frame (time, allocations, what was drawn).</summary>
    public Diagnostics.FrameStatistics Statistics { get; } = new();

    /// <summary>The moments after a burst of work when the host may hand freed memory back (it sets <see cref="QuietMoments.Reached"/>).</summary>
    public QuietMoments Quiet { get; } = new();
    public IInputSource? InputSource { get; set; }
    public InputState Input { get; }
    public TimeState Clock { get; } = new();
    public SceneList SceneList { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal Cloner Cloner { get; }
    public MainThreadContext SyncContext { get; }
    public LoopFrameProvider UpdateFrames { get; }
    public LoopFrameProvider FixedFrames { get; }
    public LoopFrameProvider EndOfFrameFrames { get; }
    /// <summary>Time provider that follows the time scale (the default of the reactive library).</summary>
    public LoopTimeProvider GameTime { get; }
    /// <summary>Time provider on real seconds since start-up, unaffected by the time scale.</summary>
    public LoopTimeProvider RealTime { get; }
    public Random Random { get; set; } = new();
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; internal set; }
    public bool IsShutDown { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Waiting for the display's refresh; the window host applies a change at the next frame.</summary>
    public bool VSync { get; set; }
    public string PersistentDataPath { get; set; } = DefaultPersistentDataPath;

    /// <summary>The data folder of a runtime not given one; hosts that run several side by side (test workers) give each its own.</summary>
    public static string DefaultPersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "engine-data");
    public string AssetsRoot { get; set; } = DefaultAssetsRoot;

    /// <summary>The assets folder beside the executable.</summary>
    public static string DefaultAssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The current runtime's assets folder, or the default when code runs without one (tools, tests).</summary>
    public static string CurrentAssetsRoot => _current?.AssetsRoot ?? DefaultAssetsRoot;
    public bool IsHeadless { get; set; }
    internal int HierarchyVersion;

    public event Action<Scene, LoadSceneMode>? SceneLoadedEvent { add => _sceneLoaded += value; remove => _sceneLoaded -= value; }

    // --- scenes --------------------------------------------------------------------------------

    public Scene ActiveScene { get => _active!; set => _active = value; }

    public Scene PersistentScene
    {
        get
        {
            if (_persistent == null) { _persistent = new Scene("Persistent", -1, persistent: true); }
            return _persistent;
        }
    }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    internal bool HasPersistentScene => _persistent != null;

    internal bool IsBuilding => _buildScopes.Count > 0;
    internal Scene SceneForNewObjects => _buildingScene ?? _active!;

    internal void TrackSuspended(SceneObject o) => _buildScopes[^1].Add(o);

    /// <summary>
    /// Builds a tree with its hooks held back: objects created inside <paramref name="build"/> stay
    /// dormant until it returns, wherever they were put; then everything it built is marked active
    /// before the first created hook runs, so every hook sees the finished tree.
    /// </summary>
    public T BuildTree<T>(Func<T> build)
    {
        BeginBuild(null);
        try { return build(); }
        finally { EndBuild(); }
    }

    /// <summary>
    /// Builds a tree that is never activated: its objects live in a hidden template scene that no query
    /// searches, no hook of theirs runs, and activating them does nothing. Blueprints keep their
    /// prototype this way, so its authored field values can be read without a live copy.
    /// Destroy it with <see cref="SceneObject.DestroyImmediate(SceneObject?)"/>.
    /// </summary>
    public SceneObject BuildDormant(Func<SceneObject> build)
    {
        // Saved and restored by hand: a template may be built in the middle of a scene build, and that
        // build must go on filling its own scene and activating only its own objects.
        var savedScene = _buildingScene;
        _buildScopes.Add(new List<SceneObject>());
        _buildingScene = TemplateScene;
        try { return build(); }
        finally
        {
            _buildScopes.RemoveAt(_buildScopes.Count - 1);
            _buildingScene = savedScene;
        }
    }

    Scene? _templates;
    internal Scene TemplateScene => _templates ??= new Scene("Templates", -1) { IsLoaded = false };

    internal void BeginBuild(Scene? scene)
    {
        _buildScopes.Add(new List<SceneObject>());
        if (scene != null) _buildingScene = scene;
    }

    internal void EndBuild(bool clearScene = false)
    {
        var scope = _buildScopes[^1];
        _buildScopes.RemoveAt(_buildScopes.Count - 1);
        if (clearScene) _buildingScene = null;
        if (_buildScopes.Count > 0)
        {
            // Still inside an outer build: the outer one activates everything at its end.
            _buildScopes[^1].AddRange(scope);
            return;
        }
        foreach (var o in scope) o._suspended = false;
        var batch = RentSnapshot();
        foreach (var o in scope)
            if (!o._effective && o.ComputeEffective()) MarkActive(o, batch);
        DeliverActivation(batch);
        ReturnSnapshot(batch);
    }

    internal SceneLoadOperation RequestLoad(string name, LoadSceneMode mode)
    {
        if (SceneList.IndexOf(name) < 0) throw new ArgumentException("No scene named '" + name + "' in the build list.");
        var op = new SceneLoadOperation(name);
        _sceneRequests.Add((name, null, mode, op));
        return op;
    }

    internal SceneLoadOperation RequestUnload(Scene scene)
    {
        var op = new SceneLoadOperation(scene.Name);
        _sceneRequests.Add((null, scene, LoadSceneMode.Additive, op));
        return op;
    }

    /// <summary>Loads a scene at once (the host's first scene; tests).</summary>
    public Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = SceneList.IndexOf(name);
        if (index < 0) throw new ArgumentException("No scene named '" + name + "' in the build list.");
        var scene = new Scene(name, index);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active == null) _active = scene;
        if (mode == LoadSceneMode.Single)
        {
            // The new scene is already the active one, so objects that teardown hooks create belong to it.
            for (int i = _loaded.Count - 1; i >= 0; i--)
                if (i < _loaded.Count && _loaded[i] != scene) UnloadNow(_loaded[i]);
        }
        BeginBuild(scene);
        try { SceneList.BuilderOf(index)(scene); }
        catch (Exception e) { Log.Exception(e, "Building scene '" + name + "' failed"); }
        finally { EndBuild(clearScene: true); }
        _sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public Scene LoadNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadNow(SceneList.NameOf(buildIndex), mode);

    void UnloadNow(Scene scene)
    {
        if (scene.IsPersistent || !scene.IsLoaded) return;
        if (_active == scene)
        {
            // Chosen before the teardown, so objects its hooks create land in a scene that stays.
            _active = null;
            for (int i = 0; i < _loaded.Count && _active == null; i++) if (_loaded[i] != scene) _active = _loaded[i];
            _active ??= NewEmptyScene();
        }
        for (int pass = 0; pass < MaxTeardownPasses && DestroyRoots(scene); pass++) { }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
    }

    // Teardown hooks may add roots while a scene goes; they are taken in further passes, a bounded
    // number, so a hook that makes a new object whenever one goes cannot keep the teardown going.
    const int MaxTeardownPasses = 16;

    /// <summary>Destroys as many of a scene's roots as it had when called, first to last; whether it had any.</summary>
    bool DestroyRoots(Scene? scene)
    {
        if (scene == null || scene.RootCount == 0) return false;
        for (int n = scene.RootCount; n > 0 && scene.RootCount > 0; n--)
        {
            var r = scene.Roots[0];
            if (!r._destroyed) DestroyNow(r);
            if (scene.RootCount > 0 && scene.Roots[0] == r) scene.RemoveRoot(r);
        }
        return true;
    }

    Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", -1);
        _loaded.Add(s);
        return s;
    }

    internal void MoveToScene(SceneObject root, Scene scene)
    {
        if (root._scene == scene) return;
        root._scene?.RemoveRoot(root);
        scene.AddRoot(root);
        root.SetSceneRecursive(scene);
    }

    void ProcessSceneRequests()
    {
        if (_sceneRequests.Count == 0) return;
        var requests = _sceneRequests.ToArray();
        _sceneRequests.Clear();
        foreach (var r in requests)
        {
            if (r.Unload != null) { UnloadNow(r.Unload); r.Op.Complete(r.Unload); continue; }
            var scene = LoadNow(r.Name!, r.Mode);
            r.Op.Complete(scene);
        }
    }

    // --- activation and hooks -------------------------------------------------------------------

    // An activation first marks the whole tree active and notes its behaviours in hierarchy order,
    // then delivers their hooks from that note: every hook sees the finished tree, and hooks that
    // reparent, add, destroy or deactivate cannot make a later component miss its turn. A noted
    // component is skipped when its object is no longer active by then (a hook deactivated it) or
    // it was destroyed; one added during the hooks wakes inside AddComponent.

    internal void Activate(SceneObject o)
    {
        if (o._effective || !o.ComputeEffective()) return;
        var batch = RentSnapshot();
        MarkActive(o, batch);
        DeliverActivation(batch);
        ReturnSnapshot(batch);
    }

    static void MarkActive(SceneObject o, List<Component> batch)
    {
        o._effective = true;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b && !b._destroyed) batch.Add(b);
        var children = o._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObjectOrNull!;
            if (!c._effective && c.ComputeEffective()) MarkActive(c, batch);
        }
    }

    void DeliverActivation(List<Component> batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            var b = (Behaviour)batch[i];
            var o = b.SceneObjectOrNull;
            if (!b._destroyed && o != null && o._effective) AwakeAndEnable(b);
        }
    }

    // The same for deactivation: the tree is marked inactive first, so no disabled hook can leave a
    // component live under an inactive ancestor; one whose object a hook made active again is left alone.
    internal void Deactivate(SceneObject o)
    {
        if (!o._effective) return;
        var batch = RentSnapshot();
        MarkInactive(o, batch);
        for (int i = 0; i < batch.Count; i++)
        {
            var b = (Behaviour)batch[i];
            var bo = b.SceneObjectOrNull;
            if (b._destroyed || bo == null || bo._effective) continue;
            if (b._live) DisableBehaviour(b);
            b.StopAllRoutines();
        }
        ReturnSnapshot(batch);
    }

    static void MarkInactive(SceneObject o, List<Component> batch)
    {
        o._effective = false;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b && !b._destroyed) batch.Add(b);
        var children = o._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObjectOrNull!;
            if (c._effective) MarkInactive(c, batch);
        }
    }

    List<Component> RentSnapshot() => _snapshotPool.Count > 0 ? _snapshotPool.Pop() : new List<Component>(16);

    void ReturnSnapshot(List<Component> list)
    {
        list.Clear();
        _snapshotPool.Push(list);
    }

    internal void AwakeAndEnable(Behaviour b)
    {
        if (!b._awoken)
        {
            b._awoken = true;
            b.CallAwake();
        }
        var o = b.SceneObjectOrNull;
        if (b._enabled && !b._destroyed && o != null && o._effective && !b._live) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b._live) return;
        b._live = true;
        b._enableSeq = ++_enableSeq;
        var h = b.Hooks;
        if (h.Update) _update.Add(b, h.Order);
        if (h.LateUpdate) _late.Add(b, h.Order);
        if (h.FixedUpdate) _fixed.Add(b, h.Order);
        if (h.Focus || h.Pause || h.Quit) _app.Add(b, h.Order);
        if (!b._started && !b._startQueued) { b._startQueued = true; _pendingStart.Add(b); }
        b.CallOnEnable();
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b._live) return;
        b._live = false; // hook lists drop it at their next boundary
        b.CallOnDisable();
    }

    // --- destruction ----------------------------------------------------------------------------

    internal void DestroyDeferred(SceneObject o, float delay)
    {
        if (delay > 0) { _timedDestroy.Add((o, Clock.Time + delay)); return; }
        if (o._pendingDestroy) return;
        o._pendingDestroy = true;
        _deferred.Add(o);
    }

    internal void DestroyDeferred(Component c)
    {
        if (c._pendingDestroy) return;
        c._pendingDestroy = true;
        _deferred.Add(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o._destroyed) return;
        DestroyTree(o);
        Unlink(o);
        HierarchyVersion++;
    }

    void DestroyTree(SceneObject o)
    {
        // Walks snapshots: teardown hooks may reparent, add or destroy, and everything that was in
        // the tree when the destruction began goes.
        var t = o._transform;
        if (t._children.Count > 0)
        {
            var kids = RentSnapshot();
            for (int i = 0; i < t._children.Count; i++) kids.Add(t._children[i]);
            for (int i = 0; i < kids.Count; i++)
            {
                var k = (Transform)kids[i];
                var ko = k.SceneObjectOrNull!;
                if (ko._destroyed) continue;
                DestroyTree(ko);
                if (k._parent != t) Unlink(ko); // a teardown hook moved it out of the tree
            }
            ReturnSnapshot(kids);
        }
        var comps = RentSnapshot();
        comps.AddRange(o._components);
        for (int i = 0; i < comps.Count; i++) DestroyComponentCore(comps[i]);
        ReturnSnapshot(comps);
        // Children that hooks attached meanwhile must not live on under a destroyed parent.
        for (int i = 0; i < t._children.Count; i++)
        {
            var ko = t._children[i].SceneObjectOrNull!;
            if (!ko._destroyed) DestroyTree(ko);
        }
        o._destroyed = true;
        o._effective = false;
        if (o._onDestroy != null)
        {
            try { o._onDestroy.OnNext(Unit.Default); o._onDestroy.OnCompleted(); }
            catch (Exception e) { Log.Exception(e, "Destroy stream of '" + o.NameOrNull + "'"); }
            o._onDestroy.Dispose();
        }
        if (o._disposables != null)
        {
            foreach (var d in o._disposables)
            {
                try { d.Dispose(); } catch (Exception e) { Log.Exception(e, "Disposing a resource of '" + o.NameOrNull + "'"); }
            }
            o._disposables = null;
        }
    }

    static void Unlink(SceneObject o)
    {
        var parent = o._transform._parent;
        if (parent != null) parent._children.Remove(o._transform);
        else o._scene?.RemoveRoot(o);
    }

    void DestroyComponentCore(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            if (b._live) DisableBehaviour(b);
            b.StopAllRoutines();
            c._destroyed = true;
            if (b._awoken) b.CallOnDestroy();
        }
        else
        {
            c._destroyed = true;
            try { c.OnComponentDestroyed(); } catch (Exception e) { Log.Exception(e, "Destroying " + c.GetType().Name); }
        }
    }

    internal void DestroyNow(Component c)
    {
        var o = c.SceneObjectOrNull;
        DestroyComponentCore(c);
        c._released = true;
        o?._components.Remove(c);
    }

    void ProcessDestroys()
    {
        if (_timedDestroy.Count > 0)
        {
            double now = Clock.Time;
            for (int i = _timedDestroy.Count - 1; i >= 0; i--)
            {
                if (_timedDestroy[i].Due > now) continue;
                var o = _timedDestroy[i].Obj;
                _timedDestroy.RemoveAt(i);
                if (!o._destroyed) DestroyDeferred(o, 0);
            }
        }
        // Destroy hooks may destroy more; keep going until nothing is left.
        while (_deferred.Count > 0)
        {
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var x in batch)
            {
                if (x is SceneObject o) DestroyNow(o);
                else if (x is Component c && !c._destroyed) DestroyNow(c);
            }
        }
    }

    // --- queries --------------------------------------------------------------------------------

    /// <summary>Loaded scenes in load order, then the persistent scene: slot <paramref name="i"/> of <see cref="SceneSlots"/>, null for an empty one.</summary>
    Scene? SceneAt(int i) => i < _loaded.Count ? _loaded[i] : _persistent;
    int SceneSlots => _loaded.Count + 1;

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < SceneSlots; i++)
        {
            var s = SceneAt(i);
            if (s == null) continue;
            var roots = s.Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = FindIn<T>(roots[r], includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    static T? FindIn<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o._destroyed || (!includeInactive && !o._effective)) return null;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is T t && !comps[i]._destroyed) return t;
        var ch = o._transform._children;
        for (int i = 0; i < ch.Count; i++)
        {
            // A tree being torn down still lists children already destroyed; their hooks may search.
            if (ch[i]._destroyed) continue;
            var r = FindIn<T>(ch[i].SceneObject, includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    internal T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < SceneSlots; i++)
        {
            if (SceneAt(i) is not { } s) continue;
            foreach (var r in s.Roots) r.GetComponentsInChildren(list, includeInactive);
        }
        return list.ToArray();
    }

    internal SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < SceneSlots; i++)
        {
            if (SceneAt(i) is not { } s) continue;
            // Indexed: the per-frame player look-ups of the game must not box an enumerator.
            var roots = s.Roots;
            for (int r = 0; r < roots.Count; r++) { var found = FindTag(roots[r], tag); if (found != null) return found; }
        }
        return null;
    }

    static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o._effective) return null;
        if (o.CompareTag(tag)) return o;
        var ch = o._transform._children;
        for (int i = 0; i < ch.Count; i++) { var r = FindTag(ch[i].SceneObject, tag); if (r != null) return r; }
        return null;
    }

    internal SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < SceneSlots; i++)
        {
            if (SceneAt(i) is not { } s) continue;
            foreach (var r in s.Roots) CollectTag(r, tag, list);
        }
        return list.ToArray();
    }

    static void CollectTag(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o._effective) return;
        if (o.CompareTag(tag)) list.Add(o);
        foreach (var c in o._transform._children) CollectTag(c.SceneObject, tag, list);
    }

    internal SceneObject? FindByName(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        for (int i = 0; i < SceneSlots; i++)
        {
            if (SceneAt(i) is not { } s) continue;
            foreach (var r in s.Roots)
            {
                if (!r._effective) continue;
                if (slash >= 0)
                {
                    if (nameOrPath.StartsWith(r.NameOrNull + "/", StringComparison.Ordinal))
                    {
                        var t = r._transform.Find(nameOrPath[(slash + 1)..]);
                        if (t != null && t.SceneObject._effective) return t.SceneObject;
                    }
                    continue;
                }
                if (r.NameOrNull == nameOrPath) return r;
                var d = FindActiveByName(r, nameOrPath);
                if (d != null) return d;
            }
        }
        return null;
    }

    static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        foreach (var c in o._transform._children)
        {
            var so = c.SceneObject;
            if (!so._effective) continue;
            if (so.NameOrNull == name) return so;
            var r = FindActiveByName(so, name);
            if (r != null) return r;
        }
        return null;
    }

    // --- systems ----------------------------------------------------------------------------------

    public void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Stage];
        int i = 0;
        while (i < list.Count && list[i].Order <= system.Order) i++;
        list.Insert(i, system);
        _systemsByType[system.GetType()] = system;
    }

    /// <summary>The runtime's instance of a system, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : class, IFrameSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    void RunSystems(FrameStage stage)
    {
        var list = _systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Log.Exception(e, list[i].GetType().Name + " failed"); }
        }
    }

    // --- application events -------------------------------------------------------------------

    /// <summary>Queues a focus change; delivered at the next frame's focus point.</summary>
    public void SetFocus(bool hasFocus) => _appEvents.Add((true, hasFocus));

    /// <summary>Queues a pause change (window minimised or restored).</summary>
    public void SetPaused(bool paused) => _appEvents.Add((false, paused));

    void DeliverAppEvents()
    {
        if (_appEvents.Count == 0) return;
        var events = _appEvents.ToArray();
        _appEvents.Clear();
        foreach (var (isFocus, value) in events)
        {
            if (isFocus) { if (HasFocus == value) continue; HasFocus = value; }
            else { if (IsPaused == value) continue; IsPaused = value; }
            _app.Apply();
            for (int i = 0; i < _app.Count; i++)
            {
                var b = _app.LiveAt(i);
                if (b == null) continue;
                if (isFocus && b.Hooks.Focus) b.CallFocus(value);
                if (!isFocus && b.Hooks.Pause) b.CallPause(value);
            }
        }
    }

    /// <summary>
    /// Ends the game: a focus loss first (so immediate saves run), then quit hooks, then every scene
    /// is torn down with its disable and destroy hooks.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        if (HasFocus) { SetFocus(false); DeliverAppEvents(); }
        _app.Apply();
        for (int i = 0; i < _app.Count; i++)
        {
            var b = _app.LiveAt(i);
            if (b != null && b.Hooks.Quit) b.CallQuit();
        }
        IsShutDown = true;
        // Teardown hooks may create objects (in the active scene); later passes take those too.
        for (int pass = 0; pass < MaxTeardownPasses; pass++)
        {
            bool any = false;
            for (int i = _loaded.Count - 1; i >= 0; i--) any |= DestroyRoots(_loaded[i]);
            any |= DestroyRoots(_persistent);
            any |= DestroyRoots(_templates);
            if (!any) break;
        }
    }

    public void Dispose()
    {
        Shutdown();
        if (_current == this)
        {
            _current = null;
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }

    // --- the frame --------------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(double realDeltaSeconds)
    {
        if (IsShutDown) return;
        var clock = Clock;
        clock.BeginFrame(realDeltaSeconds);
        Statistics.BeginFrame();

        // 1. input
        InputSource?.Sample(Input.Raw);
        Input.Update(clock.UnscaledDeltaTime);
        RunSystems(FrameStage.Input);

        // 2. focus and pause
        DeliverAppEvents();

        // 3. due starts (components live before this frame take part in its fixed steps), then fixed steps
        RunPendingStarts();
        _fixedAccumulator += clock.DeltaTime;
        int steps = 0;
        int maxSteps = System.Math.Max(1, (int)System.Math.Ceiling(clock.MaximumDeltaTime / clock.FixedDeltaTime));
        while (_fixedAccumulator >= clock.FixedDeltaTime && steps < maxSteps)
        {
            _fixedAccumulator -= clock.FixedDeltaTime;
            steps++;
            clock.InFixedStep = true;
            _fixed.Apply();
            for (int i = 0; i < _fixed.Count; i++)
            {
                var b = _fixed.LiveAt(i);
                if (b != null && b._started) b.CallFixedUpdate();
            }
            RunSystems(FrameStage.FixedStep);
            FixedFrames.Run(clock.FrameCount);
            clock.InFixedStep = false;
        }
        if (steps == maxSteps && _fixedAccumulator >= clock.FixedDeltaTime) _fixedAccumulator = 0;

        // 4. update phase
        RunPendingStarts();
        _update.Apply();
        for (int i = 0; i < _update.Count; i++)
        {
            var b = _update.LiveAt(i);
            if (b != null && b._started) b.CallUpdate();
        }

        // 5. routines, streams, timers, async continuations
        Routines.ResumeFrame();
        UpdateFrames.Run(clock.FrameCount);
        GameTime.Tick();
        RealTime.Tick();
        SyncContext.Drain();

        // 6. animation
        RunSystems(FrameStage.Animation);

        // 7. late update
        _late.Apply();
        for (int i = 0; i < _late.Count; i++)
        {
            var b = _late.LiveAt(i);
            if (b != null && b._started) b.CallLateUpdate();
        }
        RunSystems(FrameStage.AfterLateUpdate);

        // 8. deferred destructions, then scene loads
        ProcessDestroys();
        ProcessSceneRequests();
        RunSystems(FrameStage.PreRender);

        // 9. rendering, then the end of the frame
        RunSystems(FrameStage.Render);
        Routines.ResumeEndOfFrame();
        EndOfFrameFrames.Run(clock.FrameCount);
        RunSystems(FrameStage.EndOfFrame);
        Statistics.EndFrame(Graphics);
        Quiet.EndFrame(Statistics.AllocatedBytes, clock.RealtimeSinceStartup);
    }

    void RunPendingStarts()
    {
        // Starts may enable further components; those start in a further round of this same pass.
        while (_pendingStart.Count > 0)
        {
            (_startRound, _pendingStart) = (_pendingStart, _startRound);
            _startRound.Sort(StartOrder);
            for (int i = 0; i < _startRound.Count; i++)
            {
                var b = _startRound[i];
                b._startQueued = false;
                if (b._started || !b._live || b._destroyed) continue;
                b._started = true;
                b.CallStart();
            }
            _startRound.Clear();
        }
    }

    /// <summary>Execution order, as updates run: type order, then enabling order.</summary>
    static readonly Comparison<Behaviour> StartOrder = static (a, b) =>
    {
        int c = a.Hooks.Order.CompareTo(b.Hooks.Order);
        return c != 0 ? c : a._enableSeq.CompareTo(b._enableSeq);
    };

    /// <summary>Sets a type's execution order from code (managers whose order matters).</summary>
    public static void SetExecutionOrder(Type type, int order) => HookInfo.SetOrder(type, order);

    internal Vector2 LogicalSize => new(Graphics.Width, Graphics.Height);
}
