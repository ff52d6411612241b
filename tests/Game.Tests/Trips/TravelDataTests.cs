/*
 * Checks the record of a single trip against time: its phase, progress, current city, rewards and
 * postcard, and how the pieces of a route become one line. The tests reserve rewards on the cat,
 * create the record from a route, and then move the cat's timer, whose update carries the new time
 * into the record. The reservations must be in place before the record is created. Times and
 * distances come from the harness's small data set, in which the stay at the destination lasts 50
 * seconds. The second class changes the route data before building its harness and looks only at
 * the resulting geometry.
 */
using System.Numerics;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;
using static Game.Tests.Trips.TripData;
using Status = OlvexGame.Trips.TravelData.StatusType;

namespace Game.Tests.Trips;

/// <summary>
/// Route 0 runs from city 1 to city 2 and back and takes 100 seconds each way; route 1 runs through
/// 1, 2, 3, 2, 1 and takes 140. With the 50 seconds of stay the whole trips last 250 and 330
/// seconds, the figures the tests below count with.
/// </summary>
public class TravelDataTests : IDisposable
{
    readonly TripHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>Cat 0 leaves along the home prefecture's route <paramref name="routeIndex"/> (no lottery).</summary>
    TravelData Leave(int routeIndex, Action<SaveManager.CatData.TravelData>? reserve = null)
    {
        var route = _h.Res.Map.Maps[0].Routes[routeIndex];
        var cat = _h.Idle(0);
        cat.Status = CatStatus.Traveling;
        cat.Travel.CityNoTo = route.CityNoTo;
        // No = -1 stands for no card. It is set before the reserve callback runs, so that a test
        // can put its own card in its place.
        cat.Travel.PicturePostcard = new SaveManager.CatData.ReserveItemData { No = -1 };
        reserve?.Invoke(cat.Travel);
        var record = _h.Record(0);
        record.Create(TravelMode.Japan, route, false);
        return record;
    }

    /// <summary>The cat's timer shows <paramref name="x"/> seconds left.</summary>
    void Left(TravelData record, float x)
    {
        // The save stores the seconds that have passed, not those left, hence the subtraction:
        // with 250 in all and 50 left it holds 200. The update by 0 then makes the timer pass this
        // time on without adding any.
        _h.Save.Game.Time.Times![0] = record.AllTripSecond - x;
        _h.Timer(0).Update(0f);
    }

    /// <summary>
    /// Going out and coming back each fill half of the progress, and the stay holds it at 0.5. With
    /// 175 seconds left, 75 of the 100 outward seconds are gone, so 0.75 / 2 = 0.375; with 50 left,
    /// half the way back is done, so 0.5 + 0.25 = 0.75. A boundary belongs to the later phase: at
    /// 150 the cat has arrived, at 100 it is on its way back.
    /// </summary>
    [Theory]
    [InlineData(250f, Status.OutwardTrip, 0f)]
    [InlineData(175f, Status.OutwardTrip, 0.375f)]
    [InlineData(150f, Status.Arrived, 0.5f)]
    [InlineData(120f, Status.Arrived, 0.5f)]
    [InlineData(100f, Status.ReturnTrip, 0.5f)]
    [InlineData(50f, Status.ReturnTrip, 0.75f)]
    [InlineData(0f, Status.Returned, 1f)]
    public void The_phase_and_progress_follow_the_time_left(float x, Status status, float progress)
    {
        var record = Leave(0);
        Assert.Equal(100f, record.OneWaySecond);
        Assert.Equal(250f, record.AllTripSecond);
        Left(record, x);
        Assert.Equal(status, record.Status);
        Assert.Equal(progress, record.RateTime, 4);
    }

