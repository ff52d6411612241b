using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Lists;

namespace OlvexGame.Collections;

/// <summary>
/// The collection book, requested by the name "Collection": four tabs (bag, friends, customers, photos),
/// each with a new mark while something on it is unseen. Life cycle: loaded fresh by its loader at every
/// opening, so its marks reflect the save anew; it grows out of the opener's collection button, takes
/// no touch until that ends, and at the end of its close shrinks toward the opener's place and is
/// destroyed. While the postcard viewer shows, the shared dimmer neither counts nor fades this window.
/// </summary>
public partial class Collection : TabView
{
    public enum Content { Bag = 0, Staff = 1, Customer = 2, Photo = 3 }

    /// <summary>What the opener passes: where the book grows from and shrinks to, and when it has opened.</summary>
    public class Param
    {
        /// <summary>The rectangle whose local position the book shrinks to when it closes.</summary>
        public RectTransform? RectSetting;

        /// <summary>The screen point of the collection button that opened it.</summary>
        public Vector2 CollectionBtnScreenPos;

        /// <summary>Set by the book when its opening has ended.</summary>
        public bool IsOpened;
    }

    public CollectionPhotoPopup? _CollectionPhotoPopup;
    public RectTransform? _RectWindow;
    public RectTransform? _BtnCloseRect;
    bool _IsEnableBg = true;
    bool _IsBgFade = true;
    Param? _Param;
    Vector2 _CloseHome;

    public override bool IsEnableBg => _IsEnableBg;
    public override bool IsBgFade => _IsBgFade;

    // The book always sounds its close, whoever closes it.
    public override bool _IsPlaySeClose { get => true; set { } }

    public CollectionPhotoPopup? PhotoPopup => _CollectionPhotoPopup;

    protected override void StartTab()
    {
        // The opener watches the book's closing through its parameter.
        if (_PopupParam != null) _PopupParam.UIBase = this;
        base.StartTab();
    }

    protected override void OpenAnim(Action cb)
    {
        _Param = _PopupParam?._ArgmentObject as Param;
        SetPlayingAnimation();
        var window = _RectWindow;
        if (window == null) { Opened(cb); return; }
        var local = Vector2.Zero;
        if (_Param != null && window.Parent is RectTransform parent)
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, _Param.CollectionBtnScreenPos, UIManager.Instance?.UICamera, out local);
        Tweens.Kill(window);
        window.LocalPosition = new Vector3(local, 0);
        window.LocalScale = Vector3.Zero;
        var close = _BtnCloseRect;
        if (close != null)
        {
            Tweens.Kill(close);
            close.AnchoredPosition = close.AnchoredPosition with { X = -close.SizeDelta.X };
            close.SceneObject.SetActive(false);
        }
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        window.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        window.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => Opened(cb));
    }

    void Opened(Action cb)
    {
        cb();
        if (_Param != null) _Param.IsOpened = true;
        var close = _BtnCloseRect;
        if (close != null)
        {
            close.SceneObject.SetActive(true);
            close.AnchoredMoveTo(close.AnchoredPosition with { X = _CloseHome.X }, 0.1f);
        }
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_BtnCloseRect != null) _CloseHome = _BtnCloseRect.AnchoredPosition;
    }

    protected override void CloseAnim(Action cb)
    {
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;
        SetPlayingAnimation();
        var close = _BtnCloseRect;
        if (close == null) { Shrink(cb); return; }
        Tweens.Kill(close);
        close.AnchoredMoveTo(close.AnchoredPosition with { X = -close.SizeDelta.X }, 0.1f).OnComplete(() =>
        {
            close.SceneObject.SetActive(false);
            Shrink(cb);
        });
    }

    void Shrink(Action cb)
    {
        var window = _RectWindow;
        if (window == null) { cb(); DestroyUI(); return; }
        var to = _Param?.RectSetting is { IsAlive: true } r ? r.LocalPosition : Vector3.Zero;
        Tweens.Kill(window);
        window.ScaleTo(0, DefAnimParam.ClosePopupSec);
        window.MoveLocalTo(to, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }

    /// <summary>Opens the postcard viewer over the book; the dimmer stops counting the book meanwhile.</summary>
    public void ShowPhotoPopup(TravelMode mode, int id, Sprite? thumbnail, Transform? transItem, CollectionPhotoItem item, Action? onUpdate)
    {
        var popup = _CollectionPhotoPopup;
        if (popup == null) return;
        _IsEnableBg = false;
        _IsBgFade = false;
        popup.Open(mode, id, thumbnail, transItem, item, onUpdate, () =>
        {
            _IsEnableBg = true;
            // One frame on, so the dimmer does not fade for the viewer's own closing.
            Def.DelayFrame(0, SceneObject, () => _IsBgFade = true, FrameCountType.EndOfFrame);
            if (_Tabs.Length > (int)Content.Photo) _Tabs[(int)Content.Photo].UpdateNewIcon();
        });
    }
}
