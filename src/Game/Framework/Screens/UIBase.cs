using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// Base of every screen and popup. Life cycle:
/// <list type="number">
/// <item>Creation (once): the object's "(Clone)" suffix is cut; the UI object (this object when it bears
/// the class name, else its direct child so named), its "Root" child and Root's canvas group are found;
/// the screen starts listening to popup requests naming its class (only while its own object is active)
/// and wires "ButtonClose", "ButtonDecide" and "ButtonCancel" under Root; it registers in
/// <see cref="UIManager.UIs"/>.</item>
/// <item>Closed → open: <see cref="Open()"/> or an open request. Open → closed: <see cref="Close"/>, a decide,
/// a cancel, a close request or one of the three buttons. Every step publishes a phase on
/// <see cref="OnOpenCloseObservable"/>; assigning the phase it already has publishes nothing, so the very
/// first open publishes no <c>PreOpen</c>.</item>
/// <item>The held <see cref="PopupParam"/> lives from the open that brought it to the end of the next close.</item>
/// <item>Destruction takes the screen out of the registry, so readers never meet a destroyed screen.</item>
/// </list>
/// </summary>
public class UIBase : ManagedBehaviour
{
    public enum OpenCloseType
    {
        PreOpen = 0,
        PostOpen = 1,
        PreClose = 2,
        PostClose = 3,
        Decide = 4,
        Cancel = 5,
    }

    const string CloneSuffix = "(Clone)";

    float _AnimSec = 0.3f;
    bool _IsPlaySeOpenValue = true;
    bool _IsPlaySeCloseValue = true;

    /// <summary>The "Root" object, which opening shows and the end of a close hides.</summary>
    protected SceneObject? _UI;
    protected CanvasGroup? _CanvasGroup;

    /// <summary>The reference resolution of the nearest canvas scaler, for screens that slide in from an edge.</summary>
    protected Vector2 _CanvasSize;

    protected PopupParam? _PopupParam;
    protected Button? _BtnClose;
    protected Button? _BtnDecide;
    protected Button? _BtnCancel;
    bool _IsIgnoreCloseSe;
    bool _IsPlayingAnimation;
    readonly ReactiveProperty<OpenCloseType> _StreamOpenClose = new(OpenCloseType.PreOpen);
    Action? _OpenCompleted;
    Action? _CloseCompleted;

    public virtual float AnimSec { get => _AnimSec; set => _AnimSec = value; }

    /// <summary>The dimmer counts this screen while it is shown.</summary>
    public virtual bool IsEnableBg => true;

    /// <summary>The dimmer darkens behind this screen; false keeps it practically invisible.</summary>
    public virtual bool IsBgMask => true;

    /// <summary>The dimmer fades; false makes it jump.</summary>
    public virtual bool IsBgFade => true;

    public virtual bool _IsPlaySeOpen { get => _IsPlaySeOpenValue; set => _IsPlaySeOpenValue = value; }
    public virtual bool _IsPlaySeClose { get => _IsPlaySeCloseValue; set => _IsPlaySeCloseValue = value; }

    /// <summary>Logical visibility: true from the start of an open until the start of a close.</summary>
    public bool IsShow { get; private set; }

    public bool IsPlayingAnimation => _IsPlayingAnimation;

    /// <summary>Set before <see cref="Close"/>: that close plays no close sound (an open clears it).</summary>
    public bool IsIgnoreCloseSe { get => _IsIgnoreCloseSe; set => _IsIgnoreCloseSe = value; }

    /// <summary>The held request parameter, if any.</summary>
    public PopupParam? HeldParam => _PopupParam;

    /// <summary>The index of this object's parent among its siblings; 0 for a screen at a scene root.</summary>
    public int SiblingIndex
    {
        get
        {
            var parent = Transform.Parent;
            return parent == null ? 0 : parent.GetSiblingIndex();
        }
    }

    /// <summary>The class name that requests use.</summary>
    public string ClassName => GetType().Name;