    /// <summary>
    /// GetCityIndex counts positions in the round trip, not city numbers. Index 1 is city 2 on the
    /// way out and index 3 is the same city on the way back, so the reward at index 3 must not come
    /// with the first visit.
    /// </summary>
    [Fact]
    public void The_round_trip_lists_run_out_and_back_and_the_cat_reaches_a_city_only_beyond_it()
    {
        var record = Leave(1, t =>
        {
            t.Items.Add(new() { No = 101, GetCityIndex = 1, Amount = 2 });
            t.Items.Add(new() { No = 100, GetCityIndex = 3, Amount = 50 });
            t.Recipes.Add(new() { No = 2, GetCityIndex = 2, Amount = 1 });
        });
        Assert.Equal(new[] { 1, 2, 3, 2, 1 }, record.RoundTripCityNos);
        // Running sums of the legs 3, 4, 4 and 3, so entry i is the distance at which index i + 1
        // is reached.
        Assert.Equal(new[] { 3f, 7f, 11f, 14f }, record.RoundTripDistances);
        Assert.Equal(new[] { 1, 2, 3 }, record.OneWayCityNos);
        Assert.Equal(140f, record.OneWaySecond, 3);

        // (time left, current city, index, next city, rewards reached)
        var walk = new (float x, int city, int index, int next, string fixedItems)[]
        {
            (300f, 1, 0, 2, ""),
            (260f, 2, 1, 3, "101x2"),           // progress 0.25: 3.5 of 14 travelled
            (150f, 3, 2, 2, "801:2 101x2"),     // the stay
            (70f, 3, 2, 2, "801:2 101x2"),      // 10.5 travelled: not yet past the way back to 2
            (35f, 2, 3, 1, "801:2 101x2 100x50"),
            (0f, 1, 4, 1, "801:2 101x2 100x50"),
        };
        // Progress times 14 gives the distance travelled. With 35 seconds left, 105 of the 140
        // return seconds are gone: 0.5 + 0.375 = 0.875, or 12.25, which is past 11 and so at index
        // 3. At the end the next city is the last one itself. Recipes are listed ahead of items,
        // even when the item was reached earlier.
        foreach (var step in walk)
        {
            Left(record, step.x);
            Assert.Equal((step.city, step.index, step.next), (record.CurrentCityNo, record.CurrentCityIndex, record.NextCityNo));
            Assert.Equal(step.fixedItems, Describe(record.FixedItems));
        }
        Assert.Equal(new[] { 2, 3 }, _h.Save.Game.Map.FoundCityNos); // the cities with recipes that were passed
    }

    /// <summary>
    /// Keeps the order of the list, so comparing the text also checks the order. A recipe is
    /// written with its number and without its amount.
    /// </summary>
    static string Describe(List<TravelData.FixedItem> items) =>
        string.Join(" ", items.Select(i => i.ItemNo == TravelData.ItemNoRecipe ? "801:" + i.RecipeNo : i.ItemNo + "x" + i.Amount));

    [Fact]
    public void A_running_trip_shows_its_times_left_and_allocates_nothing_from_frame_to_frame()
    {
        _h.Res.Game.CalcParam.TravelTime.b = Enumerable.Repeat(0.01f, 6).ToArray(); // 500 minutes one way
        _h.ClockAnswers();
        var record = Leave(0);
        Assert.Equal("8:20:00", record.ArrivalLeftTime);
        Assert.Equal("16:40:50", record.ReturnLeftTime);
        // One-time allocations of the first frames must be over before the count starts. The time
        // texts are read outside the measured loop, so making them does not count either.
        for (int i = 0; i < 200; i++) _h.Host.Step(0.25); // warm-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) _h.Host.Step(0.25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 and 2000 steps of 0.25 seconds make 550 seconds, and the range leaves 10 on either
        // side. The text agrees: 16:40:50 less 9:10 is 16:31:40.
        Assert.InRange(record.LeftTime, record.AllTripSecond - 560f, record.AllTripSecond - 540f);
        Assert.Equal("16:31:40", record.ReturnLeftTime);
    }

    [Fact]
    public void The_postcard_is_posted_once_on_arrival()
    {
        var record = Leave(0, t => t.PicturePostcard = new() { No = 21, Amount = 1 });
        var posted = _h.Save.Game.PicturePostcard.Posteds[0];
        Left(record, 200f);
        Assert.Equal(-1, posted.ID);
        Left(record, 140f);
        Assert.Equal(21, posted.ID);
        // Posting empties the cat's reservation. Later ticks therefore find no card to post, and
        // the opened one stays gone through the return and the end.
        Assert.Equal((-1, 0), (_h.Cat().Travel.PicturePostcard.No, _h.Cat().Travel.PicturePostcard.Amount));
        posted.ID = -1; // the player opens it
        Left(record, 60f);
        Left(record, 0f);
        Assert.Equal(-1, posted.ID);
        Assert.True(record.IsPostedPicturePostcard);
    }

    [Fact]
    public void A_trip_left_closed_past_its_end_posts_its_card_and_reaches_every_reward_in_one_step()
    {
        var record = Leave(1, t =>
        {
            t.PicturePostcard = new() { No = 21, Amount = 1 };
            t.Items.Add(new() { No = 101, GetCityIndex = 4, Amount = 3 });
        });
        // One tick far longer than the 330 seconds of the trip skips the phases in between. What
        // arrival and each city would have brought must still be handed out, up to index 4, the
        // homecoming.
        _h.Timer(0).Update(10000f);
        Assert.Equal(Status.Returned, record.Status);
        Assert.Equal("101x3", Describe(record.FixedItems));
        Assert.Equal(21, _h.Save.Game.PicturePostcard.Posteds[0].ID);
        Assert.False(_h.Timer(0).IsRun);
    }

