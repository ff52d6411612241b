using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.SceneStack;

/// <summary>
/// The root component of a scene that takes part in the scene stack (<see cref="SceneManager"/>).
/// Life cycle: on creation it takes its scene's name, camera (with its depth and clear mode), input
/// dispatcher and the alpha group on its first canvas, registers with the manager, subscribes to the
/// manager's steps, turns <see cref="Status.Active"/> and calls <see cref="Init"/>; it goes
/// <see cref="Status.Inactive"/> (cameras off) when another scene is shown, back to Active when a change
/// returns to it, and <see cref="Status.Destroy"/> when it is unloaded; destroying it unregisters it.
/// It opens by fading its alpha group in and closes by fading it out, each over <see cref="FadeSec"/>.
/// </summary>
public class Base : ManagedBehaviour
{
    public enum Status
    {
        Notset = -1,
        Active = 0,
        Inactive = 1,
        Destroy = 2,
    }

    /// <summary>A cleanup step run before this scene asks for a change: <see cref="Start"/>, then <see cref="Check"/> once a frame until true.</summary>
    public class CleanupParam
    {
        public Func<bool> Check { get; set; } = static () => true;
        public Action Start { get; set; } = static () => { };
    }

    public const float FadeSec = 0.5f;

    protected object? _Param;
    Observable<SceneParam>? _Stream;
    readonly List<Camera> _ActiveCameras = new();
    readonly ReactiveProperty<Status> _StatusStream = new(Status.Notset);
    readonly List<CleanupParam> _CleanupCheckList = new();
    protected Action<Action>? _OpenCustomAnim;
    protected Action<Action>? _CloseCustomAnim;

    string _SceneName = "";
    Camera? _Camera;
    float _CameraDepth;
    CameraClearFlags _CameraClear;
    InputDispatcher? _Dispatcher;
    CanvasGroup? _AlphaGroup;

    public string SceneName => _SceneName;
    public Status CurrentStatus => _StatusStream.Value;
    public Camera? Camera => _Camera;
    public InputDispatcher? Dispatcher => _Dispatcher;
    public CanvasGroup? AlphaGroup => _AlphaGroup;

