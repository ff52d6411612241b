/*
 * Exercises the back-now panel from a real departure to its outcome. SendAndOpenPanel sets the
 * stock and the date of last use in the save, sends cat 0 off and opens the panel on the map; the
 * tests then read its texts or tap the item button. Whether the panel offers a back-now or a
 * back-fast depends on that stored date matching today's. One test changes a shared tuning value,
 * which Dispose puts back.
 */
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>The back-now panel on the map screen of the real game: the day's choice, the stock text, back-fasts that end the trip or not, and a trip that ended while the panel was open.</summary>
public class TravelBackNowTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Negative while the tuning value is untouched, which tells Dispose that there is nothing to
    /// restore.
    /// </summary>
    int _ReducedSaved = -1;

    public void Dispose()
    {
        // The loaded tables are shared by every run of the test process.
        if (_ReducedSaved >= 0) Instance.res!.Game.Travel.TravelBackFastReducedSec = _ReducedSaved;
        _run.Dispose();
    }

    /// <summary>Cat 0 sent (the question already answered once), the map opened on it and its back-now panel shown.</summary>
    OlvexGame.Maps.Map SendAndOpenPanel(int stock, int backNowDate = 0)
    {
        _run.Boot();
        var save = _run.Save;
        save.Game.User.TutorialNotification = true;
        if (stock > 0) save.AddItem(TravelBackNow.ItemNoBackNow, stock);
        // Written before the panel opens, since the panel chooses between back-now and back-fast
        // by this date.
        save.Game.Cats[0].Travel.BackNowDate = backNowDate;
        var ts = _run.OpenTravelStart(0);
        _run.Tap(ts, "ButtonDeparture");
        _run.Tap(ts, "ButtonMap");
        var map = _run.Screen<OlvexGame.Maps.Map>();
        _run.Tap(map, "ButtonBackNow");
        _run.Wait(0.6);
        Assert.True(map.IsShowPopupBackNow);
        return map;
    }

    /// <summary>
    /// The result is the whole minutes left plus one, capped by the tuned value: 190 seconds give 3
    /// + 1 = 4, 59 give 1 and 60 give 2, while 3600 would give 61 and is held to 30.
    /// </summary>
    [Theory]
    [InlineData(190f, 30, 4)]
    [InlineData(3600f, 30, 30)]
    [InlineData(59f, 30, 1)]
    [InlineData(60f, 30, 2)]
    public void A_back_fast_names_the_minutes_it_saves_at_most_the_tuned_ones(float leftSec, int reduced, int minutes) =>
        Assert.Equal(minutes, TravelBackNow.BackFastMinutes(leftSec, reduced));

    [Theory]
    [InlineData("today", true)]
    [InlineData("yesterday", false)]
    [InlineData("never", false)]
    public void The_first_use_of_a_day_is_a_back_now_and_every_later_one_a_back_fast(string lastUse, bool backFast)
    {
        // The clock answers 12:00 on 1 April in Japan.
        var map = SendAndOpenPanel(1, lastUse switch { "today" => 20260401, "yesterday" => 20260331, _ => 0 });
        var panel = map.BackNow!;
        Assert.Equal(20260401, Instance.time!.DateNumber);
        Assert.Equal(backFast, panel.IsBackNowUsed);
        Assert.Equal(backFast, TripScreensRun.Find(map, "BackFast").ActiveSelf);
        // Exactly one of the two panels may be visible, so both are checked against the same flag.
        Assert.Equal(!backFast, TripScreensRun.Find(map, "BackNow").ActiveSelf);
        if (!backFast) Assert.Equal("ミケにすぐ帰ってきてもらいますか？\n（1日1回、ねこごとに）", panel.DescText);
    }

    /// <summary>
    /// In the text the stock comes before the price of one item. The cap touches the text only:
    /// 1500 in stock reads "999/1".
    /// </summary>
    [Theory]
    [InlineData(0, "0/1 不足", false)]
    [InlineData(1, "1/1", true)]
    [InlineData(1500, "999/1", true)]
    public void The_item_button_shows_the_stock_capped_at_999_and_works_only_with_stock(int stock, string shown, bool enabled)
    {
        var map = SendAndOpenPanel(stock);
        Assert.Equal(shown, map.BackNow!.ItemAmountText);
        Assert.Equal(enabled, TripScreensRun.Find(map, "ButtonPopupItem").GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_back_fast_that_covers_the_time_left_ends_the_trip_and_closes_and_a_shorter_one_stays_open_refreshed(bool covers)
    {
        _ReducedSaved = -1;
        var map = SendAndOpenPanel(2);
        var record = _run.Game.GetTravelingCatData(0);
        // Marks today's back-now as used, so that the panel offers the back-fast.
        _run.Save.Game.Cats[0].Travel.BackNowDate = Instance.time!.DateNumber;
        var travel = Instance.res!.Game.Travel;
        // Saved before the change below, so the value is restored even when an assertion fails.
        _ReducedSaved = travel.TravelBackFastReducedSec;
        // minutes a use saves: all that is left, or one minute of it
        travel.TravelBackFastReducedSec = covers ? (int)(record.LeftTime / 60) + 5 : 1;
        // The panel was opened before the date and the tuning changed; closing and reopening it
        // makes it show the new values.
        map.ClosePopupBackNow();
        _run.Wait(0.5);
        _run.Tap(map, "ButtonBackNow");
        _run.Wait(0.6);
        float left = record.LeftTime;
        _run.Tap(map, "ButtonPopupItem");
        _run.Wait(0.5);
        // One of the two items is spent whether or not the trip ends.
        Assert.Equal(1, _run.Save.GetItemAmount(TravelBackNow.ItemNoBackNow));
        if (covers)
        {
            Assert.Equal(TravelData.StatusType.Returned, record.Status);
            Assert.False(map.IsShowPopupBackNow);
            return;
        }
        // One minute comes off, and the trip also runs on during the wait: the lower bound allows
        // two seconds for that, the upper one half a second of tolerance.
        Assert.InRange(record.LeftTime, left - 60 - 2, left - 60 + 0.5f);
        Assert.True(map.IsShowPopupBackNow);
        Assert.Equal("ミケの帰りを1分早めますか？", map.BackNow!.DescText);
    }

    [Fact]
    public void Once_the_cat_is_home_the_open_panel_takes_no_payment_stores_no_date_and_closes()
    {
        var map = SendAndOpenPanel(1);
        // The trip ends while the panel stays open, so the tap below meets a cat that is already
        // home.
        _run.RunTripToEnd(0);
        Assert.Equal(TravelData.StatusType.Returned, _run.Game.GetTravelingCatData(0).Status);
        Assert.True(map.IsShowPopupBackNow);
        _run.Tap(map, "ButtonPopupItem");
        _run.Wait(0.5);
        // The single item is still there and the stored date is still 0, so the day's back-now is
        // not used up either.
        Assert.Equal(1, _run.Save.GetItemAmount(TravelBackNow.ItemNoBackNow));
        Assert.Equal(0, _run.Save.Game.Cats[0].Travel.BackNowDate);
        Assert.False(map.IsShowPopupBackNow);
    }
}
