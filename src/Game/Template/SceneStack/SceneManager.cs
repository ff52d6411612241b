using System.Collections;
using Engine;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Template.SceneStack;

/// <summary>
/// The template kit's multi-scene stack, reached as <c>Instance.scene</c>: it loads, shows, hides and
/// unloads engine scenes by name and publishes every step as a <see cref="SceneParam"/>. Scenes take part
/// through a <see cref="OlvexGame.Template.SceneStack.Base"/> at their root, which registers on creation (<see cref="Add"/>) and
/// animates the steps. Life cycle: made with the boot's managers and kept for the run; one frame after it
/// starts it announces the engine's active scene as shown. The cat game itself calls none of it.
/// <para>The scene in front is the one last named by <see cref="SceneEvent.Showed"/> or
/// <see cref="SceneEvent.Hidden"/>: a change back closes that scene, whether or not it has an input
/// dispatcher, and each transition's continuation runs once however many scenes answer it.</para>
/// </summary>
public class SceneManager : Singleton<SceneManager>
{
    Subject<SceneParam>? _StreamScene;
    Subject<SceneParam>? _StreamChangeScene;
    readonly List<string> _SceneList = new();
    string _ActiveName = "";
    string _FrontName = "";
    readonly Subject<Unit> _CreanupStream = new();

    public string ActiveName => _ActiveName;
    public int LoadedSceneNum => _SceneList.Count;

    /// <summary>The scene last named by a shown or hidden step; empty before the first.</summary>
    public string FrontName => _FrontName;

    /// <summary>The stream of every step; none until the first scene registered.</summary>
    public Observable<SceneParam>? SceneStream => _StreamScene;

    /// <summary>The registered names in order of registration (a name may stand twice).</summary>
    public IReadOnlyList<string> SceneList => _SceneList;

    protected override void Awake() => DestroyIfDuplicate();

    protected override void Start()
    {
        var showed = new SceneParam { Event = SceneEvent.Showed, Name = Scenes.ActiveScene.Name };
        StartRoutine(NextFrame(() => PublishShown(showed)));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _StreamScene?.Dispose();
        _StreamChangeScene?.Dispose();
        _CreanupStream.Dispose();
    }

    public Observable<SceneParam> Add(string name)
    {
        _SceneList.Add(name);
        if (_ActiveName.Length == 0) _ActiveName = name;
        _StreamScene ??= new Subject<SceneParam>();
        return _StreamScene;
    }

    public void Remove(string name) => _SceneList.Remove(name);

    public bool IsExist(string name)
    {
        for (int i = 0; i < _SceneList.Count; i++)
            if (string.Equals(_SceneList[i], name, StringComparison.Ordinal)) return true;
        return false;
    }

    public Observable<SceneParam> OnChangeScene() => _StreamChangeScene ??= new Subject<SceneParam>();

    public Observable<Unit> OnCreanupObservable() => _CreanupStream;

    /// <summary>Goes to a scene: opens it over the others when it is not registered, else closes the scenes in front of it.</summary>
    public void Change(string name, bool isSingle, object? param)
    {
        if (IsExist(name)) ChangeBack(name, isSingle, param);
        else ChangeNew(name, isSingle, param);
    }

    void ChangeNew(string name, bool isSingle, object? param)
    {
        _ActiveName = name;
        _StreamScene?.OnNext(new SceneParam { Event = SceneEvent.PreLoad, Name = name });
        Scenes.Load(name, isSingle ? LoadSceneMode.Single : LoadSceneMode.Additive).Completed += _ =>
        {
            if (_StreamScene == null || !IsAlive) return;
            _StreamScene.OnNext(new SceneParam
            {
                Event = SceneEvent.Loaded, Name = name, Priority = _SceneList.Count, Param = param,
                CallbackAnim = Once(() =>
                {
                    PublishShown(new SceneParam { Event = SceneEvent.Showed, Name = name });
                    if (isSingle) UnloadWhere(n => n != name);
                }),
            });
        };
    }

