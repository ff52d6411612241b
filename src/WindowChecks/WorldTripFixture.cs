using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;

namespace WindowChecks;

/// <summary>
/// Window checks of a trip abroad: each scene boots the real game (run it with --local-services so the
/// clock answers) with the user level at world travel and holds one moment: "WorldTripStart" the travel
/// start screen switched abroad, "WorldTripDeparture" the same screen just after the cat left (its
/// destination and timers), "WorldTripClosedFeed" the feed picker's refusal of a cookie of an area not
/// open yet, "WorldTripResult" the result screen of a cat home from abroad.
/// </summary>
public static class WorldTripFixture
{
    public static readonly string[] Names = ["WorldTripStart", "WorldTripDeparture", "WorldTripClosedFeed", "WorldTripResult"];

    public static void Register() =>
        BootedFixtureScenes.Register<WorldTripFixtureDriver>("WorldTripFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game at the world travel level, then walks its variant's steps a second apart.</summary>
public sealed class WorldTripFixtureDriver : BootedFixtureDriver
{
    protected override string FixtureName => "WorldTripFixture";
    protected override bool NeedsLocalServices => true;

    protected override void PrepareSave(SaveManager save)
    {
        PastTheTutorials(save);
        var user = save.Game.User;
        user.Lv = OlvexGame.Framework.Core.Instance.res.Game.WorldMap.WorldMapUnlockLv;
        save.Game.Cats[0].Status = CatStatus.Idle;
        save.Game.Cats[0].Travel.TravelMode = TravelMode.World;
        save.AddItem(Define.ItemNoTunaFillet, 3);
        save.AddItem(Define.ItemNoCookieAfrica, 1);
        // The terrace is affordable and its hint pending: the hint belongs to the house, never over this screen.
        save.Game.Currency = 30000;
    }

    static void Click(Component under, string name) =>
        under.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>()?.OnClick.Invoke();

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        CloseTitle(instantly: false);
        if (OlvexGame.Framework.Core.Instance.time.IsReady != true || !Held(1)) return;
        switch (Step)
        {
            case 0:
                HomeScreens.OpenTravelStart(0, Transform, () => { }, () => ui.IsShowPopup = false);
                break;
            case 1:
                var ts = SceneObject.FindFirst<TravelStart>();
                if (ts == null) { Finish("no travel start screen"); return; }
                if (Variant == "WorldTripStart") { Finish("travel start abroad shown: " + save.Game.Cats[0].Travel.TravelMode); return; }
                if (Variant == "WorldTripClosedFeed")
                {
                    Click(ts, "ButtonFeed");
                    break;
                }
                ts.Transform.FindDeep("ButtonDeparture")?.SceneObject.GetComponent<Button>()?.OnClick.Invoke();
                break;
            case 2:
                if (Variant == "WorldTripDeparture") { Finish("departure abroad shown"); return; }
                if (Variant == "WorldTripClosedFeed")
                {
                    var feed = SceneObject.FindFirst<TravelStartFeed>();
                    foreach (var cell in feed?.Items ?? [])
                        if (cell is TravelStartFeedItem item && item.No == Define.ItemNoCookieAfrica) item.Button?.OnClick.Invoke();
                    if (feed != null) Click(feed, "ButtonFeedGiveDisable");
                    Finish("closed area's feed refused");
                    return;
                }
                SceneObject.FindFirst<TravelStart>()?.Close();
                game.GetTravelingCatData(0).BackNow();
                break;
            case 3:
                if (!Held(2)) return;
                game.TravelCatFinished(0);
                HomeScreens.OpenTravelResult(0, () => { }, () => ui.IsShowPopup = false);
                Finish("result of a trip " + game.GetTravelingCatData(0).TravelMode + " shown");
                return;
        }
        NextStep();
    }
}
