/*
 * Lets the player pick a home prefecture, from paging through the areas to writing the choice.
 * Init wires the buttons and collects the IBaseSelectionNotify items, then PostOpen reads the
 * opening parameter and prepares the snapshot textures; each is guarded against a second run.
 * ChangeArea starts the page tweens and requests two pictures, which Snapshot renders in the late
 * update. A prefecture enters through ShowPopup(p, cbClose), from where Cancel leads back and the
 * parameterless ShowPopup leads on to CloseAnim and Finish. These steps share _IsPlayAnim, which
 * is raised during animations and makes the cancel and back buttons ignore clicks.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>
/// The home prefecture choice: an overview of Japan with a button per area, a page per area with its
/// prefectures, two confirmations and the automatic choice that a finger acts out. Opened with a bool:
/// false the first time (no close button), true to change the home (the current home cannot be chosen).
/// Writes only the home prefecture, at the second confirmation, and asks for a save then.
/// <para>Life cycle: loaded fresh for each opening; page 0..7 changed by <see cref="ChangeArea"/>;
/// panel Hide → Show1 (prefecture tapped) → Hide (cancel) or Show2 (OK: home written, scene Map) → the
/// second OK closes it; at the end the scene is Home, the page snapshots are released, and the popup
/// destroys itself.</para>
/// </summary>
public partial class BaseSelection : UIBase, ILateUpdate
{
    public enum Mode { FirstTime = 0, Change = 1 }
    public enum PopupStatus { Hide = 0, Show1 = 1, Show2 = 2 }
    public const float PageSec = 0.3f;
    /// <summary>
    /// Used both for the finger's dip in Press and for the wait after each simulated tap in
    /// AutoRoutine, so the two stay in step when it changes.
    /// </summary>
    public const float FingerPressSec = 0.8f;

    /// <summary>Where each area's page lies on the overview (position and scale of its snapshot there), set by the template from the pages' views.</summary>
    public Vector2[] _AreaStartPos = Array.Empty<Vector2>(), _AreaStartScale = Array.Empty<Vector2>();

    public Button? _BtnAuto, _BtnBack, _BtnPopupOk, _BtnPopup2Ok, _BtnPopupClose;
    public TextGraphic? _TextPopupDesc, _TextPopup2Desc, _TextTitle, _TextTitle2;
    public SceneObject? _TransPopupDesc, _TransPopup2, _TransPopup;
    public RectTransform? _RectPopupBg, _RectPopup2Bg, _RectSort, _RectBase, _RectFinger;
    public RectTransform[] _Areas = Array.Empty<RectTransform>();
    public SceneObject? _TransLock;
    /// <summary>
    /// ChangeArea animates a page change when there are at least two of these: the first shows the
    /// page being left, the second the page being entered. With fewer, pages switch at once.
    /// </summary>
    public RawImage[] _Snapshots = Array.Empty<RawImage>();

    /// <summary>
    /// 0 is the overview; a higher value is an area's page and indexes _Areas, _AreaStartPos and
    /// _AreaStartScale alike.
    /// </summary>
    int _AreaIndex;
    /// <summary>
    /// -1 means that no prefecture is being asked about. Cancel resets it; after the second
    /// confirmation it keeps the chosen index.
    /// </summary>
    int _PrefecturesIndex = -1;
    Action? _PopupClose;
    CreateScreenTexture? _CreateScreenTexture;
    /// <summary>
    /// Same order as _Snapshots: Snapshot renders the old page into entry 0 and the new page into
    /// entry 1.
    /// </summary>
    readonly List<RenderTexture> _RenderTextures = new();
    readonly List<CanvasGroup> _CanvasGroups = new();
    Mode _Mode;
    PopupStatus _PopupStatus;
    readonly List<IBaseSelectionNotify> _Items = new();
    /// <summary>
    /// Last state requested for each sliding button. Slide compares against these, so calling
    /// UpdateButtons again with the same result does not restart a slide.
    /// </summary>
    bool _IsShowBtnBack, _IsShowBtnClose;
    CanvasGroup? _CanvasGroupPopup;
    bool _IsPlayAnim;
    /// <summary>
    /// Page pair waiting to be rendered, -1 when there is none. ChangeArea sets it and Snapshot
    /// consumes it.
    /// </summary>
    int _SnapFrom = -1, _SnapTo = -1;
    bool _Initialized;

    public override bool IsEnableBg => false;
    /// <summary>
    /// The setter discards its value, so the opening sound stays off whatever is assigned; PostOpen
    /// plays its own sound when the home is being changed.
    /// </summary>
    public override bool _IsPlaySeOpen { get => false; set { } }
    public int AreaIndex => _AreaIndex;
    public Mode CurrentMode => _Mode;
    public PopupStatus Status => _PopupStatus;
    public bool IsPlayAnim => _IsPlayAnim;
    public int PrefectureUnderConfirmation => _PrefecturesIndex;

    public Color GetTextColor(bool isActive) => isActive ? UITheme.Text : UITheme.Disabled;

    protected override void Start()
    {
        Init();
    }

    void Init()
    {
        if (_Initialized) return;
        _Initialized = true;
        if (_PopupParam != null) _PopupParam.UIBase = this;
        // Inactive objects are included because the items on pages that are currently hidden must
        // also receive Disable, ChangeColor and AutoSelect.
        _Items.AddRange(SceneObject.GetComponentsInChildren<IBaseSelectionNotify>(includeInactive: true));
        _CanvasGroupPopup = _TransPopup?.GetComponent<CanvasGroup>();
        // The filter reads _IsPlayAnim at the moment of the click, so a click during an animation
        // is dropped, not queued.
        _BtnPopupClose?.ClickObservable().Where(this, static (_, s) => !s._IsPlayAnim).Subscribe(this, static (_, s) => s.Cancel()).AddTo(this);
        _BtnBack?.ClickObservable().Where(this, static (_, s) => !s._IsPlayAnim).Subscribe(this, static (_, s) =>
        {
            s.ChangeArea(0);
            SoundManager.PlaySe(SoundManager.Se.Decide);
        }).AddTo(this);
        // Needs no animation filter of its own: the panel's canvas group blocks no raycasts until
        // the opening scale has ended.
        _BtnPopupOk?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            s.ShowPopup();
            SoundManager.PlaySe(SoundManager.Se.JingleTravelStart);
        }).AddTo(this);
        // By now the status is Show2, which makes CloseAnim skip the button slide and finish at
        // once.
        _BtnPopup2Ok?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            s._TransPopup2?.SetActive(false);
            s.Close();
        }).AddTo(this);
        _BtnAuto?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            SoundManager.PlaySe(SoundManager.Se.Decide);
            s.AutoSelection();
        }).AddTo(this);
        OnOpen().Subscribe(this, static (_, s) => s.PostOpen()).AddTo(this);
        _LateUpdate = Snapshot;
        // Old and new index are equal here, so this takes the branch without animation: it
        // activates the current page and switches the others off.
        ChangeArea(_AreaIndex);
        // Opened before this start ran: the open phase has passed, so take it now.
        if (IsShow) PostOpen();
    }

    /// <summary>
    /// PostOpen can be reached through the OnOpen subscription and directly from Init; this keeps a
    /// second call from building a second set of textures.
    /// </summary>
    bool _PostOpened;

    void PostOpen()
    {
        if (_PostOpened) return;
        _PostOpened = true;
        var ui = Instance.ui;
        ui.IsShowBaseSelection = true;
        // A missing or invalid parameter counts as the first time, the mode without a close
        // button.
        _Mode = _PopupParam != null && _PopupParam.IsValidArgment && _PopupParam.GetParam<bool>() ? Mode.Change : Mode.FirstTime;
        _BtnClose?.SceneObject.SetActive(_Mode == Mode.Change);
        if (_TextTitle != null) _TextTitle.Text = TextData.Get(_Mode == Mode.FirstTime ? "BaseSelection_Title1" : "BaseSelection_Title1_2");
        if (_TextTitle2 != null) _TextTitle2.Text = TextData.Get(_Mode == Mode.FirstTime ? "BaseSelection_Title2" : "BaseSelection_Title2_2");
        var save = OlvexGame.Framework.Core.Instance.save;
        // Each item gets the saved home index and can so mark the prefecture that may not be
        // picked again.
        if (_Mode == Mode.Change)
            foreach (var item in _Items) item.Disable(save.Game.User.PrefecturesIndex);
        var holder = Loader.LoadAndInstantiate(CreateScreenTexture.Address, Transform);
        _CreateScreenTexture = holder?.SceneObject.GetComponent<CreateScreenTexture>();
        _RenderTextures.Clear();
        _CanvasGroups.Clear();
        foreach (var raw in _Snapshots)
        {
            // Without the texture creator the canvas groups are still added below, so page changes
            // keep their fades while Snapshot returns early.
            if (_CreateScreenTexture != null)
            {
                var rt = _CreateScreenTexture.CreateTexture();
                _RenderTextures.Add(rt);
                raw.Texture = rt;
            }
            var g = raw.GetComponent<CanvasGroup>() ?? raw.SceneObject.AddComponent<CanvasGroup>();
            // The snapshots lie over the live pages, so they stay transparent except during a page
            // change.
            g.Alpha = 0f;
            _CanvasGroups.Add(g);
        }
        // Must follow the assignment of _Mode, which decides whether the close button belongs on
        // the overview.
        UpdateButtons();
        if (_Mode == Mode.Change) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        _IsPlayAnim = true;
        // The slide below brings the button in, so it is recorded as shown; UpdateButtons then
        // leaves it alone in change mode and slides it out the first time.
        _IsShowBtnClose = true;
        // The slide is timed on the popup itself: the close button may be hidden (first time) and must not hold the opening.
        var rt = _BtnClose?.Transform as RectTransform;
        // Starts the button one width to the left of its resting place: a width of 120 gives x =
        // -120, which then moves to 0.
        if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition with { X = -rt.SizeDelta.X };
        SlideX(rt, 0f, 0.15f, () => OpenDone(cb));
    }

    void OpenDone(Action cb)
    {
        cb();
        _IsPlayAnim = false;
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = true;
    }

    protected override void CloseAnim(Action cb)
    {
        // After the second confirmation the base layer is already hidden and the map is showing,
        // so there is no button left to slide out.
        if (_PopupStatus == PopupStatus.Show2)
        {
            cb();
            Finish();
            return;
        }
        _IsPlayAnim = true;
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        var rt = _BtnClose?.Transform as RectTransform;
        SlideX(rt, rt != null ? -rt.SizeDelta.X : 0f, 0.15f, () =>
        {
            cb();
            _BtnClose?.SceneObject.SetActive(false);
            Finish();
        });
    }

    /// <summary>Moves the rectangle's anchored x to <paramref name="x"/> over <paramref name="sec"/>, then runs <paramref name="done"/>.</summary>
    void SlideX(RectTransform? rt, float x, float sec, Action done)
    {
        // With no rectangle the tween still runs, from 0 to x, so the callback comes after the
        // same delay and opening or closing completes without a button.
        float from = rt?.AnchoredPosition.X ?? 0f;
        Tweens.Value(from, x, sec, v => { if (rt != null && rt.IsAlive) rt.AnchoredPosition = rt.AnchoredPosition with { X = v }; })
            .SetTarget(this).OnComplete(done);
    }

    /// <summary>
    /// Last step of both ways through CloseAnim. Clearing _CreateScreenTexture also stops Snapshot,
    /// which returns early when it is null.
    /// </summary>
    void Finish()
    {
        _CreateScreenTexture?.Destroy();
        _CreateScreenTexture = null;
        _RenderTextures.Clear();
        DestroyUI();
        OlvexGame.Framework.Core.Instance.game.ChangeScene(SceneType.Home);
        Instance.ui.IsShowBaseSelection = false;
    }

    /// <summary>
    /// Switches to page a with a zoom between the overview and the area's place on it. Going from 0
    /// to 3, the picture of page 3 grows from _AreaStartPos[3] and _AreaStartScale[3] to full size;
    /// going back, it shrinks from full size to those same values. The live pages change places
    /// only when the fade ends.
    /// </summary>
    public void ChangeArea(int a)
    {
        int old = _AreaIndex;
        _AreaIndex = a;
        // Both pages stay active for now, because Snapshot has yet to take its pictures of them.
        for (int i = 0; i < _Areas.Length; i++) _Areas[i].SceneObject.SetActive(i == a || i == old);
        if (old != a && _CanvasGroups.Count >= 2)
        {
            _SnapFrom = old;
            _SnapTo = a;
            var g0 = _CanvasGroups[0]; var g1 = _CanvasGroups[1];
            var t0 = (RectTransform)g0.Transform; var t1 = (RectTransform)g1.Transform;
            // Clears the tweens of an earlier page change, which would otherwise compete with the
            // new ones for position, scale and alpha.
            Tweens.Kill(t0); Tweens.Kill(t1); Tweens.Kill(g0); Tweens.Kill(g1);
            // Entering an area moves the new page's picture over a still old one; returning moves
            // the old page's picture over a still overview.
            if (a >= 1)
            {
                t0.AnchoredPosition = Vector2.Zero; t0.LocalScale = Vector3.One;
                t1.AnchoredPosition = _AreaStartPos[a]; t1.LocalScale = new Vector3(_AreaStartScale[a], 1);
                t1.AnchoredMoveTo(Vector2.Zero, PageSec).SetEase(Ease.OutQuad).SetTarget(t1);
                t1.ScaleTo(1f, PageSec).SetEase(Ease.OutQuad).SetTarget(t1);
            }
            else
            {
                t1.AnchoredPosition = Vector2.Zero; t1.LocalScale = Vector3.One;
                t0.AnchoredPosition = Vector2.Zero; t0.LocalScale = Vector3.One;
                t0.AnchoredMoveTo(_AreaStartPos[old], PageSec).SetEase(Ease.InQuad).SetTarget(t0);
                t0.ScaleTo(new Vector3(_AreaStartScale[old], 1), PageSec).SetEase(Ease.InQuad).SetTarget(t0);
            }
            g0.Alpha = 1f;
            g0.FadeTo(0f, PageSec).SetTarget(g0);
            g1.Alpha = 0f;
            _IsPlayAnim = true;
            // This fade carries the clean-up for the whole change, as all the page tweens last
            // PageSec. It hides the picture and activates the live page in the same step, so no
            // gap shows between them.
            g1.FadeTo(1f, PageSec).SetTarget(g1).OnComplete(() =>
            {
                g1.Alpha = 0f;
                for (int i = 0; i < _Areas.Length; i++) _Areas[i].SceneObject.SetActive(i == _AreaIndex);
                _IsPlayAnim = false;
            });
        }
        else for (int i = 0; i < _Areas.Length; i++) _Areas[i].SceneObject.SetActive(i == a);
        UpdateButtons();
    }

    /// <summary>Renders the old and the new page into the two snapshots, once, after the page change.</summary>
    void Snapshot()
    {
        if (_SnapFrom < 0 || _CreateScreenTexture == null || _RenderTextures.Count < 2) return;
        int from = _SnapFrom, to = _SnapTo;
        // Cleared before rendering so that the pair is drawn once and not again in each late
        // update.
        _SnapFrom = _SnapTo = -1;
        // Pages are switched on one at a time, so the old and the new page are never active
        // together while a picture is taken.
        foreach (var p in _Areas) p.SceneObject.SetActive(false);
        _Areas[from].SceneObject.SetActive(true);
        _CreateScreenTexture.CreateRenderTexture(_Areas[from].SceneObject, _RenderTextures[0]);
        _Areas[from].SceneObject.SetActive(false);
        _Areas[to].SceneObject.SetActive(true);
        _CreateScreenTexture.CreateRenderTexture(_Areas[to].SceneObject, _RenderTextures[1]);
        // The live page waits under the snapshots until the fade has ended.
        _Areas[to].SceneObject.SetActive(_IsPlayAnim ? false : true);
    }

    void UpdateButtons()
    {
        // The two buttons exclude each other: back belongs to the area pages, close to the
        // overview when the home is being changed.
        Slide(_BtnBack, _AreaIndex > 0, ref _IsShowBtnBack);
        Slide(_BtnClose, _AreaIndex == 0 && _Mode == Mode.Change, ref _IsShowBtnClose);
    }

    /// <summary>
    /// Slides a button in from the left, or out and then inactive. It does nothing when the wanted
    /// state is already recorded in the flag.
    /// </summary>
    static void Slide(Button? b, bool show, ref bool flag)
    {
        if (b == null || show == flag) return;
        flag = show;
        var rt = (RectTransform)b.Transform;
        Tweens.Kill(rt);
        // Needed for showing, since a finished hide leaves the object inactive; when hiding, it
        // keeps the button visible while it moves out.
        b.SceneObject.SetActive(true);
        if (show)
        {
            rt.AnchoredPosition = rt.AnchoredPosition with { X = -rt.SizeDelta.X };
            rt.AnchoredMoveTo(new Vector2(0, rt.AnchoredPosition.Y), 0.15f).SetTarget(rt);
        }
        else rt.AnchoredMoveTo(new Vector2(-rt.SizeDelta.X, rt.AnchoredPosition.Y), 0.1f).SetTarget(rt).OnComplete(() => b.SceneObject.SetActive(false));
    }

    static string Pref(int p) => Define.GetPrefecturesName(p);

    /// <summary>The first confirmation for prefecture <paramref name="p"/>; returns the layer the chosen button moves into.</summary>
    public RectTransform? ShowPopup(int p, Action cbClose)
    {
        _PopupStatus = PopupStatus.Show1;
        _PrefecturesIndex = p;
        // Invoked by Cancel alone, to let the caller undo its own change; confirming does not call
        // it.
        _PopupClose = cbClose;
        if (_TextPopupDesc != null) _TextPopupDesc.Text = TextData.Get(_Mode == Mode.FirstTime ? "BaseSelection_Popup1" : "BaseSelection_Popup_2", Pref(p));
        _TransPopup?.SetActive(true);
        _TransPopupDesc?.SetActive(_Mode == Mode.FirstTime);
        var maps = OlvexGame.Framework.Core.Instance.res.Map.Maps;
        // The unsigned comparison checks both ends at once: -1 becomes 4294967295 and fails like
        // an index that is too large, which leaves area 0.
        int area = maps != null && (uint)p < (uint)maps.Count ? maps[p].AreaIndex : 0;
        foreach (var item in _Items) item.ChangeColor(area, p);
        if (_CanvasGroupPopup != null) { _CanvasGroupPopup.Alpha = 1f; _CanvasGroupPopup.BlocksRaycasts = false; }
        _IsPlayAnim = true;
        // Locks the screen while the panel grows; the scale tween's completion lifts it together
        // with _IsPlayAnim.
        Instance.ui.SetScreenLock(true);
        if (_RectPopupBg != null)
        {
            Tweens.Kill(_RectPopupBg);
            // Placed before the scale is set to zero and grown; the placement reads SizeDelta,
            // which does not depend on scale.
            PlaceBeside(_RectPopupBg, ChosenButton(p));
            _RectPopupBg.SceneObject.SetActive(true);
            _RectPopupBg.LocalScale = Vector3.Zero;
            _RectPopupBg.ScaleTo(1f, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(_RectPopupBg).OnComplete(() =>
            {
                if (_CanvasGroupPopup != null) _CanvasGroupPopup.BlocksRaycasts = true;
                _IsPlayAnim = false;
                Instance.ui.SetScreenLock(false);
            });
        }
        return _RectSort;
    }

    /// <summary>
    /// Returns null when no button stands for p; PlaceBeside then leaves the panel where it is.
    /// </summary>
    RectTransform? ChosenButton(int p)
    {
        foreach (var item in _Items)
            if (item is BaseSelectionPrefecturesButton b && b._PrefecturesIndex == p) return (RectTransform)b.Transform;
        return null;
    }

    /// <summary>Room kept between the chosen button and the confirmation, and between the confirmation and the screen's edge.</summary>
    const float PanelGap = 16;

    /// <summary>
    /// Puts the first confirmation above or below the chosen button, on the side with more room, so the
    /// player still sees which prefecture is asked about.
    /// </summary>
    void PlaceBeside(RectTransform panel, RectTransform? chosen)
    {
        if (chosen == null || panel.Parent is not RectTransform layer) return;
        var screen = layer.WorldRect;
        var at = chosen.WorldRect;
        float half = panel.SizeDelta.Y / 2;
        // Distance of the button's centre from the layer's centre; a negative value means more
        // room on the side of larger y.
        float mid = at.Y + at.Height / 2 - (screen.Y + screen.Height / 2);
        // y is the panel's centre measured from the layer's lower y edge. With a layer 1000 high,
        // a button from 200 to 300 and a panel 300 high, mid is -250 and y = 300 + 16 + 150 = 466.
        float y = mid < 0 ? at.YMax - screen.Y + PanelGap + half : at.YMin - screen.Y - PanelGap - half;
        // The panel and both gaps must fit the layer's height, since Math.Clamp throws when the
        // minimum exceeds the maximum: a panel of 300 needs at least 332.
        y = Math.Clamp(y, half + PanelGap, screen.Height - half - PanelGap);
        // Converts from the layer's edge to an offset from its centre: 466 in a layer 1000 high
        // becomes -34.
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, y - screen.Height / 2);
    }

    void Cancel()
    {
        _PopupStatus = PopupStatus.Hide;
        _PrefecturesIndex = -1;
        // Taken out of the field before the call, so it runs once even if the callback opens
        // another confirmation.
        var cb = _PopupClose;
        _PopupClose = null;
        cb?.Invoke();
        foreach (var item in _Items) item.ChangeColor(_AreaIndex, -1);
        if (_CanvasGroupPopup != null) _CanvasGroupPopup.BlocksRaycasts = false;
        _IsPlayAnim = true;
        if (_RectPopupBg != null) _RectPopupBg.ScaleTo(0f, DefAnimParam.ClosePopupSec).SetTarget(_RectPopupBg);
        // Runs at the end of the fade, or at once when there is no canvas group to fade, so
        // _IsPlayAnim is lowered either way.
        void Done()
        {
            _TransPopup?.SetActive(false);
            _IsPlayAnim = false;
        }
        if (_CanvasGroupPopup != null) _CanvasGroupPopup.FadeTo(0f, DefAnimParam.ClosePopupSec).SetTarget(_CanvasGroupPopup).OnComplete(Done);
        else Done();
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>The second confirmation: the home is written (with a save request) and the map shows behind it.</summary>
    public void ShowPopup()
    {
        // Requires a prefecture set by the other overload; without one nothing is written or
        // saved.
        if (_PrefecturesIndex < 0) return;
        _PopupStatus = PopupStatus.Show2;
        if (_TextPopup2Desc != null) _TextPopup2Desc.Text = TextData.Get(_Mode == Mode.FirstTime ? "BaseSelection_Popup3" : "BaseSelection_Popup3_2", Pref(_PrefecturesIndex));
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (save != null) save.Game.User.PrefecturesIndex = _PrefecturesIndex;
        // Without a request only the next unrelated save would write the new home; closing first would lose it.
        game.Save(false, false);
        game.ChangeScene(SceneType.Map);
        _RectPopupBg?.SceneObject.SetActive(false);
        // Hides the selection itself so that the map scene is visible behind the second panel.
        _RectBase?.SceneObject.SetActive(false);
        _TransPopup2?.SetActive(true);
        if (_RectPopup2Bg != null)
        {
            _RectPopup2Bg.LocalScale = Vector3.Zero;
            _IsPlayAnim = true;
            _RectPopup2Bg.ScaleTo(1f, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetDelay(0.3f).SetTarget(_RectPopup2Bg).OnComplete(() =>
            {
                if (_CanvasGroupPopup != null) _CanvasGroupPopup.BlocksRaycasts = true;
                _IsPlayAnim = false;
            });
        }
    }

    /// <summary>Picks a prefecture (by the tables the first time, at random but never the current home on a change) and lets the finger choose it.</summary>
    public void AutoSelection()
    {
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        var (p, area) = AutoTarget(res, _Mode, _AreaIndex, save.Game.User.PrefecturesIndex, OlvexGame.State.Data.DataRandom.Source);
        StartRoutine(AutoRoutine(p, area));
    }

    /// <summary>The automatic choice's prefecture and area for the page shown.</summary>
    public static (int Prefecture, int Area) AutoTarget(ResourceManager res, Mode mode, int page, int home, OlvexGame.State.Data.IDataRandom random)
    {
        var maps = res.Map.Maps;
        var bs = res.Game.BaseSelection;
        if (mode == Mode.FirstTime)
        {
            // On the overview a single configured prefecture is used and its area looked up; on an
            // area page the per-area table is indexed by the page number.
            if (page == 0) { int p0 = bs.AutoSelectPrefecturesIndex; return (p0, maps[p0].AreaIndex); }
            return (bs.AutoSelectPrefecturesPerArea[page], page);
        }
        // Collects the prefectures of the page, or of all areas on the overview, without the home:
        // with 11, 12 and 13 on the page and 12 as home, the pool is 11 and 13. At least one
        // candidate must remain, or the indexing below throws.
        var pool = new List<int>();
        foreach (var m in maps)
            if ((page == 0 || m.AreaIndex == page) && m.PrefecturesIndex != home) pool.Add(m.PrefecturesIndex);
        int pick = pool[random.Range(0, pool.Count)];
        // Relies on each prefecture standing in the map list at the position given by its own
        // index, as the lookups above do.
        return (pick, page == 0 ? maps[pick].AreaIndex : page);
    }

    /// <summary>
    /// Acts out the choice: on the overview the finger taps the area and then the prefecture, on an
    /// area page just the prefecture. The lock and the disabled back button are undone in the last
    /// lines, so an early exit added here must undo them too.
    /// </summary>
    IEnumerator AutoRoutine(int p, int area)
    {
        var ui = Instance.ui;
        ui.IsEnabledBackButton = false;
        _TransLock?.SetActive(true);
        var finger = _RectFinger;
        finger?.SceneObject.SetActive(true);
        if (_AreaIndex == 0)
        {
            var pos = Vector2.Zero;
            // The items are asked in turn and a matching one writes its position; -1 marks the
            // kind of target not being asked for.
            foreach (var item in _Items) item.GetPos(area, -1, ref pos);
            if (finger != null) finger.AnchoredPosition = pos;
            if (p > 0)
            {
                yield return Press();
                foreach (var item in _Items) item.AutoSelect(area, -1);
                yield return new WaitForSeconds(FingerPressSec);
                yield return new WaitForSeconds(0.4f);
                finger?.SceneObject.SetActive(false);
                // Together the pauses last 1.6 seconds against a page change of 0.3, so the area's
                // page can settle before the prefecture's position is read.
                yield return new WaitForSeconds(0.4f);
            }
        }
        if (p > 0)
        {
            var pos = Vector2.Zero;
            foreach (var item in _Items) item.GetPos(-1, p, ref pos);
            // Shifts the finger so that it points at the button without covering its centre: a
            // button at (100, 200) puts it at (105, 150).
            if (finger != null) finger.AnchoredPosition = new Vector2(pos.X + 5, pos.Y - 50);
            finger?.SceneObject.SetActive(true);
        }
        yield return Press();
        foreach (var item in _Items) item.AutoSelect(-1, p);
        yield return new WaitForSeconds(FingerPressSec);
        yield return new WaitForSeconds(0.4f);
        finger?.SceneObject.SetActive(false);
        _TransLock?.SetActive(false);
        ui.IsEnabledBackButton = true;
    }

    /// <summary>The finger's press: it dips and comes back while the simulated tap is held down.</summary>
    IEnumerator Press()
    {
        var f = _RectFinger;
        if (f != null)
        {
            Tweens.Kill(f);
            var start = f.AnchoredPosition;
            // Two yoyo loops of half the press time: 16 units down in 0.4 seconds and back in 0.4,
            // ending where it began.
            f.AnchoredMoveTo(start + new Vector2(0, -16), FingerPressSec * 0.5f).SetTarget(f).SetLoops(2, LoopType.Yoyo);
        }
        // Waits one frame, not the whole dip, so the caller's AutoSelect runs while the finger is
        // still moving.
        yield return null;
    }
}