    [Fact]
    public void Back_now_ends_the_trip_and_stores_the_day_and_back_fast_takes_off_its_minutes()
    {
        _h.ClockAnswers();
        var record = Leave(1, t => t.Items.Add(new() { No = 101, GetCityIndex = 3, Amount = 1 }));
        record.BackFast();
        // The test data's reduction is one minute, so 330 becomes 270 and the trip goes on; only
        // BackNow ends it and stops the timer.
        Assert.Equal(record.AllTripSecond - 60f, record.LeftTime, 3);
        Assert.True(_h.Timer(0).IsRun);
        record.BackNow();
        Assert.Equal(Status.Returned, record.Status);
        Assert.Equal(0f, record.LeftTime);
        Assert.False(_h.Timer(0).IsRun);
        Assert.Equal("101x1", Describe(record.FixedItems));
        Assert.Equal(20240305, _h.Cat().Travel.BackNowDate);
    }

    [Fact]
    public void A_trip_without_a_way_to_walk_stays_at_its_destination_and_still_comes_home_with_everything()
    {
        var route = _h.Res.Map.Maps[0].Routes[0];
        // The route is changed before the record is created, because the trip times are worked out
        // from its distance. Only the stay is left, and progress has to be 0.5 during it without
        // dividing by the one-way time of 0.
        route.Distance = 0f; // a one-way time of 0
        var record = Leave(0, t => t.Items.Add(new() { No = 101, GetCityIndex = 2, Amount = 4 }));
        Assert.Equal(0f, record.OneWaySecond);
        Left(record, 20f);
        Assert.Equal((Status.Arrived, 0.5f, 2), (record.Status, record.RateTime, record.CurrentCityNo));
        Left(record, 0f);
        Assert.Equal((Status.Returned, 1f), (record.Status, record.RateTime));
        Assert.Equal("101x4", Describe(record.FixedItems));
    }

    [Fact]
    public void The_tutorial_ends_its_trip_at_once_without_touching_the_timer()
    {
        var record = Leave(1, t =>
        {
            t.PicturePostcard = new() { No = 21, Amount = 1 };
            // Index 0 is the city the cat starts from, so a reward there counts as reached as
            // well.
            t.Recipes.Add(new() { No = 1, GetCityIndex = 0, Amount = 1 });
            t.Items.Add(new() { No = 101, GetCityIndex = 3, Amount = 1 });
        });
        record.TutorialFinished();
        Assert.Equal((Status.Returned, 1f, Home), (record.Status, record.RateTime, record.CurrentCityNo));
        Assert.Equal("801:1 101x1", Describe(record.FixedItems));
        Assert.Equal(21, _h.Save.Game.PicturePostcard.Posteds[0].ID);
        // The record is set to its end directly while the timer runs on. A caller must not take a
        // running timer to mean that the record is still under way.
        Assert.True(_h.Timer(0).IsRun);
        _h.Timer(0).Update(10f); // the timer's ticks no longer reach the record
        Assert.Equal(0f, record.LeftTime);
    }

    [Theory]
    [InlineData(29f, false)]
    [InlineData(31f, true)]
    public void Roadside_friends_appear_only_once_the_first_seconds_of_a_trip_have_passed(float travelled, bool appear)
    {
        var record = Leave(0);
        // Left expects the time remaining, so the travelled seconds are taken from the whole: 29
        // travelled means 221 left. The limit lies between 29 and 31 seconds.
        Left(record, record.AllTripSecond - travelled);
        Assert.Equal(appear, record.CanAppearFriend());
    }

    [Fact]
    public void Joining_keeps_money_and_items_together_and_every_recipe_apart()
    {
        var src = new List<TravelData.FixedItem> { new(100, 0, 50), new(801, 3, 1), new(100, 0, 20), new(905, 0, 1), new(801, 3, 1) };
        var joined = TravelData.JoinItemList(src);
        // Equal items merge at the place of the first one, 50 + 20 = 70. The two entries of recipe
        // 3 stay apart, each in its own position.
        Assert.Equal("100x70 801:3 905x1 801:3", Describe(joined));
        // The sum must not be written back into the source list, which still holds the single
        // rewards.
        Assert.Equal(50, src[0].Amount);
    }

    [Fact]
    public void The_weather_of_a_city_is_drawn_once_and_shared_with_a_cat_already_there()
    {
        var record = Leave(1);
        var other = _h.Idle(1);
        other.Status = CatStatus.Traveling;
        other.Travel.WeatherCityNo = 3;
        other.Travel.WeatherIndex = 1;
        // No other cat is at city 2, so an index is drawn for it. City 3 already has cat 1 with
        // index 1, and that index is taken over.
        record.SetShowCity(2);
        int drawn = _h.Cat().Travel.WeatherIndex;
        Assert.InRange(drawn, 0, 1);
        Assert.Equal(2, record.CurrentShowCityNo);
        record.SetShowCity(3);
        Assert.Equal((3, 1), (_h.Cat().Travel.WeatherCityNo, _h.Cat().Travel.WeatherIndex));
    }
}

