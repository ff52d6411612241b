/*
 * Plays trips as a player would, by tapping the real screens, and checks both what the screens
 * show and what the save holds. Each test boots the game through TripScreensRun, opens the travel
 * start screen from a cat's place in the house and departs. Except in the world trip, the cat is
 * then brought home by stepping the clock, restarting the game or using the call-back item. Boot
 * must come first, because it sets the host that the taps and waits step. Each test ends by
 * checking that the run collected no errors.
 */
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Lists;
using OlvexGame.Prompts;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>
/// A player's trips through the screens: the feed given in the picker and the departure tapped, the
/// notification question answered, the result screen and the postcard after the trip; the same with the
/// game closed during the trip; a world trip; a cat called back from the map with item 910 and then
/// hurried the same day.
/// </summary>
public class TripScreensPlayerPathTests : IDisposable
{
    static readonly DateTimeOffset Start = new(2026, 4, 1, 3, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so clock, save and random seed start
    /// afresh. Disposing the run also puts back the global random source that its constructor
    /// replaced.
    /// </summary>
    readonly TripScreensRun _run = new(Start);

    public void Dispose() => _run.Dispose();

    /// <summary>Opens the picker, taps the cell of <paramref name="feed"/> and gives it.</summary>
    void GiveFeed(TravelStart ts, int feed)
    {
        _run.Tap(ts, "ButtonFeed");
        _run.Wait(0.5);
        Assert.True(ts.Feed!.IsOpened);
        // Single makes the helper fail unless exactly one cell carries the number, so a missing or
        // doubled feed shows up here and not as a wrong gift later.
        var cell = ts.Feed.Items.OfType<TravelStartFeedItem>().Single(c => c.No == feed);
        _run.Tap(cell.SceneObject);
        Assert.Equal(feed, ts.Feed.FeedSelectedNo);
        _run.Tap(ts, "ButtonFeedGive");
    }

    /// <summary>
    /// The ID is above 0 while a card waits in the mailbox and -1 once it has been opened.
    /// </summary>
    static int Postcard(SaveManager save, int cat) => save.Game.PicturePostcard.Posteds[cat].ID;

    [Fact]
    public void A_new_game_feeds_and_sends_a_cat_answers_the_notice_question_and_welcomes_it_home_with_its_souvenirs_and_card()
    {
        // The OS asks for the permission once a process; this run is a fresh start of the app.
        OlvexGame.Services.Notifications.LocalNotificationController.ResetRequestForNewProcess();
        _run.Boot();
        var save = _run.Save;
        save.AddItem(Define.ItemNoTunaFillet, 2);
        var ts = _run.OpenTravelStart(0);
        GiveFeed(ts, Define.ItemNoTunaFillet);
        Assert.Equal(Define.ItemNoTunaFillet, save.Game.Cats[0].Travel.FeedItemNo);
        Assert.Equal(1, save.GetItemAmount(Define.ItemNoTunaFillet));
        Assert.False(ts.Feed!.IsOpened);

        _run.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture);
        Assert.Equal(CatStatus.Traveling, save.Game.Cats[0].Status);
        _run.Wait(1);
        var question = _run.Screen<NotificationConfirmation>();
        Assert.True(save.Game.User.TutorialNotification);
        // The departure view waits for the question, however long it stays.
        _run.Wait(Instance.res!.Game.Travel.TravelResultForceCloseSec + 5);
        // The wait ran 5 seconds past the forced closing time and the view is still up, so the
        // open question holds that countdown back. Once it is answered, the waits of 1 second and
        // of the closing time plus 1 are enough to close the view.
        Assert.True(ts.IsShow);
        _run.Tap(question, ScreenBlueprint.ButtonDecide);
        _run.Wait(1);
        Assert.Null(_run.FindScreen<NotificationConfirmation>());
        _run.Wait(Instance.res!.Game.Travel.TravelResultForceCloseSec + 1);
        Assert.False(ts.IsShow);

        // The record is fetched while the trip runs and read again after it, so the status check
        // also shows that the same object is updated in place.
        var record = _run.Game.GetTravelingCatData(0);
        _run.RunTripToEnd(0);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        int card = Postcard(save, 0);
        Assert.True(card > 0, "the photo feed brings a card");
        var souvenirs = TravelData.JoinItemList(record.FixedItems);
        var tr = _run.WelcomeHome(0);
        var cells = tr._TransSouvenir!.SceneObject.GetComponentsInChildren<ItemPanel>();
        // The result screen shows one panel per joined entry: equal items are merged into one,
        // while recipes stay apart. Comparing with the unjoined list would count too many panels
        // whenever an item was won twice.
        Assert.Equal(souvenirs.Count, cells.Length);
        Assert.Equal(souvenirs.Count(s => s.ItemNo == Define.ItemNoRecipe), cells.Count(c => c.IsRecipe));
        // A touch beside the window, on the hint below it, reaches the background.
        _run.Tap(tr, "TextClose");
        _run.Wait(1);
        Assert.False(tr.IsShow);

        // Amounts are noted after the souvenirs are in and before the mailbox is tapped, so the
        // difference measured below comes from the card alone.
        var before = save.Game.Item.Items.ToDictionary(i => i.No, i => i.Amount);
        var popup = _run.OpenPostcards();
        Assert.NotNull(popup);
        Assert.Equal(0, popup!.ShownCat);
        Assert.Equal(-1, Postcard(save, 0));
        var bonus = popup._RectItemRoot!.SceneObject.GetComponentsInChildren<ItemPanel>();
        Assert.NotEmpty(bonus);
        // Several panels may carry the same item, so their amounts are summed per number before
        // comparing. With 2 owned and panels of 1 and 3, the save must hold 6; an item not owned
        // before counts from 0.
        foreach (var g in bonus.GroupBy(b => b.No))
            Assert.Equal(before.GetValueOrDefault(g.Key) + g.Sum(b => b.Amount), save.GetItemAmount(g.Key));
        _run.Tap(popup, ScreenBlueprint.ButtonClose);
        _run.Wait(1);
        Assert.Null(_run.FindScreen<PicturePostcardPopup>());
        Assert.Empty(_run.Run.Errors);
    }

