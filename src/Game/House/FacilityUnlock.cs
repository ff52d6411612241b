/*
 * Shows one facility's unlock row as a popup and handles its purchase. Build creates the window
 * with both views hidden, and Start wires the buttons, the open event and a watch on the money. On
 * opening, Show finds the row and picks one view; Buy takes the price, sets the result and closes.
 * OpenAnim stores the starting point that CloseAnim later shrinks back to, so closing relies on
 * opening having run first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Data.Tables;
using R3;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// The popup through which a facility is bought once (a cat slot, a farm level, a desk, the terrace):
/// it shows the mission still to meet (locked view) or the price with a buy button (unlock view), takes
/// the money on a buy and reports it in <see cref="Param.Result"/>; the caller's close callback opens the
/// facility and saves. Life: loaded per request by its loader, grows out of <see cref="Param.Trans"/>,
/// keeps the view chosen at its open, shrinks back into the facility and destroys itself.
/// </summary>
public class FacilityUnlock : UIBase
{
    /// <summary>
    /// The caller fills in the request and reads Result from the same object afterwards.
    /// </summary>
    public class Param
    {
        /// <summary>
        /// Together with Lv this selects the row to sell.
        /// </summary>
        public UnlockType FacilityType;
        /// <summary>The unlock row's Index + 1.</summary>
        public int Lv;
        /// <summary>
        /// Set to true only by Buy, so closing by a tap outside leaves it as the caller set it.
        /// </summary>
        public bool Result;
        /// <summary>The scene point the popup grows from and shrinks back to.</summary>
        public Transform? Trans;
    }

    /// <summary>
    /// The view fields are filled by Build; the code that uses them tolerates null.
    /// </summary>
    internal RectTransform? _Window;
    internal SceneObject? _TransUnlock, _TransLock;
    internal GlyphText? _TextUnlock, _TextLockTitle, _TextLockComment, _TextLockGauge;
    internal readonly List<GlyphText> _TextUnlockCost = new();
    internal Button? _BtnNotEnough, _BtnDone, _BtnTouchClose;
    internal Slider? _SliderLock;
    /// <summary>
    /// Null until Show finds a row, and until then Buy and UpdateBuyButton do nothing.
    /// </summary>
    DataParam.FacilityUnlockData.UnlockData? _UnlockData;
    /// <summary>
    /// Where the window starts from, in its parent's space; kept so that it returns there even if
    /// the facility or camera has moved.
    /// </summary>
    Vector3 _ObjectLPos;

    /// <summary>
    /// Null when there is no popup parameter or its argument is of another type.
    /// </summary>
    public Param? Arg => _PopupParam?._ArgmentObject as Param;
    public DataParam.FacilityUnlockData.UnlockData? UnlockData => _UnlockData;
    public bool IsUnlockView => _TransUnlock != null && _TransUnlock.ActiveSelf;

    protected override void Start()
    {
        if (_PopupParam != null) _PopupParam.UIBase = this;
        OnOpen().Subscribe(this, static (_, self) => self.Show()).AddTo(this);
        _BtnDone?.ClickObservable().Subscribe(this, static (_, self) => self.Buy()).AddTo(this);
        // Taps during the opening or closing animation are ignored.
        _BtnTouchClose?.ClickObservable()
            .Where(this, static (_, self) => !self.IsPlayingAnimation && self.IsShow)
            .Subscribe(this, static (_, self) => self.Close()).AddTo(this);
        // Keeps the buy button right if the money changes while the popup is open. A change
        // reported before Show has no row yet, which is why Show refreshes the button itself.
        Observable.EveryUpdate()
            .Select(static _ => OlvexGame.Framework.Core.Instance.save.Game.Currency)
            .DistinctUntilChanged()
            .Subscribe(this, static (_, self) => self.UpdateBuyButton()).AddTo(this);
    }

    static int Money => OlvexGame.Framework.Core.Instance.save.Game.Currency;

    void Buy()
    {
        var row = _UnlockData;
        var save = OlvexGame.Framework.Core.Instance.save;
        // Checks the price again at the moment of the tap, and refuses taps while the window is
        // animating, so a second tap during closing does not pay twice.
        if (row == null || !IsShow || IsPlayingAnimation || save.Game.Currency < row.Cost) return;
        save.Game.Currency -= row.Cost;
        // Set before Close, so the close callback finds it.
        if (Arg is { } p) p.Result = true;
        // Must precede Close: the purchase sound below takes the place of the closing sound.
        IsIgnoreCloseSe = true;
        Close();
        SoundManager.PlaySe(SoundManager.Se.SE07);
    }

    void Show()
    {
        var p = Arg;
        var res = OlvexGame.Framework.Core.Instance.res;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (p == null) return;
        _UnlockData = Find(res.Param.FacilityUnlock, p.FacilityType, p.Lv);
        // Both views go off first, so a missing row leaves neither on show.
        _TransUnlock?.SetActive(false);
        _TransLock?.SetActive(false);
        var row = _UnlockData;
        if (row == null)
        {
            Engine.Diagnostics.Log.Error("FacilityUnlock: no unlock row for " + p.FacilityType + " level " + p.Lv.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var texts = res.Param.FacilityUnlock;
        // Tested once per opening; progress made while the popup is up does not switch the view.
        if (save.IsMission(row.MissionNo, row.MissionAmount))
        {
            _TransUnlock?.SetActive(true);
            if (_TextUnlock != null) _TextUnlock.Text = Convert(At(texts.TextUnlocks, row.Type), row);
            UpdateBuyButton();
            foreach (var t in _TextUnlockCost) t.Text = row.Cost.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _TransLock?.SetActive(true);
            if (_TextLockTitle != null) _TextLockTitle.Text = Convert(At(texts.TextLocks, row.Type), row);
            var mission = res.Param.Missions.Find(m => m.No == row.MissionNo);
            if (_TextLockComment != null) _TextLockComment.Text = mission?.GetText(row.MissionAmount) ?? "";
            int progress = save.GetMissionProgress(row.MissionNo);
            // The shown progress is capped at the goal: 7 of 5 is shown as 5 of 5.
            if (_TextLockGauge != null) _TextLockGauge.Text = TextData.Get("Task_Progress", Math.Min(progress, row.MissionAmount), row.MissionAmount);
            // The decimal cast avoids integer division, so 3 of 5 gives 0.6; a goal of 0 counts as
            // full instead of dividing by zero.
            if (_SliderLock != null) _SliderLock.Value = row.MissionAmount > 0 ? (float)((decimal)progress / row.MissionAmount) : 1f;
        }
    }

    /// <summary>The first row of the facility's type whose Index + 1 is <paramref name="lv"/>.</summary>
    public static DataParam.FacilityUnlockData.UnlockData? Find(DataParam.FacilityUnlockData data, UnlockType type, int lv)
    {
        // Callers count levels from 1 and rows from 0, so lv 1 finds Index 0.
        foreach (var u in data.Unlocks) if (u.Type == type && u.Index + 1 == lv) return u;
        return null;
    }

    /// <summary>
    /// The lists are ordered by the numeric value of the facility type; a type past the end gets an
    /// empty text.
    /// </summary>
    static string At(List<string> list, UnlockType type) => (int)type < list.Count ? list[(int)type] : "";

    /// <summary>The facility's number or produce picture put into its template.</summary>
    public static string Convert(string template, DataParam.FacilityUnlockData.UnlockData row) => row.Type switch
    {
        UnlockType.TravelCat => template.Replace("S", (row.Index + 1).ToString(CultureInfo.InvariantCulture)),
        UnlockType.FarmVegetable => template.Replace("T", SpriteTag(row.Index + 101)),
        UnlockType.FarmMeat => template.Replace("T", SpriteTag(row.Index + 104)),
        UnlockType.FarmFish => template.Replace("T", SpriteTag(row.Index + 107)),
        _ => template,
    };

    /// <summary>
    /// Convert puts this tag in place of every capital T in a farm text, and the number in place of
    /// every capital S in a cat text, so templates must not use those letters otherwise. A
    /// vegetable row with Index 2 gives the tag for 103.
    /// </summary>
    static string SpriteTag(int itemNo) => "<sprite name=\"" + itemNo.ToString(CultureInfo.InvariantCulture) + "\">";

    void UpdateBuyButton()
    {
        var row = _UnlockData;
        if (row == null) return;
        // Money equal to the price is enough. The two buttons are switched as opposites, so one of
        // them shows.
        bool enough = Money >= row.Cost;
        _BtnDone?.SceneObject.SetActive(enough);
        _BtnNotEnough?.SceneObject.SetActive(!enough);
    }

    protected override void OpenAnim(Action cb)
    {
        var w = _Window;
        SetPlayingAnimation();
        // Without a window the callback still runs, so the opening is not left unfinished.
        if (w == null) { cb(); return; }
        _ObjectLPos = ObjectLocalPoint(w);
        // Ends any tween still running on the window, so it cannot work against the new ones.
        Tweens.Kill(w);
        w.LocalScale = Vector3.Zero;
        w.LocalPosition = _ObjectLPos;
        w.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        // Scale and move take the same time, so the callback on the move marks the end of both.
        w.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        var w = _Window;
        SetPlayingAnimation();
        if (w == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(w);
        w.ScaleTo(0, DefAnimParam.ClosePopupSec);
        w.MoveLocalTo(_ObjectLPos, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            // The callback runs before the popup is destroyed, so it can still use it.
            cb();
            DestroyUI();
        });
    }

    /// <summary>The facility's position as a point of the window's parent rectangle; the centre when there is none.</summary>
    Vector3 ObjectLocalPoint(RectTransform w)
    {
        // The facility may be gone by now, so it is checked for being alive as well as for null.
        var trans = Arg?.Trans;
        var main = Engine.Rendering.Camera.Main;
        if (trans == null || !trans.IsAlive || main == null || w.Parent is not RectTransform parent) return Vector3.Zero;
        // Goes from world to screen with the main camera, then from screen to the parent rectangle
        // with the UI camera.
        var screen = main.WorldToScreenPoint(trans.Position);
        var ui = Instance.ui.UICamera;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), ui, out var local)
            ? new Vector3(local, 0) : Vector3.Zero;
    }

    [Blueprint("UI/FacilityUnlock")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(FacilityUnlock), out var root, canvasGroup: false);
        var popup = o.AddComponent<FacilityUnlock>();
        // Behind the window: a tap anywhere outside it closes the popup.
        var touch = ScreenBuilder.Fill(root, "TouchClose", new Color(0, 0, 0, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(touch.RectTransform);
        popup._BtnTouchClose = touch.SceneObject.AddComponent<Button>();
        popup._BtnTouchClose.TransitionMode = Selectable.Transition.None;
        touch.SceneObject.AddComponent<PressBack>();

        // The window has no close button of its own, so the touch area is the one built here for
        // leaving without buying.
        var window = PopupWindow.Build(root, null, new Vector2(540, 440), closeButton: false);
        popup._Window = window.Window;
        var body = window.Body;
        float w = body.SizeDelta.X;

        var unlock = ScreenBuilder.Rect(body, "Unlock", Vector2.Zero, body.SizeDelta).SceneObject;
        popup._TransUnlock = unlock;
        popup._TextUnlock = ScreenBuilder.Label(unlock.Transform, "Text", "", new Vector2(0, 110), new Vector2(w, 120), UITheme.TitleSize);
        ScreenBuilder.Image(unlock.Transform, "Coin", ArtAddress.IconMoney, new Vector2(-100, 10), new Vector2(56, 56)).RaycastTarget = false;
        // Held in a list, so Show writes the price into each label added to it.
        popup._TextUnlockCost.Add(ScreenBuilder.Label(unlock.Transform, "Cost", "", new Vector2(36, 10), new Vector2(200, 60), UITheme.TitleSize, TextAnchor.MiddleLeft));
        var button = new Vector2(280, 96);
        popup._BtnDone = ScreenBuilder.Button(unlock.Transform, "ButtonDone", ArtAddress.UIButtonOrange, new Vector2(0, -110), button, TextData.Get("Unlock_Buy"));
        // Same place and size as the buy button; UpdateBuyButton shows one or the other.
        popup._BtnNotEnough = ScreenBuilder.Button(unlock.Transform, "ButtonNotEnough", ArtAddress.UIButtonGray, new Vector2(0, -110), button, TextData.Get("Unlock_NotEnough"));

        var locked = ScreenBuilder.Rect(body, "Lock", Vector2.Zero, body.SizeDelta).SceneObject;
        popup._TransLock = locked;
        ScreenBuilder.Image(locked.Transform, "LockIcon", ArtAddress.IconLock, new Vector2(0, 135), new Vector2(64, 64)).RaycastTarget = false;
        popup._TextLockTitle = ScreenBuilder.Label(locked.Transform, "Title", "", new Vector2(0, 65), new Vector2(w, 60), UITheme.TitleSize);
        popup._TextLockComment = ScreenBuilder.Label(locked.Transform, "Comment", "", new Vector2(0, -5), new Vector2(w, 60));
        popup._SliderLock = BuildGauge(locked.Transform, new Vector2(0, -85), new Vector2(400, 36));
        popup._TextLockGauge = ScreenBuilder.Label(locked.Transform, "Gauge", "", new Vector2(0, -140), new Vector2(w, 50), UITheme.SmallSize);
        // The farm levels' texts name their produce by picture.
        var produce = ProduceTextSprites.Of(AssetCatalog.Current);
        // Needed by the sprite tags that Convert puts into the texts; both views' headings go
        // through it.
        popup._TextUnlock.SpriteAsset = produce;
        popup._TextLockTitle.SpriteAsset = produce;
        // Hidden until Show has chosen, so no empty view appears first.
        unlock.SetActive(false);
        locked.SetActive(false);
        return o;
    }

    /// <summary>A read-only gauge: the frame with an orange fill from the left.</summary>
    static Slider BuildGauge(Transform parent, Vector2 pos, Vector2 size) =>
        ScreenBuilder.Gauge(parent, "Slider", pos, size, ArtAddress.GaugeFillOrange);
}
