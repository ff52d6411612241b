/*
 * Runs the variety store popup: its opening and closing animations, the restock countdown and the
 * update panel. Awake attaches the handlers and records the panel's resting place, so the
 * template's fields must be set before it runs. OpenAnim works out the point above the cat and
 * CloseAnim shrinks back to that same point. A finished video leads to OnUpdateReward, which
 * restocks the lists through the game object; the offers themselves are drawn by VarietyStoreView,
 * which calls back here just to show or hide the hint.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Services.Analytics;
using R3;

namespace OlvexGame.Shops;

/// <summary>
/// The variety store popup: Japan and World offers traded for items or a video, the time to the next
/// restock, and an update panel that restocks both lists for a video. Life cycle: loaded fresh when the
/// store cat is tapped, grows out of the cat, and is destroyed after it has shrunk back into it. The
/// update panel: closed → opening (buttons off) → open → closing (buttons off) → closed.
/// </summary>
public partial class VarietyStore : UIBase
{
    /// <summary>What the store is opened with: the store cat it grows from.</summary>
    public class Param
    {
        /// <summary>
        /// May be null or already destroyed; the popup then grows from the middle of its parent.
        /// </summary>
        public Transform? Trans;
    }

    /// <summary>How far above the cat's feet the popup grows from, in world units.</summary>
    const float CatHeight = 0.67f;

    public Button? _BtnPopupBgClose, _BtnUpdate, _BtnUpdateClose, _BtnUpdateBgClose, _BtnUpdateAds;
    public SceneObject? _TransPopupUpdate;
    public RectTransform? _TransPopupUpdateBg;
    public SceneObject? _TransHint;
    public TextGraphic? _TextLeftTime;
    public Engine.Assets.Blueprint? _BlueprintItem;

    /// <summary>
    /// The cat's point in the parent's local coordinates, kept from opening so that closing works
    /// even if the cat has moved or gone.
    /// </summary>
    Vector2 _CatLPos;
    Button[] _UpdateButtons = Array.Empty<Button>();
    Vector3 _UpdateRestPos;
    /// <summary>
    /// NaN equals no number, so the first Update writes the text whatever the time is.
    /// </summary>
    double _LastLeftTime = double.NaN;
    /// <summary>
    /// Turns true when opening starts and false when closing starts, so it does not tell whether
    /// the animation has ended.
    /// </summary>
    bool _IsUpdateOpen;

    /// <summary>
    /// Fixed to false, and assigning it has no effect; the popup plays the cat sound from its
    /// OnOpen handler instead.
    /// </summary>
    public override bool _IsPlaySeOpen { get => false; set { } }

    public bool IsUpdateOpen => _IsUpdateOpen;
    public bool IsHintShown => _TransHint != null && _TransHint.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        // Takes in the layer and the panel as well as the visible buttons, so a tap on the dark
        // margin is also ignored while the panel moves.
        _UpdateButtons = _TransPopupUpdate != null ? _TransPopupUpdate.GetComponentsInChildren<Button>(includeInactive: true) : Array.Empty<Button>();
        // Must be read before OpenUpdate first moves the panel onto the update button, or the
        // panel would have no place to return to.
        if (_TransPopupUpdateBg != null) _UpdateRestPos = _TransPopupUpdateBg.LocalPosition;
        // Taps during the opening or closing animation are dropped, so a second animation cannot
        // start over a running one.
        _BtnPopupBgClose?.ClickObservable().Where(this, static (_, s) => s.IsShow && !s.IsPlayingAnimation).Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnUpdate?.ClickObservable().Subscribe(this, static (_, s) => s.OpenUpdate()).AddTo(this);
        _BtnUpdateClose?.ClickObservable().Subscribe(this, static (_, s) => { s.CloseUpdate(); s.PlaySeDecide(); }).AddTo(this);
        _BtnUpdateBgClose?.ClickObservable().Subscribe(this, static (_, s) => { s.CloseUpdate(); s.PlaySeDecide(); }).AddTo(this);
        _BtnUpdateAds?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            OlvexGame.Services.Ads.AdVideo.Show(s.OnUpdateReward);
            s.PlaySeDecide();
        }).AddTo(this);
        // Uses Interactable for video readiness, while the panel's animations use Enabled; with
        // separate flags neither overwrites the other.
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (ready, s) => { if (s._BtnUpdateAds != null) s._BtnUpdateAds.Interactable = ready; }).AddTo(this);
        OnOpen().Subscribe(static _ => { if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Cat3); }).AddTo(this);
    }

    protected override void Update()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null || _TextLeftTime == null) return;
        double left = game.VarietyStoreLeftTime;
        if (left == _LastLeftTime) return;
        _LastLeftTime = left;
        _TextLeftTime.Text = Define.TimeToString((float)left);
    }

    public void UpdateHint(bool isShowHint) => _TransHint?.SetActive(isShowHint);

    void EnableUpdateButtons(bool enabled)
    {
        foreach (var b in _UpdateButtons) b.Enabled = enabled;
    }

    void OpenUpdate()
    {
        if (_TransPopupUpdate == null || _TransPopupUpdateBg == null || _BtnUpdate == null) return;
        _TransPopupUpdate.SetActive(true);
        _BtnUpdateAds?.SceneObject.SetActive(false);
        _BtnUpdateAds?.SceneObject.SetActive(true);
        var panel = _TransPopupUpdateBg;
        // A closing tween still under way would pull against the new one and hide the panel when
        // it ended.
        Tweens.Kill(panel);
        panel.Position = _BtnUpdate.Transform.Position;
        // Taking over the button's world position may also bring in a depth, so the panel is put
        // back into the plane of its layer.
        panel.LocalPosition = panel.LocalPosition with { Z = 0 };
        panel.LocalScale = Vector3.Zero;
        EnableUpdateButtons(false);
        _IsUpdateOpen = true;
        panel.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        // Scale and move last equally long, so the buttons come on when the panel is both full
        // size and in place.
        panel.MoveLocalTo(_UpdateRestPos, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => EnableUpdateButtons(true));
        UpdateHint(false);
        PlaySeDecide();
    }

    void CloseUpdate()
    {
        if (_TransPopupUpdate == null || _TransPopupUpdateBg == null || _BtnUpdate == null) return;
        EnableUpdateButtons(false);
        _IsUpdateOpen = false;
        var panel = _TransPopupUpdateBg;
        Tweens.Kill(panel);
        panel.ScaleTo(0, DefAnimParam.ClosePopupSec);
        // The layer is hidden at the end of the move, not before, since hiding it at once would
        // cut the animation short.
        panel.MoveTo(_BtnUpdate.Transform.Position, DefAnimParam.ClosePopupSec).OnComplete(() => _TransPopupUpdate.SetActive(false));
    }

    /// <summary>
    /// Called when the video pays out, which can be after the popup is gone: the restock and the
    /// save flag go through Core and happen regardless, while the panel is touched only if this
    /// popup is alive.
    /// </summary>
    void OnUpdateReward()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save != null) save.Game.User.TutorialVarietyStoreUpdate = true;
        OlvexGame.Framework.Core.Instance.game?.CreateVarietyStoreList();
        if (IsAlive) CloseUpdate();
        PellUtility.SendDesignEvent("AdsVideo:VarietyStoreUpdate", 1);
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var cat = (_PopupParam?._ArgmentObject as Param)?.Trans;
        _CatLPos = Vector2.Zero;
        // Goes from the world, through the main camera, to a point in the parent as the UI camera
        // sees it, because the cat lives in the scene and the popup on the canvas.
        if (cat != null && cat.IsAlive && Transform.Parent is RectTransform parent)
            _CatLPos = RectTransformUtility.WorldToLocalPointInRectangle(parent, Engine.Rendering.Camera.Main, cat.Position + new Vector3(0, CatHeight, 0), UIManager.Instance?.UICamera);
        Tweens.Kill(Transform);
        Transform.LocalPosition = new Vector3(_CatLPos, 0);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        Transform.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        Tweens.Kill(Transform);
        Transform.MoveLocalTo(new Vector3(_CatLPos, 0), DefAnimParam.ClosePopupSec);
        // Destruction waits for the shrink to end, and the callback runs first, while the popup
        // still exists.
        Transform.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }
}