    [Fact]
    public void A_trip_that_ends_while_the_game_is_closed_is_welcomed_home_after_the_next_start()
    {
        float tripSeconds;
        using (var host = _run.Boot())
        {
            var ts = _run.OpenTravelStart(0);
            _run.Tap(ts, "ButtonDeparture");
            Assert.Equal(CatStatus.Traveling, _run.Save.Game.Cats[0].Status);
            tripSeconds = _run.Game.GetTravelingCatData(0).AllTripSecond;
            _run.Wait(2);
            host.Runtime.Shutdown();
        }
        // The trip starts a little after Start, since booting and tapping come first. The extra
        // 3600 seconds cover that delay, so the trip is surely over at the second boot.
        _run.Run.Now = Start.AddSeconds(tripSeconds + 3600);
        // With newGame false, Boot leaves the tutorial flags and the cat's status alone, so the
        // checks below see what the save brought back.
        _run.Boot(newGame: false);
        var record = _run.Game.GetTravelingCatData(0);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        var souvenirs = TravelData.JoinItemList(record.FixedItems);
        var tr = _run.WelcomeHome(0);
        Assert.Equal(souvenirs.Count, tr._TransSouvenir!.SceneObject.GetComponentsInChildren<ItemPanel>().Length);
        Assert.Equal(CatStatus.Idle, _run.Save.Game.Cats[0].Status);
        Assert.Empty(_run.Run.Errors);
    }

    [Fact]
    public void Once_world_travel_opens_the_switch_sends_the_cat_abroad_and_the_help_opens_by_itself_once()
    {
        _run.Boot();
        var save = _run.Save;
        // The level has to be raised before the travel start screen opens, because the help is
        // expected to be open as soon as that screen is.
        save.Game.User.Lv = Instance.res!.Game.WorldMap.WorldMapUnlockLv;
        var ts = _run.OpenTravelStart(0);
        Assert.True(ts.Tutorial!.IsOpen);
        _run.Tap(ts, "ButtonTutorialOk");
        _run.Wait(0.5);
        Assert.False(ts.Tutorial.IsOpen);
        Assert.True(save.Game.User.TutorialUnlockWorld);
        _run.Tap(ts, "ButtonMapMode");
        Assert.Equal(TravelMode.World, save.Game.Cats[0].Travel.TravelMode);
        _run.Tap(ts, "ButtonDeparture");
        Assert.True(ts.IsDeparture);
        Assert.Equal(TravelMode.World, _run.Game.GetTravelingCatData(0).TravelMode);
        Assert.Equal(1, save.Game.User.WorldTravelCount);
        Assert.Empty(_run.Run.Errors);
    }

