/*
 * Checks roadside friends: which friend a cat may draw, what a meeting holds up, how it ends and
 * what a tap pays. MeetIn does the common set-up, and the tests then read the cat's FriendProc,
 * which moves from not drawn to drawn, on screen and done. While a friend is drawn, the trip's
 * timer is paused and a flag is set in the UI manager, so the ending tests check that both are
 * released. Saved friend records have to be in place before MeetIn, because the draw happens
 * during its last frames.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Maps.RoadView;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;
using ShowType = OlvexGame.Maps.RoadView.MapBG.ManagedData.ShowType;

namespace Game.Tests.Maps;

/// <summary>
/// The friend tables hold only what each test names, and chances that matter are set to 0 or 100,
/// so results do not hang on the random seed.
/// </summary>
public class RoadsideFriendTests
{
    /// <summary>
    /// The harness's default day as one number of year, month and day digits. Subtracting one gives
    /// the day before, because the day is not the first of a month.
    /// </summary>
    const int Today = 20240305;

    /// <summary>
    /// Replaces the whole friend table, keeping the order of the arguments. That order matters,
    /// since the draw goes through never-met friends in table order.
    /// </summary>
    static RoadViewHarness WithFriends(params DataParam.FriendData.Data[] friends) =>
        new(set => set.Param.Friend.Friends = friends.ToList());

    /// <summary>Cat 0 has been on the road long enough to meet friends; the map opens on it in <paramref name="city"/>.</summary>
    static void MeetIn(RoadViewHarness h, int city = RoadViewData.Cloudy, int frames = 6)
    {
        // The order counts. The 31 seconds pass with the map closed, because no friend comes early
        // in a trip; the city is shown before opening, so no sweep blocks the draw; and six frames
        // go past the fourth, the first in which a friend may be drawn.
        h.Send();
        h.RunFor(31);
        h.Show(city);
        h.Open();
        h.Select(0);
        h.StepFrames(frames);
    }

    /// <summary>
    /// Writes a friend record straight into the save. A down date of 0 means that the friend has
    /// not paid yet. Call it before MeetIn, or the friend counts as never met when the draw is
    /// made.
    /// </summary>
    static void Met(RoadViewHarness h, int no, int downDate = 0) =>
        h.Trip.Save.Game.Friend.Friends.Add(new SaveManager.FriendData.Data { No = no, IsNew = false, DownDateNumber = downDate });

    /// <summary>
    /// A chance of 0 or 100 makes the roll certain. The first row draws a friend at chance 0
    /// because it was never met; the fourth refuses one at 100 because it paid today; the last
    /// allows it again, having paid the day before.
    /// </summary>
    [Theory]
    // Friend 1's chance, whether it was met before (and paid on which day): drawn or not.
    [InlineData(0, false, 0, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(100, true, 0, true)]
    [InlineData(100, true, Today, false)]
    [InlineData(100, true, Today - 1, true)]
    public void A_friend_never_met_comes_for_certain_a_met_one_rolls_its_chance_and_one_paid_today_waits_for_tomorrow(int prob, bool met, int paidOn, bool drawn)
    {
        using var h = WithFriends(RoadViewData.Friend(1, prob));
        if (met) Met(h, 1, paidOn);
        MeetIn(h);
        // The cat's data, the UI flag and the paused timer must agree, whether a friend was drawn
        // or not.
        Assert.Equal(drawn, h.Data().FriendData != null);
        Assert.Equal(drawn, h.UI.MapFriendAppears[0]);
        Assert.Equal(drawn, h.Timer().IsPause);
    }

    [Fact]
    public void The_first_never_met_friend_in_table_order_is_drawn_before_any_met_one()
    {
        // Friend 3 stands first but was already met, and friends 4 and 5 have chance 0, so 4 can
        // win only by the rule for never-met friends, and it beats 5 only by its place in the
        // table.
        using var h = WithFriends(RoadViewData.Friend(3), RoadViewData.Friend(4, 0), RoadViewData.Friend(5, 0));
        Met(h, 3);
        MeetIn(h);
        Assert.Equal(4, h.Data().FriendData!.No);
    }

    [Theory]
    // Friend rules that exclude the cat at the Cloudy city (prefecture 5, landscape 2, weather 2, by day).
    [InlineData("prefecture")]
    [InlineData("landscape")]
    [InlineData("weather")]
    [InlineData("night")]
    [InlineData("world")]
    public void The_friends_rules_on_place_landscape_weather_time_and_trip_kind_all_hold(string rule)
    {
        var f = RoadViewData.Friend(2);
        switch (rule)
        {
            case "prefecture": f.Prefectures.Add(4); break;
            case "landscape": f.Bgs.Add(3); break;
            case "weather": f.Weathers.Add(1); break;
            case "night": f.Time = 2; break;
            case "world": f.IsWorld = true; break;
        }
        // Friend 9 stands second and neither was met, so friend 2 would come first if its rule let
        // it through. Drawing 9 shows that the rule shut friend 2 out and that the search then
        // went on.
        using var h = WithFriends(f, RoadViewData.Friend(9));
        MeetIn(h);
        Assert.Equal(9, h.Data().FriendData!.No);
    }

    [Fact]
    public void Two_cats_never_show_the_same_friend()
    {
        using var h = WithFriends(RoadViewData.Friend(6));
        h.Send(1);
        h.Show(RoadViewData.Cloudy, 1);
        MeetIn(h);
        // Either cat may get the friend, but only one of them. The check after it makes sure that
        // both cats have made their draw, so the count is not one merely because the second had
        // yet to try.
        int withFriend = Enumerable.Range(0, 2).Count(i => h.Data(i).FriendData != null);
        Assert.Equal(1, withFriend);
        Assert.All(Enumerable.Range(0, 2), i => Assert.NotEqual(MapBG.FriendNotDrawn, h.Data(i).FriendProc));
    }

    [Theory]
    [InlineData("destination")]
    [InlineData("early")]
    [InlineData("sweep")]
    public void No_friend_comes_at_the_destination_during_a_sweep_or_early_in_the_trip(string when)
    {
        using var h = WithFriends(RoadViewData.Friend(1));
        h.Send();
        // Skipped only in the early case, so that there the trip's short running time is what
        // keeps the friend away.
        if (when != "early") h.RunFor(31);
        h.Show(when == "destination" ? h.Cat().Travel.CityNoTo : RoadViewData.Home);
        h.Open();
        h.Select(0);
        if (when == "sweep")
        {
            // The change comes in the fourth frame, the first that may sweep and the first that may draw.
            h.StepFrames(3);
            h.Show(RoadViewData.Cloudy);
            h.StepFrames(1);
            Assert.True(h.Data().IsChangingBg);
        }
        h.StepFrames(6);
        Assert.Null(h.Data().FriendData);
        // Done without a friend means that the cat's one draw for this opening is used up, so a
        // friend does not turn up later when the obstacle is gone.
        Assert.Equal(MapBG.FriendDone, h.Data().FriendProc);
        Assert.False(h.Timer().IsPause);
    }

    [Fact]
    public void The_first_meeting_writes_the_friend_and_sends_one_event_and_coming_back_to_the_cat_enters_again()
    {
        using var h = WithFriends(RoadViewData.Friend(11));
        h.Send(1);
        MeetIn(h);
        // Assert.Single also returns the element, so this both proves that there is one record and
        // fetches it for the field checks.
        var record = Assert.Single(h.Trip.Save.Game.Friend.Friends);
        Assert.Equal((11, 0, RoadViewData.Cloudy, 202, true, true, 0), (record.No, record.CatIndex, record.CityNo, record.BgNo, record.IsMorning, record.IsNew, record.DownDateNumber));
        Assert.Equal(new[] { "Friend:11 1" }, h.FriendEvents());
        Assert.Equal(ShowType.Friend, h.Data().Show);
        Assert.Equal("友だち11にゃ", h.Data().DialogueText);
        // The cat's data has the line at once; the text in the bubble itself is read only after
        // another 0.4 s.
        h.RunFor(0.4);
        Assert.Equal("友だち11にゃ", h.View.DialogueText);
        var unit = h.Data().FriendUnit!;
        Assert.Equal(MapFriend.BehaviorType.Face, MapFriend.GetParam(11).Behavior);

        // Looking at another cat destroys the friend's piece but does not end the meeting: the
        // state falls back from on screen to drawn, and coming back builds the friend again
        // without a second record or event.
        h.Select(1);
        h.StepFrames(2);
        Assert.Equal(MapBG.FriendDrawn, h.Data().FriendProc);
        Assert.False(unit.IsAlive);
        h.Select(0);
        h.StepFrames(2);
        Assert.Equal(MapBG.FriendOnScreen, h.Data().FriendProc);
        Assert.Single(h.Trip.Save.Game.Friend.Friends);
        Assert.Single(h.FriendEvents());
        Assert.Equal("友だち11にゃ", h.Data().DialogueText);
    }

    // How the meeting ends: the friend button tapped, the friend leaving by itself, the friend unseen
    // (another cat selected), the back-now popup, a focus loss, the map closing.
    public static TheoryData<string> Endings => new() { "tap", "leave", "unseen", "backnow", "focus", "close" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_trips_time_stands_still_exactly_while_a_friend_is_drawn(string ending)
    {
        using var h = WithFriends(RoadViewData.Friend(7));
        h.Send(1);
        MeetIn(h);
        Assert.True(h.Timer().IsPause);
        // Compared exactly after a second of play, since a paused trip may not lose even one
        // frame's worth of time.
        float left = h.Record().LeftTime;
        h.RunFor(1);
        Assert.Equal(left, h.Record().LeftTime);

        switch (ending)
        {
            case "tap":
                // The friend can be tapped once it has reached Appearing, when its button takes
                // the place of the cat's; the wait is limited to 3 s.
                h.Trip.Host.RunUntil(() => h.Data().FriendUnit!.Status == MapFriend.StatusType.Appearing, 3);
                Assert.True(h.BtnFriend.SceneObject.ActiveSelf);
                Assert.False(h.BtnCat.SceneObject.ActiveSelf);
                h.TapFriend();
                h.RunFor(1);
                break;
            case "leave":
                h.RunFor(9.5);
                break;
            case "unseen":
                // The friend is never tapped or watched to its end here, yet the meeting must run
                // out by itself, or the trip would stay paused while the player looks at another
                // cat.
                h.Select(1);
                h.RunFor(8.5);
                break;
            case "backnow":
                h.Screen.IsOpenedPopupBackNow = true;
                h.StepFrames(2);
                break;
            case "focus":
                h.Trip.Host.SetFocus(false);
                h.StepFrames(2);
                h.Trip.Host.SetFocus(true);
                h.StepFrames(2);
                break;
            case "close":
                h.Close();
                break;
        }
        Assert.False(h.Timer().IsPause);
        left = h.Record().LeftTime;
        h.RunFor(1);
        Assert.True(h.Record().LeftTime < left);
        // Closing releases the pause at once but leaves the UI flag set until the map is opened
        // again, so the checks below do not hold for that case.
        if (ending == "close") return;
        Assert.Equal(MapBG.FriendDone, h.Data().FriendProc);
        Assert.Null(h.Data().FriendData);
        Assert.False(h.UI.MapFriendAppears[0]);
        Assert.Empty(h.Units(MapBGUnit.BgType.Friend));
        Assert.False(h.BtnFriend.SceneObject.ActiveSelf);
        if (ending != "unseen") Assert.True(h.BtnCat.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Picking_another_cat_after_the_tap_ends_the_meeting_and_it_pays_once()
    {
        using var h = WithFriends(RoadViewData.Friend(7));
        h.Send(1);
        MeetIn(h);
        h.Trip.Host.RunUntil(() => h.Data().FriendUnit!.Status == MapFriend.StatusType.Appearing, 3);
        // Read before the tap, so the sum at the end covers the tap, the change of cat and the
        // return. Exactly 30 more shows that coming back does not pay a second time.
        int before = h.Trip.Save.Game.Currency;
        h.TapFriend();
        h.Step();
        h.Select(1);
        h.StepFrames(3);
        Assert.Equal(MapBG.FriendDone, h.Data().FriendProc);
        Assert.False(h.Timer().IsPause);
        h.Select(0);
        h.RunFor(2);
        Assert.Equal(before + 30, h.Trip.Save.Game.Currency);
        Assert.Null(h.Data().FriendData);
    }

    [Fact]
    public void A_cat_brought_home_during_a_meeting_takes_its_friend_flag_and_pause_with_it()
    {
        using var h = WithFriends(RoadViewData.Friend(7));
        MeetIn(h);
        Assert.True(h.UI.MapFriendAppears[0]);
        h.Record().BackNow();
        // One frame lets the game act on the early return before the trip is finished; the flag,
        // the pause and the friend's piece must then all be gone.
        h.Step();
        h.Trip.Game.TravelCatFinished(0);
        h.StepFrames(2);
        Assert.False(h.UI.MapFriendAppears[0]);
        Assert.False(h.Timer().IsPause);
        Assert.Empty(h.Units(MapBGUnit.BgType.Friend));
    }

    [Fact]
    public void Opening_the_map_again_clears_the_friend_flags_and_lets_each_cat_draw_once_more()
    {
        using var h = WithFriends(RoadViewData.Friend(7));
        MeetIn(h);
        h.Close();
        Assert.True(h.UI.MapFriendAppears[0]);
        // Checked straight after opening with no frame run, because a few frames later the cat
        // could draw again and set the flag anew.
        h.Open();
        Assert.False(h.UI.MapFriendAppears[0]);
        Assert.Equal(MapBG.FriendNotDrawn, h.Data().FriendProc);
    }

    /// <summary>
    /// The rows at 10 and 11 fix the step from 30 to 60 between those two levels; 25 and 99 show
    /// that the pay stays at 100 from there on.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(10, 30)]
    [InlineData(11, 60)]
    [InlineData(25, 100)]
    [InlineData(99, 100)]
    public void A_tapped_friend_pays_by_the_users_level_marks_the_day_and_asks_for_a_save(int lv, int amount)
    {
        using var h = WithFriends(RoadViewData.Friend(8));
        MeetIn(h);
        // Set after the meeting began and before the tap, so the amount must come from the level
        // at the time of paying, not from the level when the friend was drawn.
        h.Trip.Save.Game.User.Lv = lv;
        int before = h.Trip.Save.Game.Currency;
        h.Trip.Host.RunUntil(() => h.Data().FriendUnit!.Status == MapFriend.StatusType.Appearing, 3);
        Assert.Equal(MapFriend.BehaviorType.Front, MapFriend.GetParam(8).Behavior);
        h.TapFriend();
        h.Step();
        h.Step();
        Assert.Equal(before + amount, h.Trip.Save.Game.Currency);
        Assert.Equal(Today, h.Trip.Save.Game.Friend.Friends[0].DownDateNumber);
        Assert.True(h.Trip.Game.IsSaveRequested);
        var sign = h.Data().FriendUnit!.Currency!;
        Assert.True(sign.ActiveSelf);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), sign.GetComponentInChildren<Engine.UI.WorldGlyphText>(true)!.Text);
        h.RunFor(1.5);
        Assert.Equal(MapBG.FriendDone, h.Data().FriendProc);
    }

    [Fact]
    public void A_friend_that_leaves_untapped_pays_nothing()
    {
        using var h = WithFriends(RoadViewData.Friend(8));
        MeetIn(h);
        int before = h.Trip.Save.Game.Currency;
        h.RunFor(9.5);
        Assert.Equal(before, h.Trip.Save.Game.Currency);
        // With no pay day written, the friend is not held back until tomorrow and may be drawn
        // again on the same day.
        Assert.Equal(0, h.Trip.Save.Game.Friend.Friends[0].DownDateNumber);
    }

    [Fact]
    public void The_evening_rebuild_with_a_friend_on_screen_ends_the_meeting_and_the_trip_runs_on()
    {
        var h = new RoadViewHarness(set => set.Param.Friend.Friends = new() { RoadViewData.Friend(8) }, start: new DateTime(2024, 3, 5, 17, 59, 50));
        using (h)
        {
            MeetIn(h);
            Assert.Equal(MapBG.FriendOnScreen, h.Data().FriendProc);
            h.RunFor(12);
            Assert.False(MapBG.IsMorning());
            // An ended meeting has to give back everything it took: the timer, the UI flag, the
            // friend's piece, the dialogue kind and the button are each checked on their own.
            Assert.False(h.Timer().IsPause);
            Assert.Equal(MapBG.FriendDone, h.Data().FriendProc);
            Assert.False(h.UI.MapFriendAppears[0]);
            Assert.Empty(h.Units(MapBGUnit.BgType.Friend));
            Assert.NotEqual(ShowType.Friend, h.Data().Show);
            Assert.False(h.BtnFriend.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    // Home prefecture 0; the chance of a met friend of chance 0 in the home prefecture is the home-town chance (100 here).
    [InlineData(TravelMode.Japan, true)]
    // Abroad, Tokyo is country 0: its place index, −1 ... Seoul (country 1) gives 0, which is no prefecture.
    [InlineData(TravelMode.World, false)]
    public void The_home_town_chance_is_a_Japan_rule(TravelMode mode, bool drawn)
    {
        using var h = WithFriends(RoadViewData.Friend(12, 0, world: mode == TravelMode.World));
        // The friend must count as met, because a never-met one comes for certain and would hide
        // the effect of the home-town chance. Its own chance is 0, so only the home-town rule can
        // bring it.
        Met(h, 12);
        h.Trip.Save.Game.User.PrefecturesIndex = 0;
        h.Trip.Save.Game.User.Lv = 40;
        h.Trip.Idle(0, mode);
        Assert.True(h.Trip.Game.TravelCat(0));
        h.RunFor(31);
        h.Show(mode == TravelMode.Japan ? RoadViewData.Home : RoadViewData.Seoul);
        // No friend comes at the destination. If the trip leads to Seoul, another city is shown,
        // so that the missing friend is not explained by that rule instead.
        if (mode == TravelMode.World && h.Cat().Travel.CityNoTo == RoadViewData.Seoul) h.Show(RoadViewData.Bangkok);
        h.Open();
        h.Select(0);
        h.StepFrames(6);
        Assert.Equal(drawn, h.Data().FriendData != null);
    }
}
