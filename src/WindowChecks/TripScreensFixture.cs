/*
 * Drives the booted game to one of several trip screens and leaves it there for a window capture.
 * Registration hands each scene name to a driver, which loads the start scene and then, from its
 * per-frame update, runs a numbered sequence of timed steps against the live game state. The
 * variants share one route (prepare the save, open the travel start, depart, return, show the
 * result, open its log) and each stops at its own point, except the postcard, which branches off
 * after the save is prepared. A negative step number means the sequence has ended.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;

namespace WindowChecks;

/// <summary>
/// Window checks of the trip screens: each scene boots the real game (run it with --local-services so the
/// clock answers), sets up a cat at home with some feeds and holds one moment: "TripsStart" the travel
/// start screen, "TripsFeed" its feed picker, "TripsDeparture" the departure view, "TripsResult" the
/// result screen after a trip, "TripsResultLog" its route log with the detail panel, "TripsPostcard" a
/// postcard popup.
/// </summary>
public static class TripScreensFixture
{
    /// <summary>
    /// The driver compares these strings literally. "TripsResultLog" is never tested for: it is
    /// what remains when no earlier step stops, so an unhandled new name would also run through to
    /// the route log.
    /// </summary>
    public static readonly string[] Names = ["TripsStart", "TripsFeed", "TripsDeparture", "TripsResult", "TripsResultLog", "TripsPostcard"];

    public static void Register() =>
        BootedFixtureScenes.Register<TripScreensFixtureDriver>("TripScreensFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then walks its variant's steps one after another, a little time apart.</summary>
public sealed class TripScreensFixtureDriver : Behaviour
{
    public string Variant = "";
    int _Step;
    /// <summary>
    /// Seconds left before the next step; it runs down only while the game scene is active and its
    /// services are ready.
    /// </summary>
    float _Wait;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (_Step < 0 || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (game == null || ui == null || save == null || OlvexGame.Framework.Core.Instance.time?.IsReady != true) return;
        _Wait -= Time.DeltaTime;
        if (_Wait > 0) return;
        // Default gap, set before the switch so that a step can lengthen it. After the logo has
        // gone, "TripsResult" runs steps 0 to 3 a second apart, step 4 two seconds later and step
        // 5 three seconds after that, about 8 seconds in all.
        _Wait = 1f;
        // The number advances before the step's body runs, so a plain return moves on, while a
        // body that assigns the number itself repeats a step or ends the sequence.
        switch (_Step++)
        {
            case 0:
                // While the logo exists, this step is retried once a second and the save stays
                // untouched.
                if (SceneObject.FindFirst<Logo>() != null) { _Step = 0; return; }
                game.SetStatus(GameStatus.Play);
                var top = SceneObject.FindFirst<Top>();
                if (top != null && top.IsShow) top.Close();
                save.Game.User.TutorialProcess = 1;
                save.Game.User.TutorialNotification = true;
                save.Game.Cats[0].Status = CatStatus.Idle;
                save.Game.Cats[0].Lv = 4;
                save.Game.Cats[0].Exp = 10;
                foreach (int feed in new[] { Define.ItemNoNekoChuchu, Define.ItemNoJerky, Define.ItemNoTunaFillet, Define.ItemNoCatCake })
                    save.AddItem(feed, 3);
                return;
            case 1:
                if (Variant == "TripsPostcard") { Postcard(save, ui); return; }
                HomeScreens.OpenTravelStart(0, Transform, () => { }, () => ui.IsShowPopup = false);
                return;
            case 2:
                var ts = SceneObject.FindFirst<TravelStart>();
                if (ts == null) { Finish("no travel start screen"); return; }
                if (Variant == "TripsStart") { Finish("travel start shown"); return; }
                if (Variant == "TripsFeed") { ts.Feed?.OpenPopup(0); Finish("feed picker shown"); return; }
                Press(ts, "ButtonDeparture");
                return;
            case 3:
                if (Variant == "TripsDeparture") { Finish("departure shown: " + SceneObject.FindFirst<TravelStart>()?.IsDeparture); _Step = -1; return; }
                // Steps 3 and 4 use index 0 throughout, the same cat that step 0 prepared and the
                // start screen was opened for.
                var record = game.GetTravelingCatData(0);
                SceneObject.FindFirst<TravelStart>()?.Close();
                record.BackNow();
                _Wait = 2f;
                return;
            case 4:
                game.TravelCatFinished(0);
                HomeScreens.OpenTravelResult(0, () => { }, () => ui.IsShowPopup = false);
                _Wait = 3f;
                return;
            case 5:
                var tr = SceneObject.FindFirst<TravelResult>();
                if (Variant == "TripsResult" || tr == null) { Finish("result shown"); return; }
                Press(tr, "TabLog");
                return;
            case 6:
                var r = SceneObject.FindFirst<TravelResult>();
                if (r != null) Press(r, "ButtonLogDetail");
                Finish("route log with its detail shown");
                return;
        }
    }

    static void Press(Component under, string name)
    {
        // Invokes the click handler directly, without a pointer or hit test; a missing object or
        // button is silently ignored.
        var go = under.Transform.FindDeep(name)?.SceneObject;
        if (go != null) go.GetComponent<Button>()?.OnClick.Invoke();
    }

    void Postcard(SaveManager save, UIManager ui)
    {
        var cards = OlvexGame.Framework.Core.Instance.res?.Param.PicturePostcard.Prefectures;
        if (cards == null || cards.Length == 0) { Finish("no postcard table"); return; }
        // Overwrites the first posted slot with the table's first entry, so the popup has a card
        // to show without a trip being made.
        var posted = save.Game.PicturePostcard.Posteds[0];
        posted.ID = cards[0].ID;
        posted.TravelMode = TravelMode.Japan;
        ui.ShowPopup<PicturePostcardPopup>(new PopupParam().SetParam(new PicturePostcardPopup.Param { Trans = Transform }));
        Finish("postcard shown");
    }

    void Finish(string what)
    {
        _Step = -1;
        Log.Debug("TripScreensFixture " + Variant + ": " + what);
    }
}