    /// <summary>
    /// Both cats come home at once on their first use of the item; it is cat 0's second trip that
    /// is only hurried. The three items given are used up one per use: two in the loop, the last
    /// one at the end.
    /// </summary>
    [Fact]
    public void A_cat_called_back_from_the_map_with_item_910_comes_home_at_once_and_a_second_cat_the_same_day_only_hurries()
    {
        _run.Boot();
        var save = _run.Save;
        save.Game.Cats[1].Status = CatStatus.Idle;
        save.AddItem(TravelBackNow.ItemNoBackNow, 3);
        foreach (int cat in new[] { 0, 1 })
        {
            var ts = _run.OpenTravelStart(cat);
            _run.Tap(ts, "ButtonDeparture");
            Assert.True(ts.IsDeparture, ts.FeedErrorText);
            _run.Wait(1);
            // The notification question comes before the first trip only.
            var question = _run.FindScreen<NotificationConfirmation>();
            Assert.Equal(cat == 0, question != null);
            if (question != null) _run.Tap(question, ScreenBlueprint.ButtonDecide);
            _run.Tap(ts, "ButtonMap");
            Assert.False(ts.IsShow);
            var map = _run.Screen<OlvexGame.Maps.Map>();
            Assert.True(map.IsShow);
            Assert.Equal(cat, map.SelectedCat);
            _run.Tap(map, "ButtonBackNow");
            _run.Wait(0.5);
            // This holds for cat 1 too, although cat 0 was called back the same day: the day of
            // use is kept per cat, in its own BackNowDate.
            Assert.False(map.BackNow!.IsBackNowUsed);
            _run.Tap(map, "ButtonPopupItem");
            _run.Wait(0.5);
            Assert.False(map.IsShowPopupBackNow);
            Assert.Equal(TravelData.StatusType.Returned, _run.Game.GetTravelingCatData(cat).Status);
            Assert.Equal(Instance.time!.DateNumber, save.Game.Cats[cat].Travel.BackNowDate);
            _run.Tap(map, "ButtonHome");
            _run.WelcomeHome(cat);
            _run.Tap(_run.Screen<TravelResult>(), "TextClose");
            _run.Wait(1);
            Assert.False(_run.Screen<TravelResult>().IsShow);
        }
        Assert.Equal(1, save.GetItemAmount(TravelBackNow.ItemNoBackNow));

        // Cat 0 again, the same day: the panel only hurries it.
        var again = _run.OpenTravelStart(0);
        _run.Tap(again, "ButtonDeparture");
        _run.Tap(again, "ButtonMap");
        var m = _run.Screen<OlvexGame.Maps.Map>();
        var record = _run.Game.GetTravelingCatData(0);
        // Read before the panel is used, as the clock keeps running through the taps and waits
        // that follow.
        float left = record.LeftTime;
        _run.Tap(m, "ButtonBackNow");
        _run.Wait(0.5);
        Assert.True(m.BackNow!.IsBackNowUsed);
        _run.Tap(m, "ButtonPopupItem");
        // The setting is multiplied by 60 to compare it with LeftTime, which is in seconds, so its
        // value counts minutes.
        int reduced = Instance.res!.Game.Travel.TravelBackFastReducedSec * 60;
        // A trip with less time left than the reduction has no remainder to compare, so only the
        // item count is checked then. With 5000 seconds left and a reduction of 3600, the result
        // must lie between 1395 and 1401; the 5 seconds below allow for the time the taps take.
        if (left > reduced)
        {
            Assert.InRange(record.LeftTime, left - reduced - 5, left - reduced + 1);
            Assert.True(m.IsShowPopupBackNow);
        }
        Assert.Equal(0, save.GetItemAmount(TravelBackNow.ItemNoBackNow));
        Assert.Empty(_run.Run.Errors);
    }
}