/// <summary>How the pieces of a route join into one polyline and what its distances are.</summary>
public class TravelRouteLineTests : IDisposable
{
    /// <summary>
    /// Created inside the test, because the route pieces must be in the data first. It stays null
    /// if the test fails before that, which Dispose allows for.
    /// </summary>
    TripHarness? _h;

    public void Dispose() => _h?.Dispose();

    /// <summary>
    /// Distances are running sums along the joined points. In the second case the line to (5, 0) is
    /// lengthened by one to (6, 0), where it meets the next piece; that point replaces the piece's
    /// start, giving 0, 5, 6, 7. In the third the next piece is lengthened back to (4, 0), which
    /// replaces the line's end, giving 0, 4, 5, 7. Warp pieces keep their points unjoined and their
    /// distances at 0.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], bool, bool, Vector2[], float[]> Joins => new()
    {
        // name, first piece, second piece, second reversed, warp, points, distances
        { "ends 0.04 apart snap together", new Vector2[] { new(0, 0), new(5, 0) }, new Vector2[] { new(5, 0.04f), new(5, 4) }, false, false,
            new Vector2[] { new(0, 0), new(5, 0), new(5, 0), new(5, 4) }, new[] { 0f, 5f, 5f, 9f } },
        { "the next piece starts where the line, a unit longer, meets it", new Vector2[] { new(0, 0), new(5, 0) }, new Vector2[] { new(6, -1), new(6, 1) }, false, false,
            new Vector2[] { new(0, 0), new(5, 0), new(6, 0), new(6, 1) }, new[] { 0f, 5f, 6f, 7f } },
        { "the line ends where the next piece, a unit longer, meets it", new Vector2[] { new(0, 0), new(5, 0) }, new Vector2[] { new(4, 1), new(4, 3) }, false, false,
            new Vector2[] { new(0, 0), new(4, 0), new(4, 1), new(4, 3) }, new[] { 0f, 4f, 5f, 7f } },
        { "a reversed piece is followed from its end", new Vector2[] { new(0, 0), new(5, 0) }, new Vector2[] { new(5, 4), new(5, 0) }, true, false,
            new Vector2[] { new(0, 0), new(5, 0), new(5, 0), new(5, 4) }, new[] { 0f, 5f, 5f, 9f } },
        { "warp pieces cost nothing", new Vector2[] { new(0, 0), new(5, 0) }, new Vector2[] { new(9, 9), new(12, 9) }, false, true,
            new Vector2[] { new(0, 0), new(5, 0), new(9, 9), new(12, 9) }, new[] { 0f, 0f, 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Pieces_join_into_one_line(string name, Vector2[] first, Vector2[] second, bool reversed, bool warp, Vector2[] points, float[] distances)
    {
        var data = TripData.Create();
        data.Map.RoutePositions = new() { new() { Positions = first, IsWarp = warp }, new() { Positions = second, IsWarp = warp, IsSea = true } };
        var route = data.Map.Maps[0].Routes[0];
        // The two lists run in parallel: entry i names a piece in RoutePositions and says whether
        // it is followed backwards.
        route.PositionIndex = new() { 0, 1 };
        route.PositionReverse = new() { false, reversed };
        _h = new TripHarness(data);
        var cat = _h.Idle(0);
        cat.Status = CatStatus.Traveling;
        cat.Travel.CityNoTo = route.CityNoTo;
        var record = _h.Record(0);
        record.Create(TravelMode.Japan, route, false);
        // The count is checked before the points are indexed, and the case's name is the message,
        // so a failure tells which join broke.
        Assert.True(points.Length == record.RoutePoints.Count, name);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(points[i].X, record.RoutePoints[i].X, 4);
            Assert.Equal(points[i].Y, record.RoutePoints[i].Y, 4);
        }
        // Rounded to 4 places, since summed lengths are floats and rarely match to the last bit.
        Assert.Equal(distances, record.RouteDistances!.Select(d => MathF.Round(d, 4)));
        // The way back is as long as the way out and starts at the point where that one ends.
        Assert.Equal(distances[^1], record.RouteReverseDistances![^1], 4);
        Assert.Equal(RouteAttr.Sea | (warp ? RouteAttr.Warp : RouteAttr.None), record.RouteAttrs[^1]);
        Assert.Equal(record.RoutePoints[^1], record.RouteReversePoints[0]);
    }
}
