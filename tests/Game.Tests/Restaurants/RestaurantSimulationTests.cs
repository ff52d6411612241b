/*
 * Drives customers, desks and cooks frame by frame and checks their states, the counters and the
 * speed rate. Tests boot through `_run`, adjust tuning, unlocked kinds and desk flags, step the
 * host, then read the live `R`. Two conditions decide whether anyone comes: a kind must be
 * unlocked and an active desk must be free, so the tests use `Kinds` and `IsUsed` to choose the
 * moment of arrival. Looking at the restaurant matters too, since it unlocks a new kind and
 * doubles the speed compared with the house screen.
 */
using System.Numerics;
using Engine;
using Game.Tests.House;
using OlvexGame.Framework.Constants;
using OlvexGame.Restaurants;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;
using Status = OlvexGame.Restaurants.Restaurant.CustomerData.StatusType;

namespace Game.Tests.Restaurants;

/// <summary>Customers, desks and cooks of the restaurant in the whole game, with fixture tuning.</summary>
public class RestaurantSimulationTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    static OlvexGame.Restaurants.Restaurant R => RestaurantRun.R;

    /// <summary>The status of <paramref name="slot"/> at the end of each frame until it is back to Inactive.</summary>
    List<Status> Trace(int slot, int maxFrames = 400)
    {
        // Samples once per frame, so a status entered and left within one frame is not seen.
        // Frames before the customer arrives are skipped, and the closing Inactive is kept. If the
        // customer never leaves, the trace ends at `maxFrames` without it.
        var trace = new List<Status>();
        for (int i = 0; i < maxFrames; i++)
        {
            _run.Frame();
            var s = R.Customers[slot].Status;
            if (trace.Count == 0 && s == Status.Inactive) continue;
            trace.Add(s);
            if (s == Status.Inactive) break;
        }
        return trace;
    }

    static List<Status> Compress(List<Status> trace)
    {
        // Joins only neighbouring repeats, so a status that returns for the next dish stays: Eat,
        // OrderWait, OrderWait, SetFoodWait becomes Eat, OrderWait, SetFoodWait.
        var list = new List<Status>();
        foreach (var s in trace) if (list.Count == 0 || list[^1] != s) list.Add(s);
        return list;
    }

    /// <summary>
    /// The states repeated for each dish; a visit of three dishes runs through them three times
    /// between sitting down and paying.
    /// </summary>
    static readonly Status[] Dish = { Status.OrderWait, Status.SetFoodWait, Status.SetFood, Status.Eat };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    public void With_no_delays_each_timed_state_lasts_one_frame_and_each_dish_counts_and_leaves_its_own_pile(int kind, int dishes)
    {
        // Three recipes of different prices, so each pile shows which dish it pays for.
        _run.Boot();
        RestaurantRun.Kinds(RestaurantRun.Save);
        // The other kinds get a probability of 0, so the arriving customer is certain to be of the
        // kind whose dish count is expected.
        RestaurantRun.OnlyKind(kind);
        RestaurantRun.Instant();
        var prices = new Dictionary<int, int> { [1] = 110, [2] = 220, [3] = 330 };
        foreach (var r in RestaurantRun.Param.Recipes) if (prices.TryGetValue(r.No, out var p)) r.Price = p;
        int count = RestaurantRun.Save.Game.Restaurant.CustomerCount, all = RestaurantRun.Save.Game.Restaurant.CustomerCountAll;
        // The desk is held while sliding over, so the customer comes in the traced frames.
        R._RestaurantDesks[0]!.IsUsed = true;
        _run.SlideTo(HomeType.Restaurant);
        R._RestaurantDesks[0]!.IsUsed = false;
        // Remembered so that only orders placed during the traced visit are compared with the
        // piles.
        int logsBefore = RestaurantRun.Save.Game.Restaurant.OrderLogs.Count;
        var trace = Trace(0);

        var expected = new List<Status> { Status.EnterShop, Status.Sitdown };
        for (int d = 0; d < dishes; d++) expected.AddRange(Dish);
        // One dish gives 2 + 4 + 6 = 12 entries, three dishes give 2 + 12 + 6 = 20.
        expected.AddRange(new[] { Status.PaymentWait, Status.Payment, Status.MoveExitWait, Status.MoveExit, Status.Finished, Status.Inactive });
        Assert.Equal(expected, Compress(trace));
        // EnterShop, OrderWait, MoveExit and Finished are left out of the frame counts, so they
        // may last longer than one frame.
        foreach (var timed in new[] { Status.Sitdown, Status.PaymentWait, Status.Payment, Status.MoveExitWait })
            Assert.Equal(1, trace.Count(s => s == timed));
        foreach (var perDish in new[] { Status.SetFoodWait, Status.SetFood, Status.Eat })
            Assert.Equal(dishes, trace.Count(s => s == perDish));
        // Both counters go up per dish, not per customer: one visitor of kind 9 adds three.
        Assert.Equal(count + dishes, RestaurantRun.Save.Game.Restaurant.CustomerCount);
        Assert.Equal(all + dishes, RestaurantRun.Save.Game.Restaurant.CustomerCountAll);

        var logs = RestaurantRun.Save.Game.Restaurant.OrderLogs.Skip(logsBefore).Select(l => prices[l.RecipeNo]).ToList();
        var desk = R._RestaurantDesks[0]!;
        var shown = desk.Cashes.Select((c, i) => (c, i)).Where(p => p.c!.IsShown).ToList();
        // A single pile lies in place 0; two or three start at place 1 and leave place 0 empty.
        var piles = dishes == 1 ? new[] { 0 } : dishes == 2 ? new[] { 1, 2 } : new[] { 1, 2, 3 };
        Assert.Equal(piles, shown.Select(p => p.i));
        // Compares in order, so the first pile must carry the price of the first logged order, and
        // so on.
        Assert.Equal(logs, shown.Select(p => p.c!._Amount));
    }

    [Fact]
    public void The_one_free_active_desk_is_always_the_one_taken()
    {
        // No kind is unlocked yet, so nobody comes before the desks are set.
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant();
        // Customers stay at the door, so a desk once taken stays taken.
        RestaurantRun.Tuning.WalkSpeed = 0f;
        RestaurantRun.Kinds(RestaurantRun.Save);
        var desks = R._RestaurantDesks;
        var taken = new List<int>();
        // The order jumps about, so always choosing the lowest or the next desk would fail.
        foreach (int free in new[] { 4, 0, 5, 2, 1, 3 })
        {
            // Marks every desk but `free` as used. In round two `free` is 0 and `taken` holds 4,
            // so desk 4 stays used and desk 0 is the only choice.
            for (int d = 0; d < desks.Length; d++) desks[d]!.IsUsed = d != free && !taken.Contains(d) || taken.Contains(d);
            desks[free]!.IsUsed = false;
            _run.Frame();
            var arrived = R.Customers.Where(c => c.Status != Status.Inactive).Select(c => c._DeskIndex).ToList();
            Assert.Contains(free, arrived);
            taken.Add(free);
            // Exactly one customer may be added per frame, and those from earlier rounds must
            // still be there.
            Assert.Equal(taken.Count, arrived.Count);
        }
    }

    [Fact]
    public void With_every_desk_busy_nobody_comes_the_idle_minutes_run_on_and_a_minute_reaches_the_report()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); RestaurantRun.AllDesks(s); });
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1);
        foreach (var d in R._RestaurantDesks) d!.IsUsed = true;
        // Clears out the customers who came during the first second. Their desks stay marked as
        // used, so nobody can replace them.
        foreach (var c in R.Customers) c.Status = Status.Inactive;
        RestaurantRun.Game.RestaurantIdleSalesAmount = 0;
        float before = RestaurantRun.Save.Game.Time.Times![(int)TimeManagedType.RestaurantCustomer];
        _run.Host.RunFor(30);
        Assert.All(R.Customers, c => Assert.Equal(Status.Inactive, c.Status));
        Assert.True(RestaurantRun.Save.Game.Time.Times![(int)TimeManagedType.RestaurantCustomer] >= before + 29f);
        Assert.Equal(0, RestaurantRun.Game.RestaurantIdleSalesAmount);
        // With the 30 seconds before, this makes 61, enough to complete the minute that triggers a
        // report.
        _run.Host.RunFor(31);
        Assert.True(RestaurantRun.Game.RestaurantIdleSalesAmount > 0);
        Assert.True(R._TransCashRegister!.ActiveSelf);
    }

    [Fact]
    public void Two_orders_placed_in_one_frame_go_to_cook_0_then_cook_1()
    {
        // No kind is unlocked and the house is shown, so nobody comes by himself.
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant();
        // Must follow `Instant`, which replaces the whole array. The long delay keeps the cooks at
        // work, so their status can still be checked after the frame.
        RestaurantRun.Tuning.FhaseDelaySec[3] = 1000f;
        var kind = RestaurantRun.Param.Restaurant.Customers[0];
        // Slot 2 and slot 4 sit down at desks 2 and 4 and both order in the same frame.
        foreach (var (slot, desk) in new[] { (2, 2), (4, 4) })
        {
            var c = R.Customers[slot];
            c.Begin(desk, R._CustomerRoutes[desk], kind, R._RestaurantDesks[desk]!);
            // Set after `Begin` to skip walking in and sitting down, so both customers order in
            // the very next frame.
            c.Status = Status.OrderWait;
        }
        _run.Frame();
        // The lower slot gets the lower cook, and the queue is empty afterwards because both
        // orders were taken at once.
        Assert.Same(R.Customers[2], R.Staffs[0]._Customer);
        Assert.Same(R.Customers[4], R.Staffs[1]._Customer);
        Assert.All(R.Staffs, s => Assert.Equal(OlvexGame.Restaurants.Restaurant.StaffData.StatusType.Cook, s.Status));
        Assert.Empty(R.OrderQueue);
    }

    [Fact]
    public void Speeds_follow_level_boost_and_tap_on_the_restaurant_and_halve_elsewhere_without_a_tap()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); s.Game.User.Lv = 40; s.Game.Restaurant.IsAdsBoost = true; });
        // Default tuning keeps the expected rates independent of the shipped values; only the
        // phase delays are carried over.
        var defaults = new OlvexGame.State.Data.Game.DataGame.RestaurantData { FhaseDelaySec = RestaurantRun.Tuning.FhaseDelaySec };
        OlvexGame.Framework.Core.Instance.res!.Game.Restaurant = defaults;
        OlvexGame.Framework.Core.Instance.res.Game.BonusStaff.CastEffectiveRate = 3f;
        _run.Frame();
        // Level 40 gives 1.39, the boost triples it and the house screen halves it: 1.39 × 3 × 0.5
        // = 2.085.
        Assert.Equal(1.39f * 3f * 0.5f, R.SpeedRate, 3);
        // A tap on the house screen starts no tap boost.
        _run.Host.Input.TouchDown(new Vector2(320, 560));
        _run.Frame();
        Assert.Equal(0f, R.OneTapTimer);
        _run.Host.Input.TouchUp();
        _run.Frame();
        _run.SlideTo(HomeType.Restaurant);
        Assert.Equal(1.39f * 3f, R.SpeedRate, 3);
        _run.Host.Input.TouchDown(new Vector2(320, 560));
        _run.Frame();
        // The tap doubles the rate: 1.39 × 3 × 2 = 8.34.
        Assert.Equal(8.34f, R.SpeedRate, 3);
        _run.Host.Input.TouchUp();
        // The boost lasts its second of frame time, then the rate falls back.
        _run.Host.RunFor(0.9, 1.0 / 60.0);
        Assert.Equal(8.34f, R.SpeedRate, 3);
        // Brings the time since release to 1.1 seconds, past the boost's one second.
        _run.Host.RunFor(0.2, 1.0 / 60.0);
        Assert.Equal(1.39f * 3f, R.SpeedRate, 3);
    }

    [Fact]
    public void Nothing_moves_while_game_time_stands_still()
    {
        _run.Boot(s => { RestaurantRun.Kinds(s); RestaurantRun.AllDesks(s); });
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(4);
        var busy = R.Customers.Where(c => c.Status != Status.Inactive).ToList();
        // Without a customer in the room the comparisons below would pass on empty lists.
        Assert.NotEmpty(busy);
        var before = busy.Select(c => (c.Status, c._Timer, c.Position)).ToList();
        Time.TimeScale = 0f;
        _run.Host.RunFor(5);
        Assert.Equal(before, busy.Select(c => (c.Status, c._Timer, c.Position)).ToList());
        Assert.Equal(busy.Count, R.Customers.Count(c => c.Status != Status.Inactive));
        // The time scale is static, so a value of 0 left behind would freeze the tests that follow
        // in this process.
        Time.TimeScale = 1f;
    }

    [Theory]
    // 06:59:30 and 18:59:30 in Tokyo: the cooks change at the hour
    [InlineData(21, 1f, 0f)]
    [InlineData(9, 0f, 1f)]
    public void The_cooks_change_clothes_at_seven_in_the_morning_and_seven_in_the_evening(int utcHour, float before, float after)
    {
        // Tokyo is nine hours ahead of UTC, so 21:59:30 is 06:59:30 there. The first check falls
        // at 06:59:33 and the second at 07:00:03, either side of the change.
        _run.Run.Now = new DateTimeOffset(2026, 3, 31, utcHour, 59, 30, TimeSpan.Zero);
        _run.Boot(RestaurantRun.Kinds);
        _run.Host.RunFor(3);
        Assert.All(R.Staffs, s => Assert.Equal(before, s.ShiftType));
        _run.Host.RunFor(30);
        Assert.All(R.Staffs, s => Assert.Equal(after, s.ShiftType));
        // The look has to follow the shift: index 1 for shift 1, index 0 for shift 0.
        Assert.All(R.Staffs, s => Assert.Equal(after == 1f ? 1 : 0, s._Staff!.GetComponent<StaffLook>()!.Current));
    }

    [Fact]
    public void The_restaurant_stays_closed_until_a_Japan_recipe_is_developed()
    {
        // Saves a Japan recipe that is owned but not developed, beside a developed world recipe,
        // to show that neither opens the restaurant. `_run.Boot` would add developed Japan
        // recipes.
        _run.Run.PrepareSave(s =>
        {
            RestaurantRun.Kinds(s);
            s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1, IsDeveloped = false });
            s.Game.Recipe.WorldObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1, IsDeveloped = true });
        });
        _run.Run.Boot();
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(10);
        Assert.False(R.IsOpen);
        Assert.All(R.Customers, c => Assert.Equal(Status.Inactive, c.Status));
        RestaurantRun.Save.Game.Recipe.ObtainedRecipes[0].IsDeveloped = true;
        // Changing the record alone has no effect, even after two seconds, because the condition
        // is looked at again only when a popup closes.
        _run.Host.RunFor(2);
        Assert.False(R.IsOpen);
        // Developing happens in a popup; its closing opens the restaurant.
        HomeRun.UI.IsShowPopup = true;
        // This frame lets the game see the popup open; without it the flag would go up and down
        // unnoticed between two frames.
        _run.Frame();
        HomeRun.UI.IsShowPopup = false;
        _run.Host.RunFor(2);
        Assert.True(R.IsOpen);
        Assert.Contains(R.Customers, c => c.Status != Status.Inactive);
    }

    [Fact]
    public void A_new_kind_is_unlocked_and_comes_first_only_while_the_restaurant_or_terrace_is_looked_at()
    {
        _run.Boot();
        var record = RestaurantRun.Save.Game.Restaurant.Customers[0];
        // Ten seconds on the house screen show that waiting alone unlocks nothing; after sliding
        // over, one second is enough.
        _run.Host.RunFor(10);
        Assert.False(record.IsUnlock);
        Assert.All(R.Customers, c => Assert.Equal(Status.Inactive, c.Status));
        _run.SlideTo(HomeType.Restaurant);
        _run.Host.RunFor(1);
        Assert.True(record.IsUnlock);
        Assert.True(record.IsNew);
        Assert.Contains(R.Customers, c => c.Status != Status.Inactive && c._Data!.ID == 0);
    }
}