    protected override void Awake()
    {
        var o = SceneObject;
        int clone = o.Name.IndexOf(CloneSuffix, StringComparison.Ordinal);
        if (clone >= 0) o.Name = o.Name[..clone];

        string className = ClassName;
        var uiObject = o.Name == className ? o : DirectChild(o, className);
        if (uiObject == null)
        {
            Log.Warning("Screen " + className + ": neither '" + o.Name + "' nor a direct child of it bears the class name");
            uiObject = o;
        }
        _UI = DirectChild(uiObject, ScreenBlueprint.Root);
        if (_UI == null) Log.Warning("Screen " + className + " has no direct child named Root");
        _CanvasGroup = _UI?.GetComponent<CanvasGroup>();
        var scaler = uiObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        if (scaler != null) _CanvasSize = scaler.ReferenceResolution;

        var hub = Singleton<PopupSystem>.Instance;
        if (hub != null)
            hub.StreamPopup.Subscribe(this, static (req, self) => self.OnRequest(req)).AddTo(o);
        else
            Log.Warning("Screen " + className + " was created without a UI manager; it answers no requests");

        if (_UI != null)
        {
            _BtnClose = FindButton(_UI, ScreenBlueprint.ButtonClose);
            _BtnDecide = FindButton(_UI, ScreenBlueprint.ButtonDecide);
            _BtnCancel = FindButton(_UI, ScreenBlueprint.ButtonCancel);
        }
        Wire(_BtnClose, static s => s.Close());
        Wire(_BtnDecide, static s => s.OnDecide());
        Wire(_BtnCancel, static s => s.OnCancel());

        _OpenCompleted = OpenCompleted;
        _CloseCompleted = CloseCompleted;
        AddUI();
    }

    void OnRequest(Param2<string, PopupParam> req)
    {
        if (!IsAlive || !SceneObject.ActiveInHierarchy || req.Param0 != ClassName) return;
        Singleton<PopupSystem>.Instance?.NoteAnswered();
        if (req.Param1.OpenClose == PopupParam.OpenCloseType.Open)
        {
            _PopupParam = req.Param1;
            req.Param1.UIBase = this;
            Open();
        }
        else Close();
    }

    void Wire(Button? button, Action<UIBase> act)
    {
        if (button == null) return;
        button.ClickObservable()
            .Where(this, static (_, s) => s.IsAlive && s.IsShow && !s._IsPlayingAnimation)
            .Subscribe((this, act), static (_, st) => st.act(st.Item1))
            .AddTo(button);
    }

