/*
 * Runs the screen from a single wiring done in Awake: button clicks, the video stream and the
 * opening event come in as subscriptions, and Tick is handed to _Update for the countdown and for
 * noticing the controller's flag for new data. CreateList turns the save data into rows, and
 * OpenDetail passes a row on to DeliveryDetail. The redraw has its own popup, where Redraw shows
 * the video and then just marks the slots and raises a request for the controller.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Deliveries;

/// <summary>
/// The delivery screen: the day's requests of the four delivery cats, the countdown to the next midnight
/// of the game clock, the redraw of all requests for a rewarded video, and the detail of a request.
/// <para>Life cycle: made from its template at each opening (it grows out of the building that opened
/// it) and destroyed at the end of its close. The list is rebuilt after each opening and whenever the
/// game controller flags new delivery data; the detail panel lives on the same object.</para>
/// </summary>
public partial class Delivery : UIBase, IDelivery, IUpdate
{
    /// <summary>Where the screen grows from: the world position of the building's button.</summary>
    public class Param
    {
        public Vector3 Pos;
    }

    public const string BlueprintAddress = "UI/Delivery";

    public RectTransform? _RectPopup, _RectContent;
    public Blueprint? _BlueprintItem;
    public TextGraphic? _TextLeftTime;
    public SceneObject? _TransFinished, _TransPopupUpdate, _TransPopupError;
    public RectTransform? _TransPopupUpdateBg;
    public Button? _BtnUpdate, _BtnPupupAds;
    public Button[] _BtnPupupCloses = Array.Empty<Button>();

    /// <summary>
    /// Start of the opening in the local space of the frame's parent; kept so that CloseAnim
    /// shrinks the frame back to the same point.
    /// </summary>
    Vector2 _AnimStartPos;
    readonly List<DeliveryItem> _List = new();
    Vector3 _DefaultPosPopupUpdateBg;
    Button[] _PopupBtns = Array.Empty<Button>();
    /// <summary>
    /// True while some request is under way or completed, as found when the redraw popup was last
    /// opened.
    /// </summary>
    readonly ReactiveProperty<bool> _IsDelivering = new(false);
    bool _IsAdsLoaded, _Wired;
    DeliveryDetail? _Detail;

    public IReadOnlyList<DeliveryItem> List => _List;
    public DeliveryDetail? Detail => _Detail;
    public bool IsFinishedShown => _TransFinished != null && _TransFinished.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        _Detail = GetComponent<DeliveryDetail>();
        OnOpen().Subscribe(this, static (_, s) => s.CreateList()).AddTo(this);
        Wire();
    }

    void Wire()
    {
        if (_Wired) return;
        _Wired = true;
        _Update = Tick;
        _BtnUpdate?.ClickObservable().Subscribe(this, static (_, s) => s.OpenPopupUpdate()).AddTo(this);
        foreach (var b in _BtnPupupCloses) b.ClickObservable().Subscribe(this, static (_, s) => s.ClosePopupUpdate()).AddTo(this);
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (v, s) => { s._IsAdsLoaded = v; s.RefreshAdsButton(); }).AddTo(this);
        _IsDelivering.Subscribe(this, static (_, s) => s.RefreshAdsButton()).AddTo(this);
        _BtnPupupAds?.ClickObservable().Subscribe(this, static (_, s) => s.Redraw()).AddTo(this);
        // Read before any animation moves the balloon; OpenPopupUpdate brings it back to this
        // place.
        _DefaultPosPopupUpdateBg = _TransPopupUpdateBg?.LocalPosition ?? Vector3.Zero;
        _PopupBtns = _TransPopupUpdate?.GetComponentsInChildren<Button>(includeInactive: true) ?? Array.Empty<Button>();
    }

    void Tick()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        // CreateList clears the flag, so one raised flag gives one rebuild.
        if (game != null && game.IsUpdateDeliveryData) CreateList();
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock == null || _TextLeftTime == null) return;
        var left = DeliveryLookup.LeftToMidnight(clock.CurrentTime);
        // A negative rest is not written, which leaves the last text standing.
        if (left >= TimeSpan.Zero) _TextLeftTime.Text = Define.TimeToString((float)left.TotalSeconds);
    }

    /// <summary>Rebuilds the rows: waiting requests first, then those under way, then the completed, each in cat order.</summary>
    public void CreateList()
    {
        // Destroyed at once rather than at the end of the frame, so the layout group does not
        // count old rows beside the new ones.
        for (int i = 0; i < _List.Count; i++) if (_List[i].IsAlive) SceneObject.DestroyImmediate(_List[i].SceneObject);
        _List.Clear();
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        // Cleared before the early return below, so that missing parts do not bring a rebuild at
        // every Tick.
        if (game != null) game.IsUpdateDeliveryData = false;
        if (save == null || _BlueprintItem == null || _RectContent == null) return;
        var cats = save.Game.Delivery.Cats;
        // Four slots: a stable order by status, ties by cat index, without a sorted copy.
        for (int status = (int)DeliveryCatStatus.Waiting; status <= (int)DeliveryCatStatus.Completed; status++)
            for (int i = 0; i < cats.Length; i++)
            {
                // With statuses Completed, Waiting, Delivering, Waiting for cats 0 to 3, the rows
                // come out as cats 1, 3, 2, 0. A slot at NotSet gets no row.
                if ((int)cats[i].Status != status) continue;
                var o = _BlueprintItem.Instantiate(_RectContent);
                o.SetActive(true);
                var row = o.GetComponent<DeliveryItem>();
                if (row == null) continue;
                _List.Add(row);
                // i is the cat's slot in the save data, which differs from the row's place in the
                // list once statuses are mixed.
                row.Setup(i, cats[i], this);
            }
        _TransFinished?.SetActive(_List.Count == 0);
        if (save.Game.Delivery.IsNew)
        {
            // Building the list counts as having seen the new requests; it is saved only when the
            // mark was set.
            save.Game.Delivery.IsNew = false;
            game?.Save(false, false);
        }
    }

    public void OpenDetail(DeliveryItem item)
    {
        // The screen's own close button stays hidden until the detail calls back at the end of its
        // close.
        _BtnClose?.SetActive(false);
        _Detail?.Open(item, () => _BtnClose?.SetActive(true), false);
    }

    // --- redraw ------------------------------------------------------------------------------------------

    public void OpenPopupUpdate()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        bool busy = false;
        if (save != null)
            foreach (var c in save.Game.Delivery.Cats)
                if (c.Status is DeliveryCatStatus.Delivering or DeliveryCatStatus.Completed) busy = true;
        _IsDelivering.Value = busy;
        _TransPopupError?.SetActive(busy);
        _TransPopupUpdate?.SetActive(true);
        // Comes after the busy value is set, whose subscription may enable the video button; here
        // the popup's buttons are locked until the balloon has arrived.
        SetPopupButtons(false);
        var bg = _TransPopupUpdateBg;
        if (bg != null && _BtnUpdate != null && bg.Parent != null)
        {
            Tweens.Kill(bg);
            bg.LocalScale = Vector3.Zero;
            // The update button's place in the space of the balloon's parent, so that the balloon
            // grows out of the button.
            bg.LocalPosition = bg.Parent.InverseTransformPoint(_BtnUpdate.Transform.Position) with { Z = 0 };
            bg.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
            bg.MoveLocalTo(_DefaultPosPopupUpdateBg, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup)
                .OnComplete(() => SetPopupButtons(true));
        }
        else SetPopupButtons(true);
        PlaySeDecide();
    }

    public void ClosePopupUpdate()
    {
        // Locks the buttons first, against a second press while the balloon shrinks; the layer
        // goes off when the movement ends.
        SetPopupButtons(false);
        var layer = _TransPopupUpdate;
        var bg = _TransPopupUpdateBg;
        if (bg != null && _BtnUpdate != null && bg.Parent != null)
        {
            Tweens.Kill(bg);
            bg.ScaleTo(0, DefAnimParam.ClosePopupSec);
            bg.MoveLocalTo(bg.Parent.InverseTransformPoint(_BtnUpdate.Transform.Position) with { Z = 0 }, DefAnimParam.ClosePopupSec)
                .OnComplete(() => layer?.SetActive(false));
        }
        else layer?.SetActive(false);
        PlaySeCancel();
    }

    void SetPopupButtons(bool on)
    {
        foreach (var b in _PopupBtns) b.Interactable = on;
        // The loop enables the video button along with the rest, so its own conditions have to be
        // applied again afterwards.
        if (on) RefreshAdsButton();
    }

    void RefreshAdsButton()
    {
        if (_BtnPupupAds != null) _BtnPupupAds.Interactable = _IsAdsLoaded && !_IsDelivering.Value;
    }

    public bool IsAdsButtonInteractable => _BtnPupupAds != null && _BtnPupupAds.Interactable;

    void Redraw()
    {
        if (!_IsAdsLoaded || _IsDelivering.Value) return;
        // The callback may come after the screen is gone: the marks on the data are set
        // regardless, and just the popup needs a living screen. No request is drawn here; the
        // controller gets the flag, and the slots' DateNumber goes to 0.
        OlvexGame.Services.Ads.AdVideo.Show(() =>
        {
            var game = OlvexGame.Framework.Core.Instance.game;
            var save = OlvexGame.Framework.Core.Instance.save;
            if (game != null) game.IsReqReLotteryDeliveryData = true;
            if (save != null) foreach (var c in save.Game.Delivery.Cats) c.DateNumber = 0;
            if (IsAlive) ClosePopupUpdate();
            OlvexGame.Services.Analytics.PellUtility.SendDesignEvent("AdsVideo:DeliveryUpdate", 1);
        });
    }

    // --- open and close ---------------------------------------------------------------------------------

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var frame = _RectPopup;
        if (frame == null || frame.Parent is not RectTransform parent) { cb(); return; }
        // The resting place, read before the frame is moved to its start point below.
        var rest = frame.LocalPosition;
        // Without a Param the frame grows from the origin of its parent.
        _AnimStartPos = Vector2.Zero;
        if (_PopupParam?._ArgmentObject is Param p)
            _AnimStartPos = RectTransformUtility.WorldToLocalPointInRectangle(parent, Camera.Main, p.Pos, UIManager.Instance?.UICamera);
        Tweens.Kill(frame);
        frame.LocalScale = Vector3.Zero;
        frame.LocalPosition = new Vector3(_AnimStartPos, 0);
        frame.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        frame.MoveLocalTo(rest, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        SetPlayingAnimation();
        var frame = _RectPopup;
        // Without a frame there is nothing to animate, but the callback still runs and the object
        // is still destroyed, in the same order as after the animation.
        if (frame == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(frame);
        frame.ScaleTo(0, DefAnimParam.ClosePopupSec);
        frame.MoveLocalTo(new Vector3(_AnimStartPos, 0), DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }
}
