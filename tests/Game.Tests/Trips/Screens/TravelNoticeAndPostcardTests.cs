/*
 * Drives the booted game through return notices, posted cards and the departure backdrop, and
 * checks both what is on screen and what is left in the save. Notices go in through
 * SendNotification and come out as a queue of cats plus labels placed beside a registered anchor.
 * Cards are written into the save's posted slots by Post before the popup is opened, because the
 * popup takes its cards from there. Screens animate, so most steps wait some game time before they
 * look at the result.
 */
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Trips;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Trips.Screens;

/// <summary>Return notices on the real game's screens, the postcard popup with one card or several, and the travel backdrop.</summary>
public class TravelNoticeAndPostcardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one starts from its own run
    /// and Dispose ends it.
    /// </summary>
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    TravelNotification Notifier => _run.UI.TravelNotification!;

    /// <summary>
    /// Switches to the map scene and gives it half a second to appear; a map that is not showing
    /// fails here rather than in the caller's later checks.
    /// </summary>
    OlvexGame.Maps.Map OpenMap()
    {
        _run.Game.ChangeScene(SceneType.Map);
        _run.Wait(0.5);
        var map = _run.Screen<OlvexGame.Maps.Map>();
        Assert.True(map.IsShow);
        return map;
    }

    [Fact]
    public void A_cat_coming_home_while_the_house_main_view_shows_gets_no_notice()
    {
        _run.Boot();
        // The case only means something from the main view, so the starting place is asserted
        // before the notice is sent.
        Assert.True(_run.Game.IsScene(SceneType.Home) && _run.Game.IsHome(HomeType.Main));
        Notifier.SendNotification(0);
        Assert.Empty(Notifier.Queue);
        Assert.DoesNotContain(Notifier.Labels, l => l.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_cat_gets_one_label_once_and_tapping_one_closes_the_screen_and_goes_to_the_house()
    {
        _run.Boot();
        var map = OpenMap();
        var anchor = TripScreensRun.Find(map, "ButtonHome").Transform;
        Notifier.RegisteredPosition(anchor, anchor, TravelNotification.ShowType.Right, map, false);
        Notifier.SendNotification(0);
        Notifier.SendNotification(1);
        // Cat 0 comes a second time: the queue must stay [0, 1], so a repeat neither adds an entry
        // nor moves the cat to the end.
        Notifier.SendNotification(0);
        _run.Wait(0.5);
        Assert.Equal(new[] { 0, 1 }, Notifier.Queue);
        var shown = Notifier.Labels.Where(l => l.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(new[] { 0, 1 }, shown.Select(l => l.CatIndex));
        // the later label is drawn over the earlier one, at the same height
        Assert.True(shown[1].Transform.GetSiblingIndex() > shown[0].Transform.GetSiblingIndex());
        Assert.Equal(shown[0].Transform.Position.Y, shown[1].Transform.Position.Y, 0.01f);

        // a new place shows only the latest label there
        var other = TripScreensRun.Find(map, "ButtonBackNow").Transform.Parent!;
        // No notification is sent between this registration and the next check, so the new anchor
        // alone must bring the labels down from two to one, that of cat 1.
        Notifier.RegisteredPosition(other, other, TravelNotification.ShowType.Left, map, false);
        _run.Wait(0.5);
        Assert.Equal(new[] { 1 }, Notifier.Labels.Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.CatIndex));

        // The label's own button is tapped, and the map is never closed by the test, so its
        // closing, the emptied queue and the change of scene all come from this tap.
        _run.Tap(Notifier.Labels.First(l => l.SceneObject.ActiveInHierarchy), "Button");
        _run.Wait(0.5);
        Assert.False(map.IsShow);
        Assert.Empty(Notifier.Queue);
        Assert.True(_run.Game.IsScene(SceneType.Home) && _run.Game.IsHome(HomeType.Main));
    }

    /// <summary>Goes to <paramref name="place"/> and returns the button its return notices stand beside.</summary>
    RectTransform GoTo(string place)
    {
        var home = Engine.SceneObject.FindFirst<OlvexGame.House.Home>()!;
        switch (place)
        {
            // The farm's notice stands by BtnRight, which is why its row alone expects the right
            // half of the frame; the restaurant and the terrace use BtnLeft.
            case "farm": _run.Game.SetHome(HomeType.Farm); _run.Wait(1); return (RectTransform)home.BtnRight!.Transform;
            case "restaurant": _run.Game.SetHome(HomeType.Restaurant); _run.Wait(1); return (RectTransform)home.BtnLeft!.Transform;
            case "terrace": _run.Game.SetHome(HomeType.Terrace); _run.Wait(1); return (RectTransform)home.BtnLeft!.Transform;
            case "map": return (RectTransform)TripScreensRun.Find(OpenMap(), "ButtonHome").Transform;
            case "recipe book":
                _run.UI.OpenRecipe();
                _run.Wait(1.5);
                return (RectTransform)TripScreensRun.Find(_run.Screen<OlvexGame.Recipes.Recipe>(), ScreenBlueprint.ButtonClose).Transform;
            // Any other name lands here, so a new place needs a case of its own above or its row
            // will test the shop.
            default:
                _run.UI.OpenShop();
                _run.Wait(1.5);
                return (RectTransform)TripScreensRun.Find(_run.Screen<OlvexGame.Shops.Shop>(), ScreenBlueprint.ButtonClose).Transform;
        }
    }

    [Theory]
    [InlineData("farm", false)]
    [InlineData("restaurant", true)]
    [InlineData("terrace", true)]
    [InlineData("map", true)]
    [InlineData("recipe book", true)]
    [InlineData("shop", true)]
    public void A_return_notice_stands_wholly_in_the_frame_beside_its_screen_s_button_at_its_edge(string place, bool leftEdge)
    {
        _run.Boot();
        var anchor = GoTo(place);
        Notifier.SendNotification(0);
        _run.Wait(0.6);
        var label = Assert.Single(Notifier.Labels, l => l.SceneObject.ActiveInHierarchy);
        // The box measured is that of the button inside the label, since the label's own rectangle
        // need not match what the player sees.
        var box = ((RectTransform)label.GetComponentInChildren<Engine.UI.Button>()!.Transform).WorldRect;
        var by = anchor.WorldRect;
        Assert.True(box.XMin >= 0 && box.XMax <= 640 && box.YMin >= 0 && box.YMax <= 1136, place + ": the notice " + box + " lies inside the frame");
        // At its button's height, or as near as the frame's edge allows.
        Assert.True(Math.Abs(Math.Clamp(by.Y + by.Height / 2, box.Height / 2, 1136 - box.Height / 2) - (box.Y + box.Height / 2)) < 1, place + ": the notice " + box + " stands at the height of its button " + by);
        Assert.True(box.XMax <= by.XMin || box.XMin >= by.XMax, place + ": the notice " + box + " stands beside its button " + by + ", not over it");
        // 320 is half the frame's width of 640, so the notice's centre tells which side it stands
        // on.
        Assert.Equal(leftEdge, box.X + box.Width / 2 < 320);
    }

    /// <summary>
    /// Takes an ID from the table that belongs to the mode, so the cases hold no fixed card
    /// numbers; skip = 1 gives the second card, and First throws if the table is too short.
    /// </summary>
    static int FirstCard(TravelMode mode, int skip = 0) =>
        (mode == TravelMode.World ? Instance.res!.Param.WorldTravelPhoto : Instance.res!.Param.PicturePostcard).Prefectures.Skip(skip).First().ID;

    /// <summary>
    /// Fills a cat's posted slot directly, without playing a trip. ID and mode are set together
    /// because each mode has its own card table.
    /// </summary>
    void Post(int cat, int id, TravelMode mode = TravelMode.Japan)
    {
        var p = _run.Save.Game.PicturePostcard.Posteds[cat];
        p.ID = id;
        p.TravelMode = mode;
    }

    [Fact]
    public void Two_posted_cards_show_in_turn_the_first_close_swells_in_place_and_the_second_shrinks_it_away()
    {
        _run.Boot();
        Post(0, FirstCard(TravelMode.Japan));
        // Cat 1 is left without a card, so going from cat 0 to cat 2 also shows that an empty slot
        // is passed over.
        Post(2, FirstCard(TravelMode.Japan, 1));
        var popup = _run.OpenPostcards()!;
        Assert.Equal(0, popup.ShownCat);
        Assert.True(popup._RectNew!.ActiveSelf);
        _run.Tap(popup, ScreenBlueprint.ButtonClose);
        _run.Wait(0.5);
        Assert.True(popup.IsAlive && popup.IsShow);
        Assert.Equal(2, popup.ShownCat);
        // The slots are already empty while the second card is still on screen, so the popup does
        // not need them to finish.
        Assert.All(_run.Save.Game.PicturePostcard.Posteds, p => Assert.True(p.ID <= 0));
        var record = _run.Save.Game.PicturePostcard.PrefecturesNew.First(r => r.ID == FirstCard(TravelMode.Japan));
        Assert.False(record.IsFirst);
        _run.Tap(popup, ScreenBlueprint.ButtonClose);
        _run.Wait(0.6);
        Assert.Null(_run.FindScreen<PicturePostcardPopup>());
    }

    [Fact]
    public void A_posted_card_the_tables_do_not_know_is_reported_once_and_cleared_and_the_next_card_shows()
    {
        _run.Boot();
        var events = new List<string>();
        void OnLog(LogLevel level, string message) { if (message.Contains("error:PicturePostcardPopup")) lock (events) events.Add(message); }
        // Written is a static event, so the handler has to come off in the finally block or it
        // would go on collecting messages from later tests.
        Log.Written += OnLog;
        try
        {
            Post(0, 987654);
            Post(1, FirstCard(TravelMode.Japan));
            var popup = _run.OpenPostcards()!;
            Assert.Equal(1, popup.ShownCat);
            // The unknown card's slot is reset to -1 even though its card was never shown; left in
            // place it would turn up again at the next opening.
            Assert.Equal(-1, _run.Save.Game.PicturePostcard.Posteds[0].ID);
            _run.Tap(popup, ScreenBlueprint.ButtonClose);
            _run.Wait(0.6);
            Assert.Null(_run.FindScreen<PicturePostcardPopup>());
            Assert.Single(events);
            Assert.Contains("987654 - Japan", events[0]);

            // the same with nothing else posted: reported, cleared, closed
            Post(3, 987655);
            Assert.Null(_run.OpenPostcards());
            Assert.Equal(-1, _run.Save.Game.PicturePostcard.Posteds[3].ID);
            // The handler is still attached, so the count runs on from the first report: one for
            // 987654 and one for 987655.
            Assert.Equal(2, events.Count);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void The_backdrop_scrolls_while_a_cat_departs_and_resumes_from_where_it_stopped()
    {
        _run.Boot();
        var ts = _run.OpenTravelStart(0);
        var bg = _run.UI.CommonCatRenderer.HomePopBg!;
        Assert.Equal(-1, bg.Mode);
        Assert.All(bg.Scrollers, s => Assert.False(s.Isplaying));
        _run.Save.Game.User.TutorialNotification = true;
        _run.Tap(ts, "ButtonDeparture");
        Assert.Equal((int)TravelMode.Japan, bg.Mode);
        _run.Wait(1);
        // ToList takes a snapshot; a lazy query would read the play times again at each comparison
        // and always agree with itself.
        var times = bg.Scrollers.Select(s => s.PlayTime).ToList();
        Assert.All(times, t => Assert.True(t > 0.5f));
        bg.PlayReset();
        _run.Wait(1);
        // A second after PlayReset the times are exactly those of the snapshot, so it stops the
        // layers without setting them back to zero.
        Assert.Equal(times, bg.Scrollers.Select(s => s.PlayTime));
        bg.PlayTravelStart(1);
        _run.Wait(0.5);
        // Half a second of play may add 0.4 to 0.6 to each layer's stopped time; a restart from
        // zero would fall below that range.
        Assert.All(bg.Scrollers.Zip(times), p => Assert.InRange(p.First.PlayTime, p.Second + 0.4f, p.Second + 0.6f));
    }
}