    static SceneObject? DirectChild(SceneObject o, string name)
    {
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (c.Name == name) return c;
        }
        return null;
    }

    static Button? FindButton(SceneObject root, string name) => root.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();

    public void Open()
    {
        SetPhase(OpenCloseType.PreOpen);
        IsShow = true;
        _UI?.SetActive(true);
        _IsIgnoreCloseSe = false;
        OpenAnim(_OpenCompleted ?? OpenCompleted);
        PlaySeOpen();
        SetPhase(OpenCloseType.PostOpen);
    }

    /// <summary>Holds <paramref name="param"/> only when no parameter is held yet, then opens; sets no <c>PopupParam.UIBase</c>.</summary>
    public void Open(PopupParam? param)
    {
        _PopupParam ??= param;
        Open();
    }

    public void Close()
    {
        SetPhase(OpenCloseType.PreClose);
        IsShow = false;
        CloseAnim(_CloseCompleted ?? CloseCompleted);
        if (!_IsIgnoreCloseSe) PlaySeClose();
        _IsIgnoreCloseSe = false;
        SetPhase(OpenCloseType.PostClose);
    }

    void OpenCompleted()
    {
        _IsPlayingAnimation = false;
        _PopupParam?.CallOpen();
    }

    void CloseCompleted()
    {
        _IsPlayingAnimation = false;
        if (_UI != null && _UI.IsAlive) _UI.SetActive(false);
        var held = _PopupParam;
        if (held == null) return;
        held.CallClose();
        // A close callback that opened this screen again with a new parameter keeps that one.
        if (ReferenceEquals(_PopupParam, held)) _PopupParam = null;
    }

    public virtual void OnDecide()
    {
        SetPhase(OpenCloseType.Decide);
        _PopupParam?.CallDecide();
        PlaySeDecide();
        _IsIgnoreCloseSe = true;
        Close();
    }

    public virtual void OnCancel()
    {
        SetPhase(OpenCloseType.Cancel);
        _PopupParam?.CallCancel();
        PlaySeCancel();
        _IsIgnoreCloseSe = true;
        Close();
    }

    /// <summary>Marks an animation as running; for subclasses that animate on their own.</summary>
    public void SetPlayingAnimation() => _IsPlayingAnimation = true;

    /// <summary>Fades Root's canvas group in over <see cref="AnimSec"/>; without one, completes at once.</summary>
    protected virtual void OpenAnim(Action cb)
    {
        _IsPlayingAnimation = true;
        var group = _CanvasGroup;
        if (group == null || !group.IsAlive) { cb(); return; }
        group.Alpha = 0;
        KillTweens(group);
        group.FadeTo(1, AnimSec).SetEase(Ease.Linear).OnComplete(cb);
    }

    protected virtual void CloseAnim(Action cb)
    {
        _IsPlayingAnimation = true;
        var group = _CanvasGroup;
        if (group == null || !group.IsAlive) { cb(); return; }
        KillTweens(group);
        group.FadeTo(0, AnimSec).SetEase(Ease.Linear).OnComplete(() =>
        {
            group.Alpha = 0;
            cb();
        });
    }

    /// <summary>The pop-in of a popup that removes itself at its close: <paramref name="window"/> grows from nothing; none completes at once.</summary>
    protected void PopIn(Transform? window, Action cb)
    {
        SetPlayingAnimation();
        if (window == null) { cb(); return; }
        Tweens.Kill(window);
        window.LocalScale = Vector3.Zero;
        window.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    /// <summary>The matching close: <paramref name="window"/> shrinks away, then the close completes and the popup removes itself.</summary>
    protected void PopOutAndRemove(Transform? window, Action cb)
    {
        SetPlayingAnimation();
        if (window == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(window);
        window.ScaleTo(0, DefAnimParam.ClosePopupSec).SetEase(Ease.Linear).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }

    /// <summary>Cancels every tween on the group's object, so a cut-short animation never completes.</summary>
    static void KillTweens(CanvasGroup group)
    {
        Tweens.Kill(group);
        Tweens.Kill(group.SceneObject);
        Tweens.Kill(group.Transform);
    }

    public virtual void PlaySeOpen() { if (_IsPlaySeOpen) PlaySe(SoundManager.Se.Decide); }
    public virtual void PlaySeClose() { if (_IsPlaySeClose) PlaySe(SoundManager.Se.Cancel); }
    public virtual void PlaySeDecide() => PlaySe(SoundManager.Se.Decide);
    public virtual void PlaySeCancel() => PlaySe(SoundManager.Se.Cancel);

    static void PlaySe(SoundManager.Se id)
    {
        SoundManager.PlaySe(id);
    }

    public void AddUI() => Instance.ui.UIs.Add(this);

    public void RemoveUI() => Instance.ui.UIs.Remove(this);

    public void DestroyUI()
    {
        RemoveUI();
        Destroy(SceneObject);
    }

    void SetPhase(OpenCloseType phase) => _StreamOpenClose.Value = phase;

    public Observable<OpenCloseType> OnOpenCloseObservable() => _StreamOpenClose;
    public Observable<OpenCloseType> OnPreOpen() => Phase(OpenCloseType.PreOpen);
    public Observable<OpenCloseType> OnOpen() => Phase(OpenCloseType.PostOpen);
    public Observable<OpenCloseType> OnPreClose() => Phase(OpenCloseType.PreClose);
    public Observable<OpenCloseType> OnClose() => Phase(OpenCloseType.PostClose);
    public Observable<OpenCloseType> OnDecideObservable() => Phase(OpenCloseType.Decide);
    public Observable<OpenCloseType> OnCancelObservable() => Phase(OpenCloseType.Cancel);

    Observable<OpenCloseType> Phase(OpenCloseType phase) => _StreamOpenClose.Where(phase, static (p, want) => p == want);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The registry must never hand a destroyed screen to its readers. Destroyed with the managers in a
        // soft restart or at quit, the screen may outlive the UI manager and its registry.
        UIManager.Instance?.UIs.RemoveAll(u => ReferenceEquals(u, this));
        _StreamOpenClose.Dispose();
    }
}
