/*
 * Drives the map screen from game and UIManager events and holds the state of its back-now popup.
 * Start wires buttons and streams; from then on the scene stream opens and closes the screen, and
 * Opened and Closed bring the controls, the currency display and MapBgPresenter into line. Step
 * advances the presenter and sets the zoom buttons from the camera's size. A change of travel mode
 * redoes the found text and the Japan and World buttons. ShowPopupBackNow stores the cat, start
 * point and callback that ClosePopupBackNow later reads, so a show must precede its close.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Trips;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Maps;

/// <summary>
/// The map screen laid over the map scene: the back button to the house, the zoom buttons, the share of
/// recipe cities found, the Japan and World switch, the cat panel with the road view and the back-now
/// popup that grows out of the panel's button.
/// <para>Life cycle: a screen of the popup framework, created hidden with the game scene; it opens when
/// the scene type becomes Map and closes when it becomes anything else. The back-now popup goes closed →
/// opening → open → closing → closed (its callback run); only an open popup reacts to its close buttons.</para>
/// </summary>
public partial class Map : UIBase, IUpdate
{
    public Button? _BtnBack, _BtnZoomIn, _BtnZoomOut;
    public SceneObject? _TransPopupBackNow;
    public RectTransform? _TransPopupBgBackNow;
    public Button? _BtnPopupBgClose, _BtnPopupClose;
    public TextGraphic? _TextFoundCity, _TextFoundCityFixed;
    public Button? _BtnJapan, _BtnWorld, _BtnWorldLock;
    /// <summary>The back-now content, a component beside the screen.</summary>
    public TravelBackNow? _TravelBackNow;
    public WorldAreaLockView? _WorldAreaLockView;

    bool _IsOpenedPopupBackNow;
    Vector2 _BackNowBtnPos;
    /// <summary>
    /// Def.Nop stands for "no callback" and is recognised by reference, so the field is never null
    /// and also decides how the popup animates.
    /// </summary>
    Action _CallbackBackNowClose = Def.Nop;
    MapBgPresenter? _Presenter;
    int _JapanRecipeCities, _WorldRecipeCities;
    /// <summary>
    /// NaN equals no number, so the first Step with a camera and levels gets past the size
    /// comparison and sets the zoom buttons.
    /// </summary>
    float _LastSize = float.NaN;
    CanvasGroup? _BackNowGroup;
    /// <summary>
    /// Set when the popup is shown and put back to −1 only after the closing animation, so it still
    /// names the cat while the popup shrinks.
    /// </summary>
    int _BackNowCat = -1;
    Vector3 _BackNowRest;

    public override bool IsEnableBg => false;
    /// <summary>
    /// Both sounds are off during the home choice. The empty setters ignore assignments, so the
    /// answer follows the current state.
    /// </summary>
    public override bool _IsPlaySeOpen { get => !IsBaseSelection; set { } }
    public override bool _IsPlaySeClose { get => !IsBaseSelection; set { } }

    /// <summary>The back-now popup has finished opening and is not closing.</summary>
    public bool IsOpenedPopupBackNow
    {
        get => _IsOpenedPopupBackNow;
        set => _IsOpenedPopupBackNow = value;
    }

    public int BackNowCat => _BackNowCat;

    /// <summary>The back-now popup is shown (opening, open or closing).</summary>
    public bool IsShowPopupBackNow => _TransPopupBackNow != null && _TransPopupBackNow.ActiveSelf;

    public TravelBackNow? BackNow => _TravelBackNow;

    /// <summary>The cat selected on the map (−1: none).</summary>
    public int SelectedCat => UIManager.Instance?.SelectedCat ?? -1;
    public MapBgPresenter? Presenter => _Presenter;

    static bool IsBaseSelection => UIManager.Instance?.IsShowBaseSelection == true;

    protected override void Start()
    {
        MapSwitch();
        _Presenter = SceneObject.GetComponentInChildren<MapBgPresenter>(includeInactive: true);
        OnOpen().Subscribe(this, static (_, self) => self.Opened()).AddTo(this);
        OnClose().Subscribe(this, static (_, self) => self.Closed()).AddTo(this);
        var game = OlvexGame.Framework.Core.Instance.game;
        // Opens on Map; for other scenes the IsShow test keeps Close from running on a screen that
        // is not shown.
        game?.OnSceneObservable().Subscribe(this, static (s, self) =>
        {
            if (s == SceneType.Map) self.Open();
            else if (self.IsShow) self.Close();
        }).AddTo(this);
        // Clicks during a running screen transition are dropped, so a second tap cannot ask for
        // another scene change meanwhile.
        _BtnBack?.ClickObservable().Where(static _ => UIManager.Instance?.Transition?.IsActive != true)
            .Subscribe(static _ => OlvexGame.Framework.Core.Instance.game?.ChangeScene(SceneType.Home)).AddTo(this);
        _BtnZoomIn?.ClickObservable().Subscribe(static _ => Zoom(+1)).AddTo(this);
        _BtnZoomOut?.ClickObservable().Subscribe(static _ => Zoom(-1)).AddTo(this);
        _BtnPopupBgClose?.ClickObservable().Subscribe(this, static (_, self) => self.OnBackNowCloseClick()).AddTo(this);
        _BtnPopupClose?.ClickObservable().Subscribe(this, static (_, self) => self.OnBackNowCloseClick()).AddTo(this);
        // Must come before the mode subscription below: its handler divides by these totals, and a
        // total of 0 would give a share of 0.0.
        CountRecipeCities();
        UIManager.Instance?.OnMapTravelModeObservable().Subscribe(this, static (m, self) =>
        {
            self.FoundText(m);
            self.MapSwitch();
        }).AddTo(this);
        _WorldAreaLockView?.Subscribe();
        SceneObject.GetComponentInChildren<MapCityView>(includeInactive: true)?.Subscribe();
        _Update = Step;
        _BackNowGroup = _TransPopupBackNow?.GetComponent<CanvasGroup>();
        // Taken before any popup animation moves the panel; each show grows towards this position
        // and each close restores it.
        if (_TransPopupBgBackNow != null) _BackNowRest = _TransPopupBgBackNow.LocalPosition;
        _TransPopupBackNow?.SetActive(false);
        // A screen that is already shown by now stays visible.
        if (!IsShow) _UI?.SetActive(false);
    }

    /// <summary>
    /// Does no range check itself; Step switches off the button that would go past the smallest or
    /// largest size.
    /// </summary>
    static void Zoom(int step)
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        game.SetMapCameraSize(game.GetMapCameraLv() + step);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void Step()
    {
        // Comes before the early return below, because the road view has to advance even in frames
        // where the camera size is unchanged.
        _Presenter?.OnUpdate();
        var cam = OlvexGame.Framework.Core.Instance.game?.MapCamera;
        var levels = OlvexGame.Framework.Core.Instance.res?.Param.MapCamera.CameraLevels;
        if (cam == null || levels == null || levels.Count == 0 || cam.OrthographicSize == _LastSize) return;
        _LastSize = cam.OrthographicSize;
        // The extremes are searched for, so the order of the levels in the table does not matter.
        // With sizes 3, 5 and 8, a camera at 3 disables zoom in and one at 8 disables zoom out; at
        // 5, or between levels, both work.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var l in levels) { min = MathF.Min(min, l.Size); max = MathF.Max(max, l.Size); }
        if (_BtnZoomIn != null) _BtnZoomIn.Interactable = min < _LastSize;
        if (_BtnZoomOut != null) _BtnZoomOut.Interactable = _LastSize < max;
    }

    /// <summary>
    /// Counts distinct cities, not recipes: recipes in cities 3, 3 and 7 give 2. The set is cleared
    /// between the tables so that Japan's numbers do not leak into the World total.
    /// </summary>
    void CountRecipeCities()
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null) return;
        var set = new HashSet<int>();
        foreach (var r in res.Param.Recipes) set.Add(r.CityNo);
        _JapanRecipeCities = set.Count;
        set.Clear();
        foreach (var r in res.Param.WorldRecipes) set.Add(r.CityNo);
        _WorldRecipeCities = set.Count;
    }

    /// <summary>The found share in percent with one decimal, never above 100.</summary>
    public static string FoundShare(int found, int total)
    {
        // A total of 0 gives "0.0" instead of a division by zero; 1 of 3 gives "33.3", and 5 of 4
        // is capped to "100.0". The invariant culture keeps the decimal point the same on every
        // device.
        float share = total > 0 ? MathF.Min((float)found / total, 1f) * 100f : 0f;
        return share.ToString("F1", CultureInfo.InvariantCulture);
    }

    void FoundText(TravelMode mode)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || _TextFoundCity == null) return;
        bool japan = mode == TravelMode.Japan;
        int found = japan ? save.Game.Map.FoundCityNos.Count : save.Game.Map.WorldFoundCityNos.Count;
        _TextFoundCity.Text = TextData.Get("Map_FoundCityValue", FoundShare(found, japan ? _JapanRecipeCities : _WorldRecipeCities));
    }

    /// <summary>
    /// Offers only the map that is not showing: on Japan the World button is visible, and the
    /// reverse. Until the world is unlocked the lock button takes their place, and during the home
    /// choice all three are hidden.
    /// </summary>
    void MapSwitch()
    {
        var ui = UIManager.Instance;
        bool japan = ui?.IsMapTravelModeJapan ?? true;
        if (IsBaseSelection)
        {
            _BtnJapan?.SetActive(false);
            _BtnWorld?.SetActive(false);
            _BtnWorldLock?.SetActive(false);
        }
        else if (OlvexGame.Framework.Core.Instance.game?.IsUnlockWorld() == true)
        {
            _BtnWorldLock?.SetActive(false);
            _BtnJapan?.SetActive(!japan);
            _BtnWorld?.SetActive(japan);
        }
        else
        {
            _BtnJapan?.SetActive(false);
            _BtnWorld?.SetActive(false);
            _BtnWorldLock?.SetActive(true);
        }
    }

    bool _TabsWired;

    /// <summary>
    /// Opened calls this at every opening; without the flag each reopening would add a subscription
    /// and one tap would run SwitchTo several times.
    /// </summary>
    void WireTabs()
    {
        if (_TabsWired) return;
        _TabsWired = true;
        _BtnJapan?.ClickObservable().Subscribe(static _ => SwitchTo(TravelMode.Japan)).AddTo(this);
        _BtnWorld?.ClickObservable().Subscribe(static _ => SwitchTo(TravelMode.World)).AddTo(this);
    }

    static void SwitchTo(TravelMode mode)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        // Cat, city and area lock are cleared before the mode changes, so nothing selected on the
        // old map carries over to the new one. The negative city number also makes MapCityView
        // hide its panel.
        ui.OnCatSelected(-1);
        ui.OnCitySelected(mode, -1);
        ui.SetWorldAreaLocker(-1);
        ui.SetMapTravelMode(mode);
    }

    void Opened()
    {
        WireTabs();
        StartRoutine(ForceClockAtEndOfFrame());
        Currency.Get()?.Hide();
        bool show = !IsBaseSelection;
        _BtnBack?.SetActive(show);
        _BtnZoomIn?.SetActive(show);
        _BtnZoomOut?.SetActive(show);
        _TextFoundCity?.SceneObject.SetActive(show);
        _TextFoundCityFixed?.SceneObject.SetActive(show);
        MapSwitch();
        // A missing manager counts as Japan, matching the default in MapSwitch.
        FoundText(UIManager.Instance?.IsMapTravelModeJapan == false ? TravelMode.World : TravelMode.Japan);
        _Presenter?.OnOpen();
        // Cats coming home while the map shows are announced beside the way back to the house.
        var anchor = _BtnBack?.Transform;
        if (anchor != null) UIManager.Instance?.TravelNotification?.RegisteredPosition(anchor, anchor, TravelNotification.ShowType.Right, this, false);
        if (_BtnBack != null && _BtnBack.Transform is RectTransform rt)
        {
            // Stops a slide left from an earlier opening, which would otherwise fight the new one
            // over the position; SetTarget below tags the tween so that this call can find it.
            Tweens.Kill(rt);
            // Starts one button width left of the resting place: with a rest of 0 and a width of
            // 80 it begins at −80, waits 0.3 s and slides in within 0.1 s.
            rt.AnchoredPosition = rt.AnchoredPosition with { X = BackRestX - rt.SizeDelta.X };
            rt.AnchoredMoveTo(new Vector2(BackRestX, rt.AnchoredPosition.Y), 0.1f).SetDelay(0.3f).SetTarget(rt);
        }
    }

    /// <summary>The back button's resting x on the screen's left edge.</summary>
    public float BackRestX = 0f;

    /// <summary>
    /// The wait puts the forced clock update after the rest of Opened and the frame's other work.
    /// </summary>
    static System.Collections.IEnumerator ForceClockAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        OlvexGame.Framework.Core.Instance.time?.SetForceUpdate();
    }

    void Closed()
    {
        // Undoes the Hide made in Opened; the two must stay paired or the currency display stays
        // hidden outside the map.
        Currency.Get()?.Show();
        _Presenter?.OnClose();
    }

    /// <summary>Opens the back-now popup for <paramref name="catIndex"/>, growing from the panel-local point <paramref name="posBtn"/>; <paramref name="cb"/> runs once it has closed.</summary>
    public void ShowPopupBackNow(int catIndex, Vector2 posBtn, Action cb)
    {
        _BackNowBtnPos = posBtn;
        _CallbackBackNowClose = cb ?? Def.Nop;
        _BackNowCat = catIndex;
        _TravelBackNow?.Open(catIndex);
        var root = _TransPopupBackNow; var panel = _TransPopupBgBackNow;
        if (root == null || panel == null) return;
        // Stays false until the animation's end callback, so close taps during the growth are
        // ignored.
        _IsOpenedPopupBackNow = false;
        var rest = _BackNowRest;
        // A caller with its own callback gets 1 here and no fade at closing; without one it is 0
        // and the close fades.
        bool own = !ReferenceEquals(_CallbackBackNowClose, Def.Nop);
        MapPopupAnim.Open(root, panel, _BackNowGroup, new Vector3(posBtn, 0), rest, own ? 1f : 0f, () => _IsOpenedPopupBackNow = true);
    }

    void OnBackNowCloseClick()
    {
        // The flag is also false while closing, so a double tap neither restarts the animation nor
        // repeats the sound.
        if (!_IsOpenedPopupBackNow) return;
        ClosePopupBackNow();
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>
    /// Has no open check, unlike the button handler, so code can also close a popup that is still
    /// growing.
    /// </summary>
    public void ClosePopupBackNow()
    {
        var root = _TransPopupBackNow; var panel = _TransPopupBgBackNow;
        _IsOpenedPopupBackNow = false;
        if (root == null || panel == null) return;
        var rest = _BackNowRest;
        bool fade = ReferenceEquals(_CallbackBackNowClose, Def.Nop);
        MapPopupAnim.Close(panel, _BackNowGroup, new Vector3(_BackNowBtnPos, 0), fade, () =>
        {
            // Runs after the animation. The panel returns to its rest position for the next show,
            // and the callback comes last so that it finds the popup hidden with no cat, and a
            // popup it opens again is not undone by these resets.
            root.SetActive(false);
            panel.LocalPosition = rest;
            _BackNowCat = -1;
            _CallbackBackNowClose();
        });
    }
}