    void ChangeBack(string name, bool isSingle, object? param)
    {
        _ActiveName = name;
        if (_StreamScene == null) return;
        _StreamScene.OnNext(new SceneParam
        {
            Event = SceneEvent.Hide, Name = name, Priority = _SceneList.Count, Param = param,
            CallbackAnim = Once(() =>
            {
                if (isSingle) UnloadWhere(n => n != name);
                else
                {
                    int first = _SceneList.IndexOf(name);
                    UnloadFrom(first + 1);
                }
                PublishShown(new SceneParam { Event = SceneEvent.Hidden, Name = name });
            }),
        });
    }

    /// <summary>Loads a scene additively without making it the active one; the result fires once it has opened, and never for a registered name.</summary>
    public Observable<Unit> Load(string name, object? param)
    {
        var result = new Subject<Unit>();
        if (IsExist(name)) return result;
        _StreamScene?.OnNext(new SceneParam { Event = SceneEvent.PreLoad, Name = name });
        Scenes.Load(name, LoadSceneMode.Additive).Completed += _ =>
        {
            if (_StreamScene == null || !IsAlive) return;
            _StreamScene.OnNext(new SceneParam
            {
                Event = SceneEvent.Loaded, Name = name, Priority = _SceneList.Count, Param = param,
                CallbackAnim = Once(() =>
                {
                    PublishShown(new SceneParam { Event = SceneEvent.Showed, Name = _ActiveName });
                    result.OnNext(Unit.Default);
                    result.OnCompleted();
                }),
            });
        };
        return result;
    }

    /// <summary>Replaces every loaded scene with <paramref name="name"/>; it is announced as shown one frame later.</summary>
    public void Load(string name)
    {
        _ActiveName = name;
        AnnounceActiveAfter(Scenes.Load(name, LoadSceneMode.Single));
    }

    /// <summary>Tells the cleanup subscribers, then loads the active scene again alone; it is announced as shown one frame later.</summary>
    public void Reload()
    {
        _CreanupStream.OnNext(Unit.Default);
        AnnounceActiveAfter(Scenes.Load(_ActiveName, LoadSceneMode.Single));
    }

    /// <summary>Goes back to the scene registered before the last one; nothing with one scene or none.</summary>
    public void Back()
    {
        if (_SceneList.Count > 1) Change(_SceneList[^2], false, null);
    }

    /// <summary>Announces the active scene as shown in the frame after the load, whenever the load was asked for.</summary>
    void AnnounceActiveAfter(SceneLoadOperation load)
    {
        load.Completed += _ =>
        {
            if (IsAlive) StartRoutine(NextFrame(() => PublishShown(new SceneParam { Event = SceneEvent.Showed, Name = _ActiveName })));
        };
    }

    void PublishShown(SceneParam p)
    {
        _FrontName = p.Name;
        _StreamScene?.OnNext(p);
        _StreamChangeScene?.OnNext(p);
    }

    void UnloadWhere(Func<string, bool> which)
    {
        var names = _SceneList.ToArray();
        foreach (var n in names)
            if (which(n)) UnloadScene(n);
    }

    void UnloadFrom(int index)
    {
        if (index <= 0) return;
        var names = _SceneList.GetRange(index, _SceneList.Count - index).ToArray();
        foreach (var n in names) UnloadScene(n);
    }

    void UnloadScene(string name)
    {
        var scene = Scenes.GetByName(name);
        // A single-mode load has normally taken the others already.
        if (scene == null || !scene.IsLoaded) return;
        _StreamScene?.OnNext(new SceneParam { Event = SceneEvent.Unload, Name = name });
        Scenes.Unload(scene);
    }

    static Action Once(Action act)
    {
        bool done = false;
        return () =>
        {
            if (done) return;
            done = true;
            act();
        };
    }

    static IEnumerator NextFrame(Action act)
    {
        yield return null;
        act();
    }
}
