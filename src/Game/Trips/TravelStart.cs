/*
 * Drives a popup through two views: choosing how a cat travels, then following it once it has
 * left. OnOpened loads the cat's save record into _SaveCat, and the button handlers wired in Awake
 * write their choices straight into that record before redrawing. Departure asks the game
 * controller to start the trip and swaps the views, after which a time subscription feeds the
 * clocks and UpdateAutoClose counts towards closing. Feeding and tapping share one speech balloon,
 * whose tween, routines and _DialogueType have to be stopped or reset together. Because the
 * instance is reused, OnOpened and OnClosed put back what the previous opening left behind.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.House;
using OlvexGame.Prompts;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The popup from which one home cat is sent on a trip: the cat card (name, description, level, the cat
/// drawn live on the travel backdrop), its request mode, the Japan/World switch once world travel is open,
/// the feed button, the status cards and the world-travel help; after the departure, the destination and
/// the live arrival and return times. Life: one instance lives in the game scene and is reused; every
/// opening starts in the confirm view and reads the save afresh; the departure view lasts for the rest of
/// that opening, which ends by the close button, the map button or the auto-close.
/// </summary>
public partial class TravelStart : UIBase, ICatStatusUI, IUpdate
{
    /// <summary>
    /// Tells which kind of line holds the shared balloon. While it is not None a tap gets no new
    /// line, but feeding replaces whatever is showing.
    /// </summary>
    public enum DialogueType { None = 0, Feed = 1, Tap = 2 }

    /// <summary>What the popup is opened with: the cat slot and the object it grows from.</summary>
    public class UIParam
    {
        /// <summary>
        /// Clamped to the valid cat slots in OnOpened, so an out-of-range value shows the nearest
        /// slot.
        /// </summary>
        public int CatIndex;
        /// <summary>
        /// May be null or already destroyed; OpenAnim then grows the popup from the centre of its
        /// parent.
        /// </summary>
        public Transform? Trans;
    }

    /// <summary>
    /// The fillet that brings the count to this number makes the cat close its eyes instead of
    /// eating. SetDialogueFeed tests the same point as a count above 2, so the two must change
    /// together.
    /// </summary>
    public const int ChickenFilletMax = 3;

    public SceneObject? _TransConfirm, _TransDeparture, _TransPlease, _TransFeedChecked, _TransModeJapan, _TransModeWorld,
        _TransIconWorld, _TransIconWorldDeparture;
    public RectTransform? _TransPleasePopup;
    public TextGraphic[] _TextCatNames = Array.Empty<TextGraphic>();
    public RawImage[] _RawCats = Array.Empty<RawImage>();
    public Button? _BtnConfirmDone, _BtnPlease, _BtnPleaseClose, _BtnMap, _BtnFeed, _BtnCat, _BtnMapMode;
    public TextGraphic? _TextDescription, _TextDestination, _TextTitle, _TextArrivalTime, _TextReturnTime, _TextLv,
        _TextDialogueFeed, _TextDialogueStart, _TextPleaseMode, _TextFeedError;
    public Slider? _SliderExp;
    /// <summary>
    /// Indexed by request mode, as is _ModeDisables: the position in the array is the mode that
    /// WireMode passes to ApplyMode, so reordering either array changes what its buttons choose.
    /// </summary>
    public Button[] _ModeEnables = Array.Empty<Button>();
    public Button[] _ModeDisables = Array.Empty<Button>();
    public CanvasGroup? _CgFeedError;

    /// <summary>
    /// Scale of a balloon as it pops in: from 0 up to 1.2 at 60% of the way, then back to 1.
    /// </summary>
    readonly AnimationCurve _AnimDialogue = new(new Keyframe(0, 0, 0, 0), new Keyframe(0.6f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));
    /// <summary>
    /// Fires at the end of OnGiveFeed, when the record and the view are both up to date.
    /// </summary>
    readonly Subject<Unit> _StatusChangeStream = new();
    int _CatIndex;
    /// <summary>
    /// The live entry of the save's cat list, not a scratch copy made here: setting a mode or feed
    /// on it changes the save data at once. Null until the first opening.
    /// </summary>
    SaveManager.CatData? _SaveCat;
    /// <summary>
    /// Makes CloseAnim skip the shrink. It has to be set before Close is called, and OnOpened
    /// clears it.
    /// </summary>
    bool _IsToMap;
    DialogueType _DialogueType;
    Routine? _RoutineDialogueFeed, _RoutineDialoguePopup;
    string _DialoguePopupText = "";
    /// <summary>
    /// Taps answered with a line in the current run; taps made while a balloon is up are not
    /// counted.
    /// </summary>
    int _DialoguePopupShowCount;
    /// <summary>
    /// Both are realtime seconds, with -1 meaning not started. The first is the latest tap, the
    /// second the moment the run of taps turned into continuous talk.
    /// </summary>
    float _DialoguePopupTapTime = -1, _DialoguePopupContinuousTime = -1;
    /// <summary>
    /// Start point of the opening animation in the parent's local space, kept so that CloseAnim can
    /// shrink back to the same spot.
    /// </summary>
    Vector2 _ObjectLPos;
    /// <summary>
    /// Resting place of the request popup, read in Awake before any tween moves it; OnPlease
    /// animates towards it.
    /// </summary>
    Vector3 _PleasePopupPos;
    /// <summary>
    /// Turns true when the opening tween has finished, not when it starts, so the request popup's
    /// close button is ignored while the popup is still growing.
    /// </summary>
    bool _IsPleaseOpened;
    bool _IsSilentClose;
    float _AutoCloseTimer;
    IDisposable? _LeftTimeSubscription;
    /// <summary>
    /// Last whole second written to the clocks; -1 matches no remaining time of zero or more, so
    /// the first tick writes the texts.
    /// </summary>
    int _ShownLeftSecond = -1;
    TravelStartFeed? _Feed;
    TravelStartTutorial? _Tutorial;

    public override float AnimSec => 0.2f;
    public override bool IsEnableBg => true;
    public override bool _IsPlaySeOpen => false;

    public int CatIndex => _CatIndex;
    public Observable<Unit> OnChanged() => _StatusChangeStream;
    public DialogueType Dialogue => _DialogueType;
    /// <summary>
    /// Read from the scene object itself, so switching _TransDeparture on is what marks the cat as
    /// gone for the Departure guard and the auto-close.
    /// </summary>
    public bool IsDeparture => _TransDeparture?.ActiveSelf == true;
    public TravelStartFeed? Feed => _Feed;
    public TravelStartTutorial? Tutorial => _Tutorial;
    public string DialoguePopupText => _DialoguePopupText;
    public bool IsContinuousTalk => _DialoguePopupContinuousTime >= 0;

    protected override void Awake()
    {
        base.Awake();
        var r = Instance.ui.CommonCatRenderer;
        r?.Setup();
        r?.SetupCommonBg();
        // The images share the one texture of the common cat renderer, so they show whichever cat
        // it is drawing.
        foreach (var raw in _RawCats) raw.Texture = r?.CatRenderer?.Texture;
        _Feed = GetComponent<TravelStartFeed>();
        _Tutorial = GetComponent<TravelStartTutorial>();
        _TextDialogueFeed?.Transform.Parent?.SceneObject.SetActive(false);
        if (_TransPleasePopup != null) _PleasePopupPos = _TransPleasePopup.LocalPosition;

        // The handlers are static lambdas that receive this popup as state, which avoids a
        // captured closure, and AddTo ends each subscription with the popup.
        _BtnConfirmDone?.ClickObservable().Subscribe(this, static (_, s) => s.Departure()).AddTo(this);
        _BtnPlease?.ClickObservable().Subscribe(this, static (_, s) => s.OnPlease()).AddTo(this);
        _BtnPleaseClose?.ClickObservable().Where(this, static (_, s) => s._IsPleaseOpened).Subscribe(this, static (_, s) =>
        {
            s.ClosePlease();
            s.PlaySeDecide();
        }).AddTo(this);
        for (int i = 0; i < _ModeEnables.Length; i++) WireMode(_ModeEnables[i], i);
        for (int i = 0; i < _ModeDisables.Length; i++) WireMode(_ModeDisables[i], i);
        _BtnMap?.ClickObservable().Subscribe(this, static (_, s) => s.ShowOnMap()).AddTo(this);
        _BtnFeed?.ClickObservable().Subscribe(this, static (_, s) =>
        {
            s._Feed?.OpenPopup(s._CatIndex);
            // The close button is hidden while the feed popup is open, and OnCloseFeed shows it
            // again.
            s._BtnClose?.SetActive(false);
            s.PlaySeDecide();
        }).AddTo(this);
        _BtnCat?.ClickObservable().Subscribe(this, static (_, s) => s.SetDialoguePopup()).AddTo(this);
        _BtnMapMode?.ClickObservable().Subscribe(this, static (_, s) => s.OnMapMode()).AddTo(this);
        OnOpen().Subscribe(this, static (_, s) => s.OnOpened()).AddTo(this);
        OnClose().Subscribe(this, static (_, s) => s.OnClosed()).AddTo(this);
        _Update = UpdateAutoClose;
    }

    /// <summary>
    /// The mode is applied at once, while the request popup stays for 0.2 s so that the switched
    /// buttons can be seen before it shrinks.
    /// </summary>
    void WireMode(Button b, int mode) =>
        b.ClickObservable().Subscribe((this, mode), static (_, st) =>
        {
            st.Item1.ApplyMode(st.mode);
            st.Item1.DelaySec(0.2f, st.Item1.ClosePlease);
            st.Item1.PlaySeDecide();
        }).AddTo(this);

    Cat? CurrentCat
    {
        get
        {
            var cats = Instance.ui.CommonCatRenderer.Cats;
            // The unsigned cast covers both ends of the range in one test: -1 becomes 4294967295
            // and fails like an index past the end.
            if (cats == null || (uint)_CatIndex >= (uint)cats.Length) return null;
            var c = cats[_CatIndex];
            return c != null && c.IsAlive ? c : null;
        }
    }

    HomePopbg? Backdrop => Instance.ui.CommonCatRenderer.HomePopBg;

    void OnOpened()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        var p = _PopupParam?._ArgmentObject as UIParam;
        _CatIndex = Math.Clamp(p?.CatIndex ?? 0, 0, Define.CatMax - 1);
        _TransConfirm?.SetActive(true);
        _TransDeparture?.SetActive(false);
        string name = CatName(_CatIndex);
        foreach (var t in _TextCatNames) t.Text = name;
        if (_TextTitle != null) _TextTitle.Text = TextData.Get("Home_TravelStart_Title", name);
        if (_TextDescription != null) _TextDescription.Text = _CatIndex < res.Param.Staffs.Count ? res.Param.Staffs[_CatIndex].Desc : "";
        _IsToMap = false;
        _IsSilentClose = false;
        // Must come before the three Apply calls below, since they read and write the record
        // through _SaveCat.
        _SaveCat = save.Game.Cats[_CatIndex];
        // Math.Max keeps the divisor at 1 or more, so a zero requirement cannot divide by zero.
        // With Exp 30 against 120 the bar stands at 0.25.
        if (_SliderExp != null) _SliderExp.Value = _SaveCat.Exp / (float)Math.Max(1, res.Game.CalcCatLevelExp(_SaveCat.Lv));
        if (_TextLv != null) _TextLv.Text = TextData.Get("Home_TravelResult_Lv", _SaveCat.Lv);
        ApplyMode(_SaveCat.PleaseMode);
        var cat = TripsLayout.ShowCat(_RawCats, _CatIndex);
        if (cat != null)
        {
            cat.ResetAnim();
            cat.Idle();
            cat.TalkOff();
            cat.OpenEyes();
        }
        Backdrop?.PlayReset();
        ApplyTravelMode();
        ApplyFeedChecked();
        _Tutorial?.OpenTravelStart();
    }

    static string CatName(int catIndex)
    {
        var cats = OlvexGame.Framework.Core.Instance.res.Param.TravelingCats;
        return cats != null && catIndex < cats.Count ? cats[catIndex].Name : "";
    }

    /// <summary>
    /// Goes from the cat to its DialogueIndex and from there to the dialogue set. An index outside
    /// the list, such as -1, gives null, and callers then show no line.
    /// </summary>
    static DataParam.DialogueData? Dialogues(int catIndex)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (catIndex >= res.Param.TravelingCats.Count) return null;
        int d = res.Param.TravelingCats[catIndex].DialogueIndex;
        return (uint)d < (uint)res.Param.Dialogues.Count ? res.Param.Dialogues[d] : null;
    }

    /// <summary>
    /// Puts the cat's own phrase in place of each &lt;cat&gt; marker in a line; a cat missing from
    /// the table just loses the marker.
    /// </summary>
    static string EndPhrase(string line, int catIndex)
    {
        var cats = OlvexGame.Framework.Core.Instance.res.Param.TravelingCats;
        return line.Replace("<cat>", cats != null && catIndex < cats.Count ? cats[catIndex].EndPhrases : "");
    }

    /// <summary>
    /// Places the popup at scale zero over the object it was opened from, then moves and scales it
    /// to the centre. Both tweens last equally long, and the callback hangs on the move alone so
    /// that it runs once.
    /// </summary>
    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        var rt = Transform as RectTransform;
        var p = _PopupParam?._ArgmentObject as UIParam;
        _ObjectLPos = Vector2.Zero;
        if (rt != null && p?.Trans != null && p.Trans.IsAlive && rt.Parent is RectTransform parent)
            _ObjectLPos = RectTransformUtility.WorldToLocalPointInRectangle(parent, Camera.Main, p.Trans.Position, Instance.ui.UICamera);
        Transform.LocalPosition = new Vector3(_ObjectLPos, 0);
        Transform.LocalScale = Vector3.Zero;
        Tweens.Kill(Transform);
        Transform.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        Transform.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        // On the way to the map the popup vanishes at once; its transform was not touched, so
        // there is nothing to restore.
        if (_IsToMap) { cb(); return; }
        SetPlayingAnimation();
        Tweens.Kill(Transform);
        Transform.MoveLocalTo(new Vector3(_ObjectLPos, 0), DefAnimParam.ClosePopupSec);
        Transform.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            // The callback runs while the popup is still at scale zero. Restoring full size and
            // position comes after it, so the reset is not part of the visible shrink.
            cb();
            Tweens.Kill(Transform);
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = Vector3.Zero;
        });
    }

    public override void PlaySeClose()
    {
        if (!_IsSilentClose) base.PlaySeClose();
    }

    void CloseSilently()
    {
        // Set before Close because PlaySeClose checks it during closing; the next OnOpened clears
        // it.
        _IsSilentClose = true;
        Close();
    }

    /// <summary>
    /// Stores the mode in the save record and shows the matching buttons. For mode 1 the label key
    /// is Home_Please_Mode1_Short, the enabled button 1 appears and the disabled button 1 hides,
    /// while the other positions do the reverse.
    /// </summary>
    public void ApplyMode(int mode)
    {
        if (_SaveCat != null) _SaveCat.PleaseMode = mode;
        if (_TextPleaseMode != null) _TextPleaseMode.Text = TextData.Get("Home_Please_Mode" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Short");
        for (int i = 0; i < _ModeDisables.Length; i++) _ModeDisables[i].SetActive(i != mode);
        for (int i = 0; i < _ModeEnables.Length; i++) _ModeEnables[i].SetActive(i == mode);
    }

    public void ApplyTravelMode()
    {
        bool w = OlvexGame.Framework.Core.Instance.game.IsUnlockWorld() == true;
        _BtnMapMode?.SetActive(w);
        if (_SaveCat == null) return;
        // While world travel is locked the record itself is forced back to Japan, so a stored
        // World choice does not survive a call.
        if (!w) _SaveCat.Travel.TravelMode = TravelMode.Japan;
        bool world = _SaveCat.Travel.TravelMode == TravelMode.World;
        _TransModeJapan?.SetActive(!world);
        _TransModeWorld?.SetActive(world);
        _TransIconWorld?.SetActive(world);
        _TransIconWorldDeparture?.SetActive(world);
        if (world && _TransIconWorld != null)
        {
            var t = _TransIconWorld.Transform;
            t.LocalScale = new Vector3(0.9f);
            Tweens.Kill(t);
            t.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>
    /// Chicken fillets leave FeedItemNo alone in OnGiveFeed, so giving one does not tick the mark.
    /// </summary>
    public void ApplyFeedChecked() => _TransFeedChecked?.SetActive(_SaveCat != null && _SaveCat.Travel.FeedItemNo > 0);

    void OnMapMode()
    {
        if (_SaveCat == null || OlvexGame.Framework.Core.Instance.game.IsUnlockWorld() != true) return;
        // A feed tied to a world area has already fixed the trip to World in OnGiveFeed, so the
        // switch is refused with a toast while that feed is set.
        if (Define.IsWorldAreaFeed(_SaveCat.Travel.FeedItemNo)) { ShowWorldFeedErrorPopup(_SaveCat.Travel.FeedItemNo); return; }
        _SaveCat.Travel.TravelMode = _SaveCat.Travel.TravelMode == TravelMode.Japan ? TravelMode.World : TravelMode.Japan;
        ApplyTravelMode();
    }

    void OnPlease()
    {
        // The same feed also fixes the request mode to 0, so the choice does not open.
        if (_SaveCat != null && Define.IsWorldAreaFeed(_SaveCat.Travel.FeedItemNo)) ShowWorldFeedErrorPopup(_SaveCat.Travel.FeedItemNo);
        else
        {
            _TransPlease?.SetActive(true);
            var popup = _TransPleasePopup;
            if (popup != null && popup.Parent != null && _BtnPlease != null)
            {
                popup.LocalScale = Vector3.Zero;
                // The button's world position is converted into the space of the popup's parent,
                // so the popup seems to come out of the button; Z is flattened to keep it in the
                // parent's plane.
                popup.LocalPosition = popup.Parent.InverseTransformPoint(_BtnPlease.Transform.Position) with { Z = 0 };
                Tweens.Kill(popup);
                popup.MoveLocalTo(_PleasePopupPos, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
                popup.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => _IsPleaseOpened = true);
            }
            else _IsPleaseOpened = true;
        }
        PlaySeDecide();
    }

    /// <summary>
    /// Reverses OnPlease by shrinking back into the button. Without the references needed for the
    /// animation it hides the popup immediately.
    /// </summary>
    void ClosePlease()
    {
        var popup = _TransPleasePopup;
        if (popup == null || popup.Parent == null || _BtnPlease == null)
        {
            _TransPlease?.SetActive(false);
            _IsPleaseOpened = false;
            return;
        }
        Tweens.Kill(popup);
        popup.MoveLocalTo(popup.Parent.InverseTransformPoint(_BtnPlease.Transform.Position) with { Z = 0 }, DefAnimParam.ClosePopupSec);
        popup.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            _TransPlease?.SetActive(false);
            _IsPleaseOpened = false;
        });
    }

    public void ShowWorldFeedErrorPopup(int feedItemNo)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        int area = Define.GetWorldAreaIndexFromFeed(feedItemNo);
        var areaData = res.Param.WorldCity.Areas.Find(a => a.Index == area);
        // An area missing from the table leaves its name blank, and the message is still shown.
        ShowFeedErrorPopup(TextData.Get("Home_Feed_Error2", TravelStartFeed.ItemName(feedItemNo), areaData?.Name ?? ""));
    }

    /// <summary>The toast over the popup: blocks touches and the back key while it fades out over 2 s.</summary>
    public void ShowFeedErrorPopup(string text)
    {
        var cg = _CgFeedError;
        if (cg == null) return;
        cg.SceneObject.SetActive(true);
        cg.Alpha = 1;
        cg.BlocksRaycasts = true;
        // This switch belongs to the shared UI, not to this popup. The fade's completion turns it
        // back on together with the touches.
        Instance.ui.IsEnabledBackButton = false;
        if (_TextFeedError != null) _TextFeedError.Text = text;
        Tweens.Kill(cg);
        // InExpo keeps the text readable for most of the fade: after 1 of the 2 seconds the alpha
        // is still about 0.97, and nearly all of the drop comes at the end.
        cg.FadeTo(0, 2f).SetEase(Ease.InExpo).OnComplete(() =>
        {
            cg.BlocksRaycasts = false;
            Instance.ui.IsEnabledBackButton = true;
            cg.SceneObject.SetActive(false);
        });
    }

    /// <summary>The error toast's text while it shows, else none.</summary>
    public string? FeedErrorText => _CgFeedError?.SceneObject.ActiveSelf == true ? _TextFeedError?.Text : null;

    public void OnCloseFeed() => _BtnClose?.SetActive(true);

    /// <summary>
    /// Records the given item and shows the cat's reaction. An ordinary feed is stored as the
    /// trip's feed and one is taken from the stock. A fillet just raises its counter here, so from
    /// zero the first two make the cat eat and the third leaves it idle with closed eyes.
    /// </summary>
    public void OnGiveFeed(int itemNo)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var cat = _SaveCat;
        if (cat == null) return;
        var actor = CurrentCat;
        if (itemNo == Define.ItemNoChickenFillet)
        {
            cat.Travel.FeedChickenFilletCount++;
            if (cat.Travel.FeedChickenFilletCount < ChickenFilletMax) actor?.Eat();
            else if (actor != null)
            {
                actor.ResetAnim();
                actor.Idle();
                actor.TalkOff();
                actor.CloseEyes();
            }
        }
        else
        {
            cat.Travel.FeedItemNo = itemNo;
            save.AddItem(itemNo, -1);
            actor?.Eat();
        }
        // Tests the feed on record, not the item just given, so a fillet given after a world feed
        // keeps the trip locked as well. ApplyTravelMode runs last and still returns the trip to
        // Japan if world travel is locked.
        if (Define.IsWorldAreaFeed(cat.Travel.FeedItemNo))
        {
            cat.Travel.TravelMode = TravelMode.World;
            ApplyMode(0);
            ApplyTravelMode();
        }
        ApplyFeedChecked();
        SetDialogueFeed(_CatIndex, itemNo == Define.ItemNoChickenFillet);
        _StatusChangeStream.OnNext(Unit.Default);
    }

    /// <summary>The text of the cat's balloon while it shows, else none.</summary>
    public string? DialogueText => _TextDialogueFeed?.Transform.Parent?.SceneObject.ActiveSelf == true ? _TextDialogueFeed.Text : null;

    void SetDialogueFeed(int catIndex, bool isChickenFillet)
    {
        var d = Dialogues(catIndex);
        if (d == null || _SaveCat == null) return;
        string line = isChickenFillet && _SaveCat.Travel.FeedChickenFilletCount > 2 ? d.GetFull() : d.GetFeed();
        ShowBalloon(EndPhrase(line, catIndex));
        // Clears the previous line's tween and routines, so an earlier hide or timer does not
        // carry on into this line. Both calls set _DialogueType to None, which is why Feed is
        // assigned after them.
        StopDialogueFeed();
        ResetDialoguePopup();
        _DialogueType = DialogueType.Feed;
        // The holding time starts when the pop-in ends. When it runs out the cat goes back to idle
        // with open eyes, which also wakes it after the last fillet.
        PopBalloon(() => _RoutineDialogueFeed = DelaySec(Sec(r => r.TravelStartDialogueFeedSec), () =>
        {
            _RoutineDialogueFeed = null;
            _DialogueType = DialogueType.None;
            HideBalloon();
            var c = CurrentCat;
            if (c == null) return;
            c.ResetAnim();
            c.Idle();
            c.TalkOff();
            c.OpenEyes();
        }));
    }

    static float Sec(Func<DataGame.TravelData, float> pick) => pick(OlvexGame.Framework.Core.Instance.res.Game.Travel);

    /// <summary>
    /// The text is set before the width is adjusted, because the width is measured from the new
    /// text.
    /// </summary>
    void ShowBalloon(string text)
    {
        if (_TextDialogueFeed == null) return;
        _TextDialogueFeed.Text = text;
        _TextDialogueFeed.Transform.Parent?.SceneObject.SetActive(true);
        AdjustDialogueFeedText();
    }

    /// <summary>
    /// With a body 600 wide and the balloon at X -100, the limit is 300 + 100 = 400: a text of 200
    /// gives a balloon of 230, and one of 500 is held at 400.
    /// </summary>
    void AdjustDialogueFeedText()
    {
        // As wide as the text, up to the body's right edge (the balloon grows rightwards from its left end).
        if (_TextDialogueFeed?.Transform.Parent is RectTransform balloon && balloon.Parent is RectTransform body)
            balloon.SizeDelta = balloon.SizeDelta with { X = Math.Min(_TextDialogueFeed.PreferredWidth + 30, body.Rect.Width / 2 - balloon.AnchoredPosition.X) };
    }

    void PopBalloon(Action done)
    {
        var balloon = _TextDialogueFeed?.Transform.Parent;
        if (balloon == null) { done(); return; }
        balloon.LocalScale = Vector3.Zero;
        // SetTarget ties this value tween to the balloon, so that the Tweens.Kill(balloon) calls
        // in StopDialogueFeed and HideBalloon reach it.
        Tweens.Value(0f, 1f, 0.5f, v => balloon.LocalScale = new Vector3(_AnimDialogue.Evaluate(v))).SetTarget(balloon).OnComplete(done);
    }

    /// <summary>
    /// The balloon stays active during the 0.3 s shrink, so DialogueText still returns its line for
    /// that long.
    /// </summary>
    void HideBalloon()
    {
        var balloon = _TextDialogueFeed?.Transform.Parent;
        if (balloon == null) return;
        Tweens.Kill(balloon);
        balloon.ScaleTo(0, 0.3f).OnComplete(() => balloon.SceneObject.SetActive(false));
    }

    /// <summary>
    /// Stops the balloon's tween and both timers but keeps the tap count and last tapped line,
    /// which SetDialoguePopup needs across lines. The tween goes first because its completion is
    /// what starts a timer.
    /// </summary>
    void StopDialogueFeed()
    {
        var balloon = _TextDialogueFeed?.Transform.Parent;
        if (balloon != null) Tweens.Kill(balloon);
        if (_RoutineDialogueFeed != null) StopRoutine(_RoutineDialogueFeed);
        if (_RoutineDialoguePopup != null) StopRoutine(_RoutineDialoguePopup);
        _RoutineDialogueFeed = null;
        _RoutineDialoguePopup = null;
        _DialogueType = DialogueType.None;
    }

    /// <summary>
    /// Forgets the whole run of taps, so the next tap starts again with the ordinary lines. Feeding
    /// and closing both do this.
    /// </summary>
    void ResetDialoguePopup()
    {
        if (_RoutineDialoguePopup != null) StopRoutine(_RoutineDialoguePopup);
        _RoutineDialoguePopup = null;
        _DialoguePopupText = "";
        _DialoguePopupShowCount = 0;
        _DialoguePopupTapTime = -1;
        _DialoguePopupContinuousTime = -1;
        _DialogueType = DialogueType.None;
    }

    /// <summary>
    /// Answers a tap on the cat. Enough answered taps without a long pause lead to continuous talk,
    /// which uses other lines until its own time limit has passed. If the configured count were 3,
    /// the first three answers would come from GetStartPopup, and the fourth would find the count
    /// at 3 and switch to GetManyTimes.
    /// </summary>
    void SetDialoguePopup()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        float now = (float)Time.RealtimeSinceStartup;
        // Quick taps would pile the same voice on itself.
        var voice = SoundManager.CatSe[_CatIndex];
        if (!SoundManager.IsPlayingSe(voice)) SoundManager.PlaySe(voice);
        var travel = res.Game.Travel;
        if (_DialoguePopupTapTime >= 0 && now - _DialoguePopupTapTime >= travel.TravelStartPopupResetSec) _DialoguePopupShowCount = 0;
        if (_DialoguePopupContinuousTime >= 0 && now - _DialoguePopupContinuousTime >= travel.TravelStartPopupContinuousEndSec)
        {
            _DialoguePopupTapTime = -1;
            _DialoguePopupContinuousTime = -1;
            _DialoguePopupShowCount = 0;
        }
        // Updated before the busy check, so taps made while a balloon is up still keep the run
        // alive.
        _DialoguePopupTapTime = now;
        if (_DialogueType != DialogueType.None) return;
        // Compared before the count goes up, so the switch happens on the answer after the
        // configured number.
        if (_DialoguePopupContinuousTime < 0 && _DialoguePopupShowCount >= travel.TravelStartPopupContinuousCount) _DialoguePopupContinuousTime = now;
        _DialoguePopupShowCount++;
        var d = Dialogues(_CatIndex);
        if (d == null) return;
        // The previous line is handed to the picker, and the stored text keeps its <cat> marker;
        // EndPhrase is applied to the displayed copy alone.
        _DialoguePopupText = _DialoguePopupContinuousTime >= 0 ? d.GetManyTimes(_DialoguePopupText) : d.GetStartPopup(_DialoguePopupText);
        ShowBalloon(EndPhrase(_DialoguePopupText, _CatIndex));
        // ResetDialoguePopup would be wrong here: it would wipe the count and the line just
        // chosen.
        StopDialogueFeed();
        var c = CurrentCat;
        if (c != null)
        {
            c.ResetAnim();
            c.Idle();
            c.OpenEyes();
            c.TalkOn();
            c.ReturnEffectFeedHeart();
        }
        _DialogueType = DialogueType.Tap;
        PopBalloon(() => _RoutineDialoguePopup = DelaySec(travel.TravelStartDialogueFeedSec, () =>
        {
            _RoutineDialoguePopup = null;
            _DialogueType = DialogueType.None;
            HideBalloon();
            CurrentCat?.TalkOff();
        }));
    }

    /// <summary>
    /// Sends the cat. A draw that fails leaves the screen in its confirm view with the cat home and its
    /// feed kept, and says so in the toast: the record would otherwise show a route never drawn.
    /// </summary>
    void Departure()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        // A second press after the cat has left does nothing, so the trip is not started twice.
        if (IsDeparture) return;
        if (!game.TravelCat(_CatIndex))
        {
            ShowFeedErrorPopup(TextData.Get("Home_TravelStart_Error"));
            return;
        }
        // Read after TravelCat has succeeded, so that the route shown belongs to this trip.
        var td = game.GetTravelingCatData(_CatIndex);
        if (_TextDestination != null && td.Route != null)
        {
            // Both kinds of place keep the line where the layout put it, between its caption and the timers.
            if (td.TravelMode == TravelMode.World)
            {
                _TextDestination.Text = res.Param.CreateLocationWorldWithRuby(DataParam.WorldCityRubyMode.Line2, td.Route.CityNoTo, -0.01f, 0.95f, 0);
            }
            else
            {
                var city = res.Param.GetCityDataFromCityNo(td.Route.CityNoTo);
                _TextDestination.Text = city != null
                    ? res.Param.CreateLocationWithRuby("Map_Location_Format", city.PrefecturesIndex, city, -0.01f, 1f, 0)
                    : "";
            }
        }
        // A feed or tap timer still running would put the walking cat back to idle or stop its
        // talking, so both are stopped before the departure poses are set.
        StopDialogueFeed();
        _TextDialogueFeed?.Transform.Parent?.SceneObject.SetActive(false);
        SetDialogueTravelStart(_CatIndex);
        var cat = CurrentCat;
        if (cat != null)
        {
            cat.ReturnEffectFeedHeart();
            cat.Walk();
            cat.TalkOn();
            cat.OpenEyes();
        }
        Backdrop?.PlayTravelStart((int)td.TravelMode);
        _TransConfirm?.SetActive(false);
        _TransDeparture?.SetActive(true);
        _LeftTimeSubscription?.Dispose();
        _ShownLeftSecond = -1;
        _LeftTimeSubscription = td.OnTimeLeftObservable().Subscribe((this, td), static (left, st) =>
        {
            // The texts change once a shown second, not at every frame of the timer.
            int second = (int)MathF.Ceiling(left);
            if (second == st.Item1._ShownLeftSecond) return;
            st.Item1._ShownLeftSecond = second;
            if (st.Item1._TextArrivalTime != null) st.Item1._TextArrivalTime.Text = st.td.ArrivalLeftTime;
            if (st.Item1._TextReturnTime != null) st.Item1._TextReturnTime.Text = st.td.ReturnLeftTime;
        });
        _AutoCloseTimer = 0;
        SoundManager.PlaySe(SoundManager.Se.JingleTravelStart);
        var save = OlvexGame.Framework.Core.Instance.save;
        // Outside the tutorial, a save without this flag gets the notification popup half a second
        // after departure.
        if (!game.IsTutorial && !save.Game.User.TutorialNotification)
            DelaySec(0.5f, () => Instance.ui.Show<NotificationConfirmation>());
    }

    /// <summary>
    /// Uses the departure view's own balloon. No timer hides it, so the line stays up with that
    /// view.
    /// </summary>
    void SetDialogueTravelStart(int catIndex)
    {
        var d = Dialogues(catIndex);
        if (_TextDialogueStart == null || d == null) return;
        _TextDialogueStart.Text = EndPhrase(d.GetTravelStart(), catIndex);
        var balloon = _TextDialogueStart.Transform.Parent;
        if (balloon == null) return;
        balloon.LocalScale = Vector3.Zero;
        Tweens.Value(0f, 1f, 0.5f, v => balloon.LocalScale = new Vector3(_AnimDialogue.Evaluate(v))).SetTarget(balloon);
        CurrentCat?.TalkOn();
    }

    void ShowOnMap()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        game.ChangeScene(GameController.SceneType.Map);
        Instance.ui.OnCatSelected(_CatIndex);
        // Set before closing, as CloseAnim reads it to skip the shrink.
        _IsToMap = true;
        CloseSilently();
    }

    /// <summary>
    /// Counts time in the departure view alone. While the popup is animating or the notification
    /// popup cannot be opened the timer pauses and keeps its value.
    /// </summary>
    void UpdateAutoClose()
    {
        if (!IsShow || IsPlayingAnimation || !IsDeparture) return;
        var ui = Instance.ui;
        if (!ui.IsCanOpenPopup<NotificationConfirmation>()) return;
        _AutoCloseTimer += Time.DeltaTime;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (_AutoCloseTimer >= res.Game.Travel.TravelResultForceCloseSec) CloseSilently();
    }

    void OnClosed()
    {
        // The popup object lives on after closing, so the clock subscription has to be ended here
        // or it would go on writing to hidden texts.
        _LeftTimeSubscription?.Dispose();
        _LeftTimeSubscription = null;
        if (_RoutineDialogueFeed != null) StopRoutine(_RoutineDialogueFeed);
        _RoutineDialogueFeed = null;
        ResetDialoguePopup();
        _DialogueType = DialogueType.None;
        _TextDialogueFeed?.Transform.Parent?.SceneObject.SetActive(false);
        CurrentCat?.ReturnEffectFeedHeart();
        var renderer = Instance.ui.CommonCatRenderer;
        renderer?.SetActive(-1);
        renderer?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The clock subscription is not bound with AddTo, so it is disposed by hand in case the
        // popup is destroyed while open.
        _LeftTimeSubscription?.Dispose();
        _StatusChangeStream.Dispose();
        base.OnDestroy();
    }
}
