/*
 * Opens and closes the map screen with the game's scene and runs the back-now panel on top of it.
 * Start wires the scene, cat selection and buttons to the handlers, and a per-frame refresh keeps
 * the selected cat's line current. Two flags follow the panel: the shown flag holds from the start
 * of opening to the end of the closing animation, the opened flag only between the end of opening
 * and the start of closing. Build makes the object tree and fills the fields that these methods
 * use.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using R3;
using static OlvexGame.Manager.GameController;

namespace OlvexGame;

/// <summary>
/// The map screen's host of the back-now panel, and until the map's own screen is built its least form:
/// it opens while the scene is the map, names the selected cat with its time left and offers the
/// back-now panel for a travelling cat and the way home.
/// </summary>
public partial class Map
{
    public const string BlueprintAddress = "UI/Map";

    public RectTransform? _TransPopupBackNow;
    public Button? _BtnBackNow, _BtnHome, _BtnBackNowClose;
    public TextGraphic? _TextSelectedCat;
    TravelBackNow? _BackNow;
    /// <summary>
    /// -1 means no cat is selected; the button filter and the range check in RefreshSelected both
    /// reject it.
    /// </summary>
    int _SelectedCat = -1;
    bool _IsShowPopupBackNow;

    /// <summary>The back-now panel is shown (opening, open or closing).</summary>
    public bool IsShowPopupBackNow => _IsShowPopupBackNow;

    public TravelBackNow? BackNow => _BackNow;

    public int SelectedCat => _SelectedCat;

    protected override void Start()
    {
        _BackNow = GetComponent<TravelBackNow>();
        var game = OlvexGame.Instance.game;
        game?.OnSceneObservable().Subscribe(this, static (scene, s) =>
        {
            // The IsShow tests make a repeated scene value harmless: a shown screen is not opened
            // again, nor a hidden one closed.
            if (scene == SceneType.Map && !s.IsShow) s.Open();
            else if (scene != SceneType.Map && s.IsShow) s.Close();
        }).AddTo(this);
        UIManager.Instance?.OnCatSelectedObservable().Subscribe(this, static (cat, s) =>
        {
            s._SelectedCat = cat;
            s.RefreshSelected();
        }).AddTo(this);
        // Taps are dropped while the panel is opening, open or closing, since the shown flag
        // covers all three.
        _BtnBackNow?.ClickObservable().Where(this, static (_, s) => s._SelectedCat >= 0 && !s._IsShowPopupBackNow)
            .Subscribe(this, static (_, s) => s.ShowPopupBackNow(s._SelectedCat)).AddTo(this);
        _BtnBackNowClose?.ClickObservable().Subscribe(this, static (_, m) => m.ClosePopupBackNow()).AddTo(this);
        _BtnHome?.ClickObservable().Subscribe(static _ => OlvexGame.Instance.game?.ChangeScene(SceneType.Home)).AddTo(this);
        // Refreshing each frame lets the time left run down and removes the button once the cat
        // stops travelling.
        Observable.EveryUpdate().Where(this, static (_, s) => s.IsShow).Subscribe(this, static (_, s) => s.RefreshSelected()).AddTo(this);
    }

    void RefreshSelected()
    {
        var save = OlvexGame.Instance.save;
        var res = OlvexGame.Instance.res;
        var game = OlvexGame.Instance.game;
        // The unsigned comparison checks both ends at once: -1 becomes 4294967295, which is never
        // below the array length.
        bool travelling = save != null && (uint)_SelectedCat < (uint)save.Game.Cats.Length && save.Game.Cats[_SelectedCat].Status == CatStatus.Traveling;
        _BtnBackNow?.SetActive(travelling);
        if (_TextSelectedCat == null) return;
        if (!travelling || res == null || game == null) { _TextSelectedCat.Text = ""; return; }
        var cats = res.Param.TravelingCats;
        // The name list may be shorter than the save's cats; such a cat gets an empty name instead
        // of an index error.
        string name = _SelectedCat < cats.Count ? cats[_SelectedCat].Name : "";
        _TextSelectedCat.Text = TextData.Get("Map_SelectedCat", name, game.GetTravelingCatData(_SelectedCat).ReturnLeftTime);
    }

    /// <summary>Opens the back-now panel for cat <paramref name="catIndex"/>.</summary>
    public void ShowPopupBackNow(int catIndex)
    {
        var panel = _TransPopupBackNow;
        if (panel == null || _BackNow == null) return;
        _IsShowPopupBackNow = true;
        IsOpenedPopupBackNow = false;
        _BackNow.Open(catIndex);
        panel.SceneObject.SetActive(true);
        // A closing animation still running here would, on completing, hide the panel just opened
        // and clear its shown flag.
        Tweens.Kill(panel);
        panel.LocalScale = Vector3.Zero;
        panel.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => IsOpenedPopupBackNow = true);
        PlaySeDecide();
    }

    /// <summary>
    /// A call during closing passes the guard, as the shown flag is still set, and restarts the
    /// shrinking from the current scale.
    /// </summary>
    public void ClosePopupBackNow()
    {
        var panel = _TransPopupBackNow;
        if (panel == null || !_IsShowPopupBackNow) return;
        IsOpenedPopupBackNow = false;
        Tweens.Kill(panel);
        // The panel is hidden and the shown flag cleared only after the shrink has ended, so the
        // back-now button stays refused until then.
        panel.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            panel.SceneObject.SetActive(false);
            panel.LocalScale = Vector3.One;
            _IsShowPopupBackNow = false;
        });
    }

    /// <summary>The least map screen: a band with the selected cat, the back-now button and the way home, and the back-now panel over it.</summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Map), out var root);
        var band = ScreenBuilder.Image(root, "Band", ArtAddress.UIPanel, new Vector2(0, -440), new Vector2(620, 220), border: 20);
        var map = o.AddComponent<Map>();
        map._TextSelectedCat = ScreenBuilder.Label(band.Transform, "SelectedCat", "", new Vector2(0, 60), new Vector2(580, 60));
        map._BtnBackNow = ScreenBuilder.Button(band.Transform, "ButtonBackNow", ArtAddress.UIButtonOrange, new Vector2(-140, -40), new Vector2(260, 96), TextData.Get("Map_BackNow_Button"));
        map._BtnHome = ScreenBuilder.Button(band.Transform, "ButtonHome", ArtAddress.UIButtonBlue, new Vector2(150, -40), new Vector2(240, 96), TextData.Get("Map_Home_Button"));
        var layer = ScreenBuilder.Fill(root, "PopupBackNow", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        // Placed on the same object as the map, where Start looks it up with GetComponent.
        var backNow = o.AddComponent<TravelBackNow>();
        var window = TravelBackNow.BuildPanel(layer.Transform, backNow);
        var close = window.Transform.FindDeep(ScreenBlueprint.ButtonClose)?.SceneObject;
        // The panel's own close button closes the panel, not the map screen.
        if (close != null) close.Name = "ButtonBackNowClose";
        map._BtnBackNowClose = close?.GetComponent<Button>();
        // The whole layer is scaled and hidden, so the dimmer grows and shrinks together with the
        // window.
        map._TransPopupBackNow = layer.RectTransform;
        layer.SceneObject.SetActive(false);
        return o;
    }
}