    protected override void Awake()
    {
        _SceneName = SceneObject.Scene.Name;
        var canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        _AlphaGroup = canvas?.GetComponent<CanvasGroup>();
        _Dispatcher = GetComponentInChildren<InputDispatcher>(includeInactive: true);
        _Camera = GetComponentInChildren<Camera>(includeInactive: true);
        if (_Camera != null)
        {
            _CameraDepth = _Camera.Depth;
            _CameraClear = _Camera.ClearFlags;
        }
        else Log.Error("Scene '" + _SceneName + "' has no camera under its root " + SceneObject.Name + "; it takes part without one");

        var manager = SceneManager.Instance;
        if (manager != null)
        {
            _Stream = manager.Add(_SceneName);
            _Stream.Subscribe(this, static (p, self) => self.React(p)).AddTo(this);
        }
        else Log.Warning("Scene '" + _SceneName + "' was created without a scene manager; it takes part in no transition");

        _StatusStream.Value = Status.Active;
        Init();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SceneManager.IsInstance) SceneManager.Instance?.Remove(_SceneName);
        _StatusStream.Dispose();
    }

    /// <summary>Called last when the component is created.</summary>
    public virtual void Init() { }

    void React(SceneParam p)
    {
        bool mine = string.Equals(p.Name, _SceneName, StringComparison.Ordinal);
        switch (p.Event)
        {
            case SceneEvent.PreLoad:
                if (_Dispatcher != null && _Dispatcher.IsAlive && _Dispatcher.Enabled) _Dispatcher.Enabled = false;
                break;
            case SceneEvent.Loaded:
                if (!mine) break;
                if (_Camera != null) _Camera.Depth = p.Priority;
                SetDispatcher(false);
                _Param = p.Param;
                OpenAnim(p.CallbackAnim);
                break;
            case SceneEvent.Showed:
                if (mine)
                {
                    if (_Camera != null) _Camera.Depth = _CameraDepth;
                    SetDispatcher(true);
                }
                else if (_StatusStream.Value != Status.Inactive)
                {
                    SetActiveChild(false);
                    _StatusStream.Value = Status.Inactive;
                }
                break;
            case SceneEvent.Hide:
                if (!mine && IsInFront())
                {
                    if (_Camera != null) _Camera.Depth = p.Priority;
                    SetDispatcher(false);
                    CloseAnim(p.CallbackAnim);
                }
                else if (mine && _StatusStream.Value != Status.Active)
                {
                    _Param = p.Param;
                    SetActiveChild(true);
                    _StatusStream.Value = Status.Active;
                }
                break;
            case SceneEvent.Hidden:
                if (mine) SetDispatcher(true);
                break;
            case SceneEvent.Unload:
                if (mine) _StatusStream.Value = Status.Destroy;
                break;
        }
    }

    /// <summary>
    /// The scene that closes on a change back: the one last shown or returned to. Before anything was
    /// shown, the scene whose dispatcher is on.
    /// </summary>
    bool IsInFront()
    {
        var front = SceneManager.Instance?.FrontName ?? "";
        if (front.Length > 0) return string.Equals(front, _SceneName, StringComparison.Ordinal);
        return _Dispatcher != null && _Dispatcher.IsAlive && _Dispatcher.Enabled;
    }

    void SetDispatcher(bool on)
    {
        if (_Dispatcher != null && _Dispatcher.IsAlive) _Dispatcher.Enabled = on;
    }

    public void Change(string name, bool isSingle, object? param) =>
        AfterCleanup(() => SceneManager.Instance?.Change(name, isSingle, param));

    public void Back() => AfterCleanup(() => SceneManager.Instance?.Back());

    public void Reload() => AfterCleanup(() => SceneManager.Instance?.Reload());

    void AfterCleanup(Action act)
    {
        if (_CleanupCheckList.Count == 0) { act(); return; }
        StartRoutine(CleanupThen(act));
    }

    IEnumerator CleanupThen(Action act)
    {
        yield return CheckCleanup();
        act();
    }

    public void AddCleanupList(CleanupParam param) => _CleanupCheckList.Add(param);

    /// <summary>Runs every cleanup in order: its start, then its check in the same frame and once a frame until it holds.</summary>
    public IEnumerator CheckCleanup()
    {
        for (int i = 0; i < _CleanupCheckList.Count; i++)
        {
            var c = _CleanupCheckList[i];
            c.Start();
            while (!c.Check()) yield return null;
        }
    }

    /// <summary>false: switches off every enabled camera under the scene's root and remembers them; true: switches those back on.</summary>
    public void SetActiveChild(bool active)
    {
        if (!active)
        {
            _ActiveCameras.Clear();
            foreach (var cam in GetComponentsInChildren<Camera>(includeInactive: true))
            {
                if (!cam.Enabled) continue;
                _ActiveCameras.Add(cam);
                cam.Enabled = false;
            }
            return;
        }
        foreach (var cam in _ActiveCameras)
            if (cam.IsAlive) cam.Enabled = true;
        _ActiveCameras.Clear();
    }

    public void PlaySe()
    {
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    public Observable<Unit> OnActiveObservable() => When(Status.Active);
    public Observable<Unit> OnInactiveObservable() => When(Status.Inactive);
    public Observable<Unit> OnDestroyObservable() => When(Status.Destroy);

    Observable<Unit> When(Status status) => _StatusStream.Where(status, static (s, want) => s == want).Select(static _ => Unit.Default);

    /// <summary>The argument of the last opening or return; none when there was none.</summary>
    public T? Param<T>() where T : class => _Param == null ? null : (T)_Param;

    void OpenAnim(Action? callback)
    {
        FadeSprites(1f);
        if (_OpenCustomAnim != null) { _OpenCustomAnim(() => callback?.Invoke()); return; }
        var group = _AlphaGroup;
        if (group == null || !group.IsAlive) { callback?.Invoke(); return; }
        group.Alpha = 0;
        if (_Camera != null) _Camera.ClearFlags = CameraClearFlags.Depth;
        group.FadeTo(1f, FadeSec).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (_Camera != null && _Camera.IsAlive) _Camera.ClearFlags = _CameraClear;
            callback?.Invoke();
        });
    }

    void CloseAnim(Action? callback)
    {
        FadeSprites(0f);
        if (_CloseCustomAnim != null) { _CloseCustomAnim(() => callback?.Invoke()); return; }
        var group = _AlphaGroup;
        if (group == null || !group.IsAlive) { callback?.Invoke(); return; }
        if (_Camera != null) _Camera.ClearFlags = CameraClearFlags.Depth;
        group.FadeTo(0f, FadeSec).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (_Camera != null && _Camera.IsAlive)
            {
                _Camera.Enabled = false;
                _Camera.ClearFlags = _CameraClear;
            }
            callback?.Invoke();
        });
    }

    void FadeSprites(float alpha)
    {
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            var s = sprite;
            Tweens.To(() => s.Color.A, a => { if (s.IsAlive) s.Color = s.Color.WithAlpha(a); }, alpha, FadeSec).SetTarget(s);
        }
    }
}
