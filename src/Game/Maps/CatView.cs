/*
 * Follows the UI's cat selection and keeps the panel in step with that cat's trip. Start wires the
 * buttons and subscribes to the selection; OnSelected then drops the previous cat's data, fills
 * the fixed texts and subscribes OnTime to the new trip, while WatchBag refills the bag when its
 * item count changes. _Data ties these together and is null unless the selected cat is travelling.
 * Expand and Shrink tween the panel between its layout place and the parent's centre, with _IsAnim
 * blocking taps meanwhile. ShowDialogue and HideDialogue run the speech bubble apart from all
 * this, one routine at a time.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// The map's cat panel about the selected cat: name, destination, times until arrival and until home,
/// the place it is passing, its bag, the road view picture with the speech bubble, the back-now button
/// and the enlarge button. Every new line of the bubble first shrinks the one showing (0.3 s), then pops
/// the new one (0.5 s, overshooting to 1.2 at 60 %).
/// <para>Life cycle: started with the map screen; hidden while no cat is selected; normal → enlarging →
/// enlarged → shrinking → normal, taps on enlarge and shrink ignored while animating; disabling it stops
/// the running bubble routine.</para>
/// </summary>
public class CatView : ManagedBehaviour, IUpdate
{
    const float PopSec = 0.5f;
    const float HideSec = 0.3f;
    public const float ExpandedScale = 1.48f;
    static readonly AnimationCurve _AnimDialogue = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.2f), new Keyframe(1f, 1f));

    public Transform? _Bubble;
    public GlyphText? _TextDialogue;
    /// <summary>The widest the bubble's line grows before it takes a second line.</summary>
    public float _DialogueMaxWidth = float.MaxValue;
    public TextGraphic? _TextName, _TextDestination, _TextArrivalTime, _TextReturnTime, _TextLocation;
    public Button? _BtnBackNow, _BtnExpanding, _BtnExpandingBg, _BtnExpandingClose;
    public TextGraphic? _TextBackNow;
    /// <summary>
    /// True from ShowDialogue until HideDialogue, even if the panel was inactive and no bubble
    /// could be started.
    /// </summary>
    bool _IsShowDialogue;
    bool _IsPlayingDialogueAnim;
    Routine? _DisposableDialogue;
    Map? _Map;

    readonly List<BagItem> _Bag = new();
    int _CatIndex = -1;
    IDisposable? _TimeSub;
    /// <summary>
    /// FixedItems count at the last fill; -1 matches no real count.
    /// </summary>
    int _LastBagCount = -1;
    TravelData? _Data;
    Vector2 _DefaultAnchorMin, _DefaultAnchorMax, _DefaultPos;
    CanvasGroup? _BgGroup;
    bool _IsAnim;
    /// <summary>
    /// Steps OnBackNow uses to hide and restore the enlarged look around the popup; both do nothing
    /// while the panel has its normal size.
    /// </summary>
    Action _EnableExpanding = Def.Nop, _DisableExpanding = Def.Nop;
    bool _Started;

    public bool IsShowDialogue => _IsShowDialogue;
    public bool IsPlayingDialogueAnim => _IsPlayingDialogueAnim;
    public string DialogueText => _TextDialogue?.Text ?? "";
    /// <summary>
    /// Looked up on first use and kept; a lookup that finds nothing is tried again at the next
    /// call.
    /// </summary>
    public Map? Map => _Map ??= GetComponentInParent<Map>(true);
    public int CatIndex => _CatIndex;
    public bool IsExpandAnimating => _IsAnim;

    /// <summary>The smallest size a shrunk place line takes: the small text's floor.</summary>
    public const float MinLineFontSize = 18f;
    /// <summary>
    /// Unshrunk size for both the destination and the place line, read in Start from the
    /// destination text.
    /// </summary>
    float _LineFontSize = UITheme.BodySize;

    /// <summary>Shrinks <paramref name="t"/> from <paramref name="size"/> a point at a time until it fits its box's width on one line, down to <see cref="MinLineFontSize"/>.</summary>
    static void FitOneLine(TextGraphic t, float size)
    {
        // Starts again from the full size, because an earlier, longer text may have left the font
        // shrunk. From 24 it tries 24, 23, 22 and so on, and stops at 18 even if the text is still
        // too wide.
        t.FontSize = size;
        float width = ((RectTransform)t.Transform).SizeDelta.X;
        while (t.FontSize > MinLineFontSize && t.PreferredWidth > width) t.FontSize -= 1;
    }

    protected override void Start()
    {
        if (_Bubble != null) _Bubble.LocalScale = Vector3.Zero;
        // The wiring below must happen once; a second pass would double the subscriptions and the
        // bag slots.
        if (_Started) return;
        _Started = true;
        _Bag.AddRange(SceneObject.GetComponentsInChildren<BagItem>(includeInactive: true));
        _ = Map;
        // Must be read before the first FitOneLine, which overwrites the font size.
        if (_TextDestination != null) _LineFontSize = _TextDestination.FontSize;
        // The layout place has to be captured before Expand changes anchors and position, since
        // Shrink returns to these values.
        if (Transform is RectTransform rt) { _DefaultAnchorMin = rt.AnchorMin; _DefaultAnchorMax = rt.AnchorMax; _DefaultPos = rt.AnchoredPosition; }
        _BgGroup = _BtnExpandingBg?.GetComponent<CanvasGroup>();
        _BtnBackNow?.ClickObservable().Subscribe(this, static (_, self) => self.OnBackNow()).AddTo(this);
        // The enlarge and shrink taps are filtered by _IsAnim, so a tween under way is not
        // restarted halfway; the back-now tap has no such filter.
        _BtnExpanding?.ClickObservable().Where(this, static (_, self) => !self._IsAnim).Subscribe(this, static (_, self) => self.Expand()).AddTo(this);
        _BtnExpandingBg?.ClickObservable().Where(this, static (_, self) => !self._IsAnim).Subscribe(this, static (_, self) => self.Shrink()).AddTo(this);
        _BtnExpandingClose?.ClickObservable().Where(this, static (_, self) => !self._IsAnim).Subscribe(this, static (_, self) => self.Shrink()).AddTo(this);
        _Update = WatchBag;
        Instance.ui.OnCatSelectedObservable().Subscribe(this, static (x, self) => self.OnSelected(x)).AddTo(this);
    }

    // Hidden while no cat is selected, yet it must hear the next selection.
    public override bool _IsDontRemove => true;

    protected override void OnDisable()
    {
        base.OnDisable();
        StopDialogue();
    }

    /// <summary>
    /// Clears the old subscription and data before any early return, so neither OnTime nor WatchBag
    /// goes on working for the previous cat. A negative index means no cat and hides the panel.
    /// </summary>
    void OnSelected(int x)
    {
        _TimeSub?.Dispose();
        _TimeSub = null;
        _Data = null;
        _LastBagCount = -1;
        _CatIndex = x;
        if (x < 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        var ui = Instance.ui; var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save; var game = OlvexGame.Framework.Core.Instance.game;
        // City number -1 clears the city selection: City markers take off their selection mark and
        // go back to their resting scale.
        ui.OnCitySelected(TravelMode.Japan, -1);
        ui.SetWorldAreaLocker(-1);
        SceneObject.SetActive(true);
        // Only the upper bound needs a check here, as negative indices have already returned.
        if (_TextName != null) _TextName.Text = x < res.Param.TravelingCats.Count ? res.Param.TravelingCats[x].Name : "";
        if (_TextLocation != null) _TextLocation.Text = "";
        var cat = save.Game.Cats[x];
        // A cat that is not travelling gets its name and an empty place line; _Data stays null, so
        // OnTime and WatchBag have nothing to do.
        if (cat.Status != CatStatus.Traveling) return;
        bool world = cat.Travel.TravelMode == TravelMode.World;
        if (_TextDestination != null)
        {
            // Both kinds of trip keep the lines where the layout put them, between their captions and clear of
            // the timers and the bag; a long world name shrinks to stay on its one line.
            if (world) _TextDestination.Text = res.Param.CreateLocationWorldWithRuby(DataParam.WorldCityRubyMode.Line2, cat.Travel.CityNoTo, -0.05f, 0.95f, 0);
            else
            {
                var city = res.Param.GetCityDataFromCityNo(cat.Travel.CityNoTo);
                _TextDestination.Text = city != null ? res.Param.CreateLocationWithRuby("Map_Location_Format", city.PrefecturesIndex, city, -0.05f, 1f, 0) : "";
            }
            // Fitted after the text is set, because PreferredWidth is measured from the current
            // text.
            FitOneLine(_TextDestination, _LineFontSize);
        }
        _Data = game.GetTravelingCatData(x);
        // _Data is assigned before subscribing because OnTime reads it and would ignore a value
        // delivered during the subscription itself.
        _TimeSub = _Data.OnTimeLeftObservable().Subscribe(this, static (t, self) => self.OnTime(t));
        FillBag();
        var time = OlvexGame.Framework.Core.Instance.time;
        // The wording depends on whether the trip's BackNowDate equals today's date number.
        if (_TextBackNow != null)
            _TextBackNow.Text = TextData.Get(cat.Travel.BackNowDate == time.DateNumber ? "Map_BackFast" : "Map_RightBack");
    }

    /// <summary>
    /// The two time texts come ready-made from the trip data; the value t itself only decides
    /// whether the back-now button can be pressed.
    /// </summary>
    void OnTime(float t)
    {
        var data = _Data; var res = OlvexGame.Framework.Core.Instance.res;
        if (data == null) return;
        if (_TextArrivalTime != null) _TextArrivalTime.Text = data.ArrivalLeftTime;
        if (_TextReturnTime != null) _TextReturnTime.Text = data.ReturnLeftTime;
        if (_TextLocation != null)
        {
            string place = LocationText(res, data, out _);
            // The place is compared first so that the shrink loop, which measures the text at each
            // size, runs only when the place changes and not at each time update.
            if (!string.Equals(place, _TextLocation.Text, StringComparison.Ordinal))
            {
                _TextLocation.Text = place;
                FitOneLine(_TextLocation, _LineFontSize);
            }
        }
        if (_BtnBackNow != null) _BtnBackNow.Interactable = t > 0;
    }

    /// <summary>The place the road view shows: prefecture and city, city and country, or only the place on the high seas.</summary>
    public static string LocationText(ResourceManager res, TravelData data, out bool world)
    {
        // Set before any return, so the caller learns the kind of trip even when the city is
        // unknown and the text is empty.
        world = data.TravelMode == TravelMode.World;
        int no = data.CurrentShowCityNo;
        if (world)
        {
            var city = res.Param.GetWorldCityDataFromCityNo(no);
            if (city == null) return "";
            // A city on the high seas is named alone; elsewhere the country is added, or an empty
            // string if its record is missing.
            if (city.CountryNo == Define.WorldHighCountryNo) return TextData.Get("WorldMap_Location_HighSeas_Format", city.CityName);
            return TextData.Get("WorldMap_Location_Format", city.CityName, res.Param.GetWorldCountryData(city.CountryNo)?.Name ?? "");
        }
        var jc = res.Param.GetCityDataFromCityNo(no);
        if (jc == null) return "";
        return TextData.Get("Map_Location_Format", Define.GetPrefecturesName(jc.PrefecturesIndex), jc.CityName);
    }

    void WatchBag()
    {
        if (_Data != null && _Data.FixedItems.Count != _LastBagCount) FillBag();
    }

    /// <summary>
    /// Remembers the count of FixedItems, not of the joined list, because WatchBag compares against
    /// FixedItems and the two lengths may differ. With four slots and two joined entries, slots 0
    /// and 1 get items and slots 2 and 3 get null; entries beyond the last slot are not shown.
    /// </summary>
    void FillBag()
    {
        if (_Data == null) return;
        _LastBagCount = _Data.FixedItems.Count;
        var list = TravelData.JoinItemList(_Data.FixedItems);
        for (int k = 0; k < _Bag.Count; k++) _Bag[k].Apply(k < list.Count ? list[k] : null);
    }

    void OnBackNow()
    {
        var map = Map;
        var ui = Instance.ui;
        if (map == null || _BtnBackNow == null || _CatIndex < 0) return;
        var parent = Transform.Parent as RectTransform;
        Vector2 local = Vector2.Zero;
        if (parent != null)
        {
            // Goes from the button's world position through screen space to the parent's local
            // space, so the popup gets the button's place in the parent's coordinates whatever the
            // panel's scale. Without a RectTransform parent it stays at zero.
            var screen = RectTransformUtility.WorldToScreenPoint(ui.UICamera, _BtnBackNow.Transform.Position);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, ui.UICamera, out local);
        }
        // The popup receives the delegate as it is now; a later Shrink replaces the field but not
        // the copy already handed over.
        map.ShowPopupBackNow(_CatIndex, local, _DisableExpanding);
        _EnableExpanding();
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>
    /// Anchored positions are measured from the anchors, so changing these alone would make the
    /// panel jump. Writing the local position back keeps it where it was, and the following tween
    /// starts from there.
    /// </summary>
    void KeepPlace(Vector2 min, Vector2 max)
    {
        var rt = (RectTransform)Transform;
        var p = rt.LocalPosition;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.LocalPosition = p;
    }

    void Expand()
    {
        var rt = (RectTransform)Transform;
        _IsAnim = true;
        // With both anchors at the parent's middle, the anchored position zero used below means
        // the centre.
        KeepPlace(new Vector2(0.5f), new Vector2(0.5f));
        // Both tweens carry rt as target, so this one call stops the move and the scale together.
        Tweens.Kill(rt);
        rt.ScaleTo(ExpandedScale, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(rt).OnComplete(() => _IsAnim = false);
        rt.AnchoredMoveTo(Vector2.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(rt);
        if (_BgGroup != null)
        {
            _BgGroup.Alpha = 0f;
            _BgGroup.FadeTo(1f, DefAnimParam.OpenPopupSec * 0.5f).SetTarget(_BgGroup);
        }
        _BtnExpandingBg?.SetActive(true);
        _BtnExpandingClose?.SetActive(true);
        _BtnExpanding?.SetActive(false);
        SoundManager.PlaySe(SoundManager.Se.Decide);
        // Despite its name this hides the enlarged look's background and close button; the one
        // below brings them back. The panel's own scale and place are left alone.
        _EnableExpanding = () =>
        {
            if (_BgGroup != null) _BgGroup.Alpha = 0f;
            _BtnExpandingClose?.SetActive(false);
        };
        _DisableExpanding = () =>
        {
            if (_BgGroup != null) _BgGroup.Alpha = 1f;
            _BtnExpandingClose?.SetActive(true);
        };
    }

    void Shrink()
    {
        var rt = (RectTransform)Transform;
        _IsAnim = true;
        // Anchors are restored first because _DefaultPos was measured against them.
        KeepPlace(_DefaultAnchorMin, _DefaultAnchorMax);
        Tweens.Kill(rt);
        rt.ScaleTo(1f, DefAnimParam.ClosePopupSec).SetTarget(rt);
        rt.AnchoredMoveTo(_DefaultPos, DefAnimParam.ClosePopupSec).SetTarget(rt);
        // The background stays active until its fade ends, then is switched off and taps count
        // again. Without a CanvasGroup there is no fade to wait for, so this runs at once.
        void Done()
        {
            _IsAnim = false;
            _BtnExpandingBg?.SetActive(false);
        }
        if (_BgGroup != null) _BgGroup.FadeTo(0f, DefAnimParam.ClosePopupSec).SetTarget(_BgGroup).OnComplete(Done);
        else Done();
        _BtnExpanding?.SetActive(true);
        _BtnExpandingClose?.SetActive(false);
        _EnableExpanding = Def.Nop;
        _DisableExpanding = Def.Nop;
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>Refused while a bubble animation runs when <paramref name="isCanCancel"/> is false.</summary>
    public void ShowDialogue(string text, bool isCanCancel)
    {
        if (!isCanCancel && _IsPlayingDialogueAnim) return;
        _IsShowDialogue = true;
        StopDialogue();
        // A routine needs an active component. While inactive, the text is dropped and not kept
        // for later.
        if (!IsActiveAndEnabled) return;
        _DisposableDialogue = StartRoutine(ShowRoutine(text));
    }

    public void HideDialogue()
    {
        if (!_IsShowDialogue) return;
        _IsShowDialogue = false;
        StopDialogue();
        if (!IsActiveAndEnabled) return;
        _DisposableDialogue = StartRoutine(HideRoutine());
    }

    /// <summary>
    /// ShowRoutine has already ended when the pop plays, so stopping the routine is not enough; the
    /// bubble's tweens are killed by their target as well.
    /// </summary>
    void StopDialogue()
    {
        StopRoutine(_DisposableDialogue);
        _DisposableDialogue = null;
        if (_Bubble != null) Tweens.Kill(_Bubble);
    }

    IEnumerator ShowRoutine(string text)
    {
        // The old line shrinks fully before the text changes, so the swap happens at scale zero.
        // From call to finished pop takes about 0.3 + 0.5 = 0.8 s.
        yield return HideRoutine();
        var bubble = _Bubble;
        if (bubble == null) yield break;
        bubble.LocalScale = Vector3.Zero;
        if (_TextDialogue != null)
        {
            _TextDialogue.Text = text;
            // With a limit of 320, a line preferring 500 gets a box 320 wide and one preferring
            // 200 gets 200; the height is kept.
            if (_TextDialogue.Transform is RectTransform rt) rt.SizeDelta = new Vector2(MathF.Min(_TextDialogue.PreferredWidth, _DialogueMaxWidth), rt.SizeDelta.Y);
        }
        // Set again because the completion of the shrink has just cleared it.
        _IsPlayingDialogueAnim = true;
        Tweens.Value(0f, 1f, PopSec, v => { if (bubble.IsAlive) bubble.LocalScale = new Vector3(_AnimDialogue.Evaluate(v)); })
            .SetTarget(bubble).OnComplete(() => _IsPlayingDialogueAnim = false);
    }

    /// <summary>
    /// The loop ends only through the tween's completion. Code that kills the bubble's tweens must
    /// therefore stop this routine too, as StopDialogue does.
    /// </summary>
    IEnumerator HideRoutine()
    {
        var bubble = _Bubble;
        if (bubble == null) yield break;
        _IsPlayingDialogueAnim = true;
        bool done = false;
        bubble.ScaleTo(0f, HideSec).SetTarget(bubble).OnComplete(() => { _IsPlayingDialogueAnim = false; done = true; });
        while (!done) yield return null;
    }
}
