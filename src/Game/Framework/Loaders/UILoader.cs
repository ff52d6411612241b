using System.Collections;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Framework.Loaders;

/// <summary>
/// Base of the screen loaders: a component placed in the scene in a screen's stead, named after the
/// screen's class, that loads the template at "UI/" + that name, instantiates it under itself and opens
/// it. Holds at most one instance; the instance goes with the loader, being its child. An instance that
/// destroyed itself counts as absent, so the next <see cref="Create"/> loads a fresh one.
/// </summary>
public class UILoader : Behaviour
{
    protected LoadHolder? _UI;

    /// <summary>The held instance when it is still alive.</summary>
    public LoadHolder? Held => _UI != null && _UI.IsAlive ? _UI : null;

    /// <summary>Loads and instantiates the screen unless a live instance is held, then runs <paramref name="cb"/>.</summary>
    public void Create(string name, Action? cb = null)
    {
        // Liveness, not a reference test: a popup that destroyed itself at its close must be loaded again.
        if (Held == null) _UI = Loader.LoadAndInstantiate(AssetPath.UI(name), Transform);
        cb?.Invoke();
    }

    /// <summary>The asynchronous form of <see cref="Create"/>: completes on a later frame.</summary>
    public Routine CreateSub(string name, Action? cb = null) => StartRoutine(CreateSubRoutine(name, cb));

    IEnumerator CreateSubRoutine(string name, Action? cb)
    {
        if (Held != null)
        {
            cb?.Invoke();
            yield break;
        }
        // Owned twice, by this object and by the copy's holder; whichever goes first releases it, once.
        var handle = Loader.LoadAsyncHandle<Blueprint>(AssetPath.UI(name), SceneObject);
        while (!handle.IsDone) yield return null;
        if (handle.Result == null) yield break;
        var copy = handle.Result.Instantiate(Transform);
        var holder = copy.AddComponent<LoadHolder>();
        holder.Setup(handle);
        _UI = holder;
        cb?.Invoke();
    }

    /// <summary>Opens the first screen on an active object of the instance (the instance's own object first); true when one opened.</summary>
    public bool Show(PopupParam? param = null)
    {
        var held = Held;
        if (held == null) return false;
        var screen = held.SceneObject.GetComponentInChildren<UIBase>();
        if (screen == null) return false;
        screen.Open(param);
        return true;
    }

    /// <summary>Releases the load and destroys the instance; the loader then holds nothing.</summary>
    public void Destroy()
    {
        var held = Held;
        _UI = null;
        if (held == null) return;
        // The engine destroys at the end of the frame: until then the old copy must neither answer the
        // request being delivered nor be found in the screen registry.
        foreach (var screen in held.SceneObject.GetComponentsInChildren<UIBase>(includeInactive: true)) screen.RemoveUI();
        held.SceneObject.SetActive(false);
        held.Destroy();
    }

    /// <summary>
    /// Runs <paramref name="onRequest"/> for the open requests naming this loader (only the first when
    /// <paramref name="firstOnly"/>), until the loader goes.
    /// </summary>
    protected void ListenForOpenRequests(bool firstOnly, Action<PopupParam> onRequest)
    {
        var hub = Singleton<PopupSystem>.Instance;
        if (hub == null) { Engine.Diagnostics.Log.Warning(GetType().Name + " '" + Name + "': no UI manager"); return; }
        var requests = hub.StreamPopup.Where(this, static (req, self) => self.IsOpenRequestForMe(req));
        if (firstOnly) requests = requests.Take(1);
        requests.Subscribe(onRequest, static (req, act) => act(req.Param1)).AddTo(this);
    }

    /// <summary>A request that this loader should act on: an open request naming it.</summary>
    protected bool IsOpenRequestForMe(Param2<string, PopupParam> req) =>
        IsAlive && req.Param1.OpenClose == PopupParam.OpenCloseType.Open && req.Param0 == SceneObject.Name;

    /// <summary>Creates, opens with the request's parameter and counts the request as answered.</summary>
    protected void Answer(PopupParam param)
    {
        Create(SceneObject.Name);
        if (Show(param)) Singleton<PopupSystem>.Instance?.NoteAnswered();
    }
}
