/*
 * Runs the postcard viewer: it fills the card from the table entry and saved record, animates it
 * and handles closing, keeping and stepping. Open serves two cases, told apart by _ShowAction: a
 * tapped card grows out of its place in the list, while a step slides the new card in as a copy of
 * the old one slides out. Step sets _ShowAction and asks the neighbouring card to open itself, and
 * Open clears the value once the slide has begun. _IsOpened admits a close only after the growing
 * has ended.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Collections;

/// <summary>
/// The postcard viewer of the collection book: a large card with the place, the location text and the
/// cat's name, a keep switch, and arrows (or a sideways drag) that slide to the neighbouring received
/// cards of the same page. Opening clears the card's new flag. States: hidden → opening (close ignored)
/// → open → sliding to a neighbour (still open) → closing → hidden. Life cycle: part of the book's
/// template, wired at its first opening, and destroyed with the book.
/// </summary>
public class CollectionPhotoPopup : Behaviour
{
    /// <summary>
    /// None makes Open grow the card; ArrowR brings the next one in from the right, ArrowL the
    /// previous one from the left.
    /// </summary>
    public enum ShowAction { None = 0, ArrowR = 1, ArrowL = 2 }

    public const float SlideSec = 0.5f;

    public Button? _BtnClose, _BtnCloseBg, _BtnCheck, _BtnArrowL, _BtnArrowR;
    public Image? _ImageThumbnail, _ImageCat;
    public TextGraphic? _TextLocation, _TextName;
    public SceneObject? _TransCheck;
    public RectTransform? _TransPupup;
    /// <summary>Width a slide travels: the screen's.</summary>
    public float _ScreenWidth = 640;

    /// <summary>
    /// The live saved record, so changes to it are changes to the save data. Null after a close,
    /// which makes ToggleKeep do nothing.
    /// </summary>
    SaveManager.PicturePostcardData.PrefecturesData? _SaveData;
    Action? _OnUpdate;
    Action? _OnClose;
    /// <summary>
    /// The card's resting place, read once before the first animation; after a close the card lies
    /// at _StartPoint instead.
    /// </summary>
    Vector3 _DefaultPos;
    bool _HasDefaultPos;
    bool _IsOpened;
    CollectionPhotoItem? _Item;
    ShowAction _ShowAction;
    bool _IsWired;
    /// <summary>
    /// Where the card grows from and shrinks back to, in the local space of the card's parent.
    /// </summary>
    Vector3 _StartPoint;
    CanvasGroup? _Group;
    /// <summary>
    /// The copy of the previous card, held only between its creation and the start of its slide.
    /// </summary>
    SceneObject? _Leaving;

    public bool IsOpened => _IsOpened;
    public CollectionPhotoItem? Item => _Item;
    public SaveManager.PicturePostcardData.PrefecturesData? SaveData => _SaveData;
    public bool IsVisible => SceneObject.ActiveSelf;

    public void Open(TravelMode mode, int id, Sprite? thumbnail, Transform? transItem, CollectionPhotoItem item, Action? onUpdate, Action? onClose)
    {
        _Item = item;
        _OnUpdate = onUpdate;
        // Both arrows stay hidden while the card moves; SetArrowButton brings back those that have
        // a neighbour.
        _BtnArrowL?.SceneObject.SetActive(false);
        _BtnArrowR?.SceneObject.SetActive(false);
        var card = _TransPupup;
        if (_ShowAction != ShowAction.None && card != null && card.Parent != null)
        {
            // The copy must be taken before the fields below are overwritten, since it carries the
            // old picture and texts out of view.
            _Leaving = SceneObject.Instantiate(card.SceneObject, card.Parent);
            _Leaving.Name = card.SceneObject.Name + "Leaving";
        }

        var entry = PostcardLook.Entry(mode, id);
        _SaveData = PostcardLook.Record(mode, id);
        if (_ImageThumbnail != null) _ImageThumbnail.Sprite = thumbnail;
        var rec = _SaveData;
        // This repairs the saved record itself, whereas CollectionPhotoItem.Load only reads a low
        // pattern as 1.
        if (rec != null && rec.Pattern < 1) rec.Pattern = 1;
        if (rec != null)
        {
            var pose = PostcardLook.Pose(rec.CatIndex, rec.Pattern);
            // Undoes the scale of the cat's parent: a parent at 0.5 gives a ratio of 2. A scale of
            // 0 falls back to 1 to avoid dividing by zero.
            float s = _ImageCat?.Transform.Parent?.LocalScale.X ?? 1;
            PostcardLook.ShowPose(_ImageCat, pose, s != 0 ? 1 / s : 1);
        }
        else _ImageCat?.SceneObject.SetActive(false);
        _TransCheck?.SetActive(rec?.IsKeep == true);
        if (_TextLocation != null)
            _TextLocation.Text = entry != null ? TextData.Get("PicturePostcard_Location", PostcardLook.PlaceName(mode, entry), entry.Location) : "";
        // Without a record the index is -1, for which PostcardLook.CatName returns an empty name.
        if (_TextName != null) _TextName.Text = TextData.Get("PicturePostcard_Name", PostcardLook.CatName(rec?.CatIndex ?? -1));

        SceneObject.SetActive(true);
        Wire();
        if (rec != null && rec.IsNew)
        {
            rec.OffAttr(SaveManager.PicturePostcardData.PrefecturesData.AttrType.New);
            OlvexGame.Framework.Core.Instance.game?.Save(false, false);
        }
        // Built anew at each opening around the caller's callback, which runs before the closing
        // animation starts.
        _OnClose = () =>
        {
            onClose?.Invoke();
            CloseAnim();
        };
        // With no card to animate, the viewer counts as open at once.
        if (card == null) { _IsOpened = true; SetArrowButton(); PlayDecide(); return; }
        if (!_HasDefaultPos)
        {
            _HasDefaultPos = true;
            _DefaultPos = card.LocalPosition;
        }
        // Goes from world to screen to the parent's local space, because the list card hangs under
        // a different parent. A step updates the point too, so closing shrinks towards the card
        // now shown. Without a live item the earlier point stays.
        if (transItem != null && transItem.IsAlive && card.Parent is RectTransform parent)
        {
            var cam = UIManager.Instance?.UICamera;
            var screen = RectTransformUtility.WorldToScreenPoint(cam, transItem.Position);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, cam, out var local);
            _StartPoint = new Vector3(local, 0);
        }

        if (_ShowAction != ShowAction.None)
        {
            // With a width of 640, ArrowR starts the new card at x 640 and sends the copy to -640;
            // ArrowL swaps the signs. _IsOpened is left as it was, so the viewer can be closed
            // during a slide.
            float dir = _ShowAction == ShowAction.ArrowL ? -1 : 1;
            Tweens.Kill(card);
            // A growing animation cut short by the kill could leave the card at a partial scale.
            card.LocalScale = Vector3.One;
            card.AnchoredPosition = card.AnchoredPosition with { X = dir * _ScreenWidth };
            card.AnchoredMoveTo(card.AnchoredPosition with { X = 0 }, SlideSec).SetEase(Ease.OutQuint).OnComplete(SetArrowButton);
            // Kept in a local because the field is cleared below, long before the slide ends and
            // destroys the copy.
            var leaving = _Leaving;
            if (leaving != null && leaving.Transform is RectTransform lr)
                lr.AnchoredMoveTo(lr.AnchoredPosition with { X = -dir * _ScreenWidth }, SlideSec).SetEase(Ease.OutQuint)
                    .OnComplete(() => { if (leaving.IsAlive) Destroy(leaving); });
            _Leaving = null;
            _ShowAction = ShowAction.None;
        }
        else
        {
            _IsOpened = false;
            Tweens.Kill(card);
            card.LocalScale = Vector3.Zero;
            card.LocalPosition = _StartPoint;
            card.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
            // Scale and move last equally long, so the end of the move alone marks the viewer as
            // open.
            card.MoveLocalTo(_DefaultPos, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() =>
            {
                _IsOpened = true;
                SetArrowButton();
            });
            var group = Group;
            if (group != null)
            {
                Tweens.Kill(group);
                group.Alpha = 1;
                group.BlocksRaycasts = true;
            }
        }
        PlayDecide();
    }

    /// <summary>
    /// Looks in inactive objects too, as the viewer starts out hidden, and keeps what it finds.
    /// </summary>
    CanvasGroup? Group => _Group ??= SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true);

    /// <summary>
    /// Touches stay blocked until Hidden runs at the end of the move, so taps during the closing do
    /// not reach the book behind.
    /// </summary>
    void CloseAnim()
    {
        var card = _TransPupup;
        var group = Group;
        if (group != null) group.Alpha = 0;
        _IsOpened = false;
        if (card == null) { Hidden(); return; }
        Tweens.Kill(card);
        card.ScaleTo(0, DefAnimParam.ClosePopupSec);
        card.MoveLocalTo(_StartPoint, DefAnimParam.ClosePopupSec).OnComplete(Hidden);
    }

    void Hidden()
    {
        // The animation may end after the book has been destroyed.
        if (!SceneObject.IsAlive) return;
        SceneObject.SetActive(false);
        if (Group != null) Group.BlocksRaycasts = false;
    }

    /// <summary>
    /// The links come from CollectionPhoto.OnCreatedPage. If only the cards at places 0, 3 and 7 of
    /// a page are received, card 3 shows both arrows and card 0 only the right one.
    /// </summary>
    public void SetArrowButton()
    {
        _BtnArrowL?.SceneObject.SetActive(_Item?.ItemPrev != null);
        _BtnArrowR?.SceneObject.SetActive(_Item?.ItemNext != null);
    }

    void Wire()
    {
        // Open calls this every time; a second set of subscriptions would make one tap toggle the
        // keep flag twice and so change nothing.
        if (_IsWired) return;
        _IsWired = true;
        _BtnClose?.ClickObservable().Subscribe(this, static (_, s) => s.OnClose()).AddTo(this);
        _BtnCloseBg?.ClickObservable().Subscribe(this, static (_, s) => s.OnClose()).AddTo(this);
        _BtnCheck?.ClickObservable().Subscribe(this, static (_, s) => s.ToggleKeep()).AddTo(this);
        _BtnArrowL?.ClickObservable().Subscribe(this, static (_, s) => s.Step(ShowAction.ArrowL)).AddTo(this);
        _BtnArrowR?.ClickObservable().Subscribe(this, static (_, s) => s.Step(ShowAction.ArrowR)).AddTo(this);
        var drag = _TransPupup?.SceneObject.GetComponent<ObservableDragTrigger>();
        drag?.OnEndDragAsObservable().Subscribe(this, static (e, s) => s.OnEndDrag(e.PressPosition.X, e.Position.X)).AddTo(this);
    }

    /// <summary>A close from the button or the background, taken only once the opening has ended.</summary>
    public void OnClose()
    {
        if (!_IsOpened) return;
        _SaveData = null;
        // The callbacks are cleared before the call, so a closing runs once per opening.
        var close = _OnClose;
        _OnClose = null;
        _OnUpdate = null;
        close?.Invoke();
        _BtnArrowL?.SceneObject.SetActive(false);
        _BtnArrowR?.SceneObject.SetActive(false);
        PlayDecide();
    }

    public void ToggleKeep()
    {
        var rec = _SaveData;
        if (rec == null) return;
        const SaveManager.PicturePostcardData.PrefecturesData.AttrType keep = SaveManager.PicturePostcardData.PrefecturesData.AttrType.Keep;
        if (rec.IsKeep) rec.OffAttr(keep);
        else rec.OnAttr(keep);
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        _TransCheck?.SetActive(rec.IsKeep);
        // Comes after the flag has changed, because the list card's callback reads IsKeep again to
        // set its own check.
        _OnUpdate?.Invoke();
        PlayDecide();
    }

    /// <summary>Goes to the previous (<see cref="ShowAction.ArrowL"/>) or next received card of the page, when there is one.</summary>
    public void Step(ShowAction action)
    {
        var to = action == ShowAction.ArrowL ? _Item?.ItemPrev : _Item?.ItemNext;
        // Leaves before _ShowAction is set, so a step without a neighbour cannot turn the next
        // ordinary opening into a slide.
        if (to is not CollectionPhotoItem card) return;
        // Must precede OpenPopup, since Open reads it to choose the slide.
        _ShowAction = action;
        card.OpenPopup();
    }

    /// <summary>The end of a drag on the card: leftward (or not at all) goes on, rightward goes back.</summary>
    public void OnEndDrag(float startX, float endX)
    {
        // There is no minimum distance: pressing at 400 and releasing at 399 already goes on to
        // the next card.
        if (endX <= startX) { if (_Item?.ItemNext != null) Step(ShowAction.ArrowR); }
        else if (_Item?.ItemPrev != null) Step(ShowAction.ArrowL);
    }

    static void PlayDecide()
    {
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }
}
