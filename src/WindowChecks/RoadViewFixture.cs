/*
 * Stages moments of a cat's trip on the road view and freezes each one for a look. Every name in
 * the list is registered as a scene that only creates a persistent driver, which then loads the
 * real start scene. Once the game scene is up and the logo gone, the driver's Update stages the
 * trip once, then feeds the presenter each frame and moves through its variant's steps. Staging
 * and the tunnel step both choose the background by rewriting the weather city in the save's
 * travel record, which must already hold a trip. Holding stops game time and the driver's own
 * updates together.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps;
using OlvexGame.Maps.RoadView;
using OlvexGame.State.Clock;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window checks of the road view until the map screen shows it: each scene boots the real game, sends
/// cat 1 on a trip, puts it in a city of the wanted background, and shows the road view's texture large
/// on the screen with its speech bubble. "RoadViewDay": walking by day; "RoadViewRain": at night in
/// the rain; "RoadViewSea": riding the ship at sea; "RoadViewTunnel": halfway through the tunnel between
/// two cities; "RoadViewFriend": beside a roadside friend, just after the tap, with the money sign.
/// </summary>
public static class RoadViewFixture
{
    public static readonly string[] Names = ["RoadViewDay", "RoadViewRain", "RoadViewSea", "RoadViewTunnel", "RoadViewFriend"];

    public static void Register()
    {
        foreach (var name in Names)
        {
            string variant = name;
            Scenes.Register(name, _ =>
            {
                var o = new SceneObject("RoadViewFixture");
                // The variant is assigned after the component is added, which is early enough
                // because Start does not read it.
                o.AddComponent<RoadViewFixtureDriver>().Variant = variant;
                // The driver's Start loads another scene, so its object has to outlive the one
                // that created it.
                Scenes.MarkPersistent(o);
            });
        }
    }
}

/// <summary>Boots the game, stages its variant's moment on the road view and holds it.</summary>
public sealed class RoadViewFixtureDriver : Behaviour
{
    public string Variant = "";
    MapBgPresenter? _Presenter;
    /// <summary>
    /// Scaled seconds since staging; the friend variant restarts it at the tap.
    /// </summary>
    float _Sec;
    /// <summary>
    /// Progress within the tunnel and friend variants, so that each one-off action runs in a single
    /// frame; the other variants leave it at 0.
    /// </summary>
    int _Step;
    bool _Held;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (_Held || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var save = OlvexGame.Framework.Core.Instance.save;
        var time = OlvexGame.Framework.Core.Instance.time;
        if (game == null || save == null || time == null || UIManager.Instance == null) return;
        if (SceneObject.FindFirst<Logo>() != null) return;
        if (_Presenter == null)
        {
            // A failed staging leaves the presenter null, so the whole staging is tried again on
            // the next frame.
            if (!Stage(game, save, time)) return;
        }
        _Presenter!.OnUpdate();
        _Sec += Time.DeltaTime;
        var road = _Presenter.RoadView!;
        switch (Variant)
        {
            case "RoadViewTunnel":
                // The first city's background gets a second on screen before the trip is moved to
                // the second city, which starts the change.
                if (_Step == 0 && _Sec > 1f)
                {
                    _Step = 1;
                    SetCity(save, Variant, second: true);
                }
                // Waits on the change's own progress instead of a time, so the held frame is the
                // first at 0.7 or above, whatever the frame rate.
                if (_Step == 1 && road.GetData(0).ChangeRate >= 0.7f) Hold("tunnel at " + road.GetData(0).ChangeRate);
                break;
            case "RoadViewFriend":
                var d = road.GetData(0);
                if (_Step == 0 && _Sec > 0.5f)
                {
                    _Step = 1;
                    // The draw's chance and the trip's first half minute are skipped: the friend is handed over as drawn.
                    d.FriendProc = MapBG.FriendNotDrawn;
                    var friend = OlvexGame.Framework.Core.Instance.res!.Param.Friend.Friends.Find(f => f.No == 7);
                    d.FriendData = friend;
                    d.FriendProc = MapBG.FriendDrawn;
                }
                // The tap has to wait for the friend's unit to exist and be appearing, which takes
                // an unknown number of frames after the hand-over.
                if (_Step == 1 && d.FriendUnit != null && d.FriendUnit.Status == MapFriend.StatusType.Appearing)
                {
                    _Step = 2;
                    // Invoking the click directly needs no pointer hit, so it does not matter that
                    // both buttons are created at the same place.
                    _Presenter._BtnFriend!.OnClick.Invoke();
                    // Without this reset the clock would already be past 0.5, and the next check
                    // would hold at once instead of 0.16 seconds after the tap.
                    _Sec = 0f;
                }
                if (_Step == 2 && _Sec > 0.16f) Hold("friend paid, sign shown: " + (d.FriendUnit?.Currency?.ActiveSelf ?? false));
                break;
            default:
                if (_Sec > 1.5f) Hold("bg " + road.GetData(0).BgNo);
                break;
        }
    }

    bool Stage(GameController game, SaveManager save, TimeController time)
    {
        int hour = Variant == "RoadViewRain" ? 21 : 10;
        time.SetStartTime(new DateTime(2026, 5, 10, hour, 0, 0));
        game.SetStatus(GameStatus.Play);
        var top = SceneObject.FindFirst<Top>();
        if (top != null && top.IsShow) top.Close();
        var cat = save.Game.Cats[0];
        // Whatever the save held for this cat is overwritten, so the trip is asked for from idle
        // and in Japan mode.
        cat.Status = CatStatus.Idle;
        cat.Travel.TravelMode = TravelMode.Japan;
        if (!game.TravelCat(0))
        {
            Log.Error("RoadViewFixture: the trip could not be drawn");
            return false;
        }
        // Comes after the trip is drawn, because the search reads the trip's destination, and
        // before the presenter opens, so that it opens on the wanted background.
        SetCity(save, Variant, second: false);
        _Presenter = BuildPanel();
        _Presenter.OnOpen();
        UIManager.Instance!.OnCatSelected(0);
        return true;
    }

    /// <summary>
    /// Points the trip at the first city, in list order, whose weather table contains the variant's
    /// background. For the tunnel, the first call looks for 1601 and the second for 301. If no city
    /// matches, the trip stays as it was, an error is logged and the caller carries on.
    /// </summary>
    static void SetCity(SaveManager save, string variant, bool second)
    {
        int bgNo = variant switch
        {
            "RoadViewRain" => 503,
            "RoadViewSea" => 1603,
            "RoadViewTunnel" => second ? 301 : 1601,
            "RoadViewFriend" => 201,
            _ => 101,
        };
        var param = OlvexGame.Framework.Core.Instance.res!.Param;
        var travel = save.Game.Cats[0].Travel;
        foreach (var city in param.Cities)
        {
            // Skips the destination and the current weather city, so a match always changes the
            // city, as the tunnel's second call needs.
            if (city.No == travel.CityNoTo || city.No == travel.WeatherCityNo) continue;
            var table = param.Weathers.Find(w => w.No == city.WeatherNo);
            // A city without a weather table gives -1, just like a table that lacks the
            // background.
            int index = table?.Weights.FindIndex(x => x.No == bgNo) ?? -1;
            if (index < 0) continue;
            travel.WeatherCityNo = city.No;
            // Stores the position in the table's weights, not the background number: a match in
            // the third entry stores 2.
            travel.WeatherIndex = index;
            Log.Debug("RoadViewFixture: city " + city.No + " bg " + bgNo);
            return;
        }
        Log.Error("RoadViewFixture: no city shows bg " + bgNo);
    }

    /// <summary>
    /// Builds by hand the few objects the presenter and cat view are given here, and fills their
    /// fields before the caller opens the presenter.
    /// </summary>
    static MapBgPresenter BuildPanel()
    {
        var panel = SceneObject.Create<RectTransform>("CatPanel", UICanvas.Screens);
        var prt = (RectTransform)panel.Transform;
        prt.SizeDelta = new Vector2(600f, 600f);
        prt.AnchoredPosition = new Vector2(0f, 80f);
        var view = panel.AddComponent<CatView>();

        var image = SceneObject.Create<RectTransform>("Road", panel.Transform);
        ((RectTransform)image.Transform).SizeDelta = new Vector2(560f, 560f);
        var raw = image.AddComponent<RawImage>();

        var bubble = SceneObject.Create<RectTransform>("Bubble", panel.Transform);
        var brt = (RectTransform)bubble.Transform;
        brt.SizeDelta = new Vector2(600f, 90f);
        brt.AnchoredPosition = new Vector2(0f, 360f);
        var back = bubble.AddComponent<Image>();
        back.Sprite = Loader.Load<Engine.Rendering.Sprite>(ArtAddress.UIBalloon, bubble);
        var text = SceneObject.Create<RectTransform>("Text", bubble.Transform);
        ((RectTransform)text.Transform).SizeDelta = new Vector2(560f, 80f);
        var label = text.AddComponent<GlyphText>();
        label.FontSize = 22f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.23f, 0.18f, 0.16f, 1f);
        view._Bubble = bubble.Transform;
        view._TextDialogue = label;

        var presenterObject = SceneObject.Create<RectTransform>("MapBgPresenter", panel.Transform);
        var presenter = presenterObject.AddComponent<MapBgPresenter>();
        presenter._ImageCat = raw;
        presenter._BtnCat = NewButton(panel.Transform, "BtnCat");
        presenter._BtnFriend = NewButton(panel.Transform, "BtnFriend");
        return presenter;
    }

    static Button NewButton(Transform parent, string name)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(200f, 200f);
        var img = o.AddComponent<Image>();
        // Zero alpha keeps the button's graphic from covering the road picture.
        img.Color = new Color(1f, 1f, 1f, 0f);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    void Hold(string what)
    {
        // Makes Update return early from now on, so the presenter gets no more updates from here
        // and the line below is logged once.
        _Held = true;
        Time.TimeScale = 0f;
        Log.Debug("RoadViewFixture " + Variant + ": " + what);
    }
}
