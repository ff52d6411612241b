/*
 * Checks how the restaurant's money reaches the player: piles on desks, sales made while away, and
 * tips from messages. The tests boot the whole game through `_run`, then change tuning or prices,
 * act on the live restaurant `R`, and compare `Currency` or the pending
 * `RestaurantIdleSalesAmount`. Tuning follows the boot because the helpers write to the loaded
 * tables and to objects found in the scene. Pending sales and currency are separate: an idle
 * report fills the first and leaves the second alone.
 */
using System.Numerics;
using Game.Tests.House;
using OlvexGame.State.Save.Records;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>Cash piles, idle sales, the cash register and the messages' tips, in the whole game.</summary>
public class RestaurantSalesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case and disposes it afterwards, so each
    /// case boots its own game and drops the tables it tuned.
    /// </summary>
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    static OlvexGame.Restaurants.Restaurant R => RestaurantRun.R;
    static int Money => RestaurantRun.Save.Game.Currency;

    /// <summary>The record's defaults with caps high enough not to matter unless given.</summary>
    static void DefaultIdleTuning(int[]? caps = null)
    {
        var t = new OlvexGame.State.Data.Game.DataGame.RestaurantData { BackgroundMoneyMaxPerLv = caps ?? Enumerable.Repeat(int.MaxValue, 8).ToArray() };
        // Must run before the next line: `Tuning` reads the current record, so after the swap this
        // would copy the new record's own delays onto itself.
        t.FhaseDelaySec = RestaurantRun.Tuning.FhaseDelaySec;
        OlvexGame.Framework.Core.Instance.res!.Game.Restaurant = t;
    }

    /// <summary>Japan recipes 1 and 2 developed at these prices.</summary>
    static void Prices(int first, int second)
    {
        foreach (var r in RestaurantRun.Param.Recipes)
        {
            if (r.No == 1) r.Price = first;
            if (r.No == 2) r.Price = second;
        }
    }

    /// <summary>Every desk taken, so no customer comes and pays meanwhile.</summary>
    static void HoldDesks()
    {
        foreach (var d in R._RestaurantDesks) d!.IsUsed = true;
    }

    /// <summary>
    /// The rows fit minutes × (level × average price + level × terrace desks). Row two: 1 × (99.5 +
    /// 1) = 100.5, rounded up to 101. Only recipes 1 and 2 are developed, so their two prices alone
    /// make the average.
    /// </summary>
    [Theory]
    // level 10, average price 100, two terrace desks, 30 minutes: 30 × (1000 + 20)
    [InlineData(10, 100, 100, 2, 30, 30600)]
    // level 1, average 99.5, one terrace desk: 100.5 a minute, rounded up
    [InlineData(1, 99, 100, 1, 1, 101)]
    // 400 minutes count as 180
    [InlineData(1, 100, 100, 0, 400, 18000)]
    public void Idle_sales_are_minutes_times_price_and_level_plus_the_terrace_rounded_up(int lv, int p1, int p2, int terraces, int minutes, int expected)
    {
        _run.Boot(s =>
        {
            s.Game.User.Lv = lv;
            for (int i = 0; i < terraces; i++) s.Game.Restaurant.TerraceDesks[i].IsActive = true;
        }, 1, 2);
        DefaultIdleTuning();
        Prices(p1, p2);
        // Cleared so that only this report counts; a larger amount already pending would be kept.
        RestaurantRun.Game.RestaurantIdleSalesAmount = 0;
        R.OnIdleReport(minutes);
        Assert.Equal(expected, RestaurantRun.Game.RestaurantIdleSalesAmount);
        Assert.True(R._TransCashRegister!.ActiveSelf);
    }

    /// <summary>
    /// The entry is (level − 1) / 5 in whole numbers: level 5 gives 0, level 6 gives 1 and level 40
    /// gives 7.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(40, 7)]
    public void The_pending_sales_are_capped_by_the_bracket_of_five_levels(int lv, int entry)
    {
        _run.Boot(s => s.Game.User.Lv = lv, 1, 2);
        var caps = new[] { 11, 22, 33, 44, 55, 66, 77, 88 };
        DefaultIdleTuning(caps);
        // At level 5, 100 minutes already bring 500 times the average price, far over the first
        // cap of 11, so the result shows the cap and not the sales.
        R.OnIdleReport(100);
        Assert.Equal(caps[entry], RestaurantRun.Game.RestaurantIdleSalesAmount);
    }

    [Fact]
    public void A_shorter_report_after_a_longer_one_keeps_the_longer_ones_sales()
    {
        _run.Boot(null, 1, 2);
        DefaultIdleTuning();
        Prices(100, 100);
        R.OnIdleReport(10);
        int ten = RestaurantRun.Game.RestaurantIdleSalesAmount;
        // Three minutes would bring 300. The amount stays at 1000, so reports neither add up nor
        // overwrite a larger amount.
        R.OnIdleReport(3);
        Assert.Equal(1000, ten);
        Assert.Equal(ten, RestaurantRun.Game.RestaurantIdleSalesAmount);
    }

    [Fact]
    public void A_long_absence_draws_at_most_five_message_lotteries_and_counts_a_hundred_customers_all_time_only()
    {
        _run.Boot(RestaurantRun.Kinds, 1, 2);
        DefaultIdleTuning();
        // A chance of 100 makes every lottery leave a message, so the number of messages equals
        // the number of lotteries drawn.
        foreach (var k in RestaurantRun.Param.Restaurant.Customers) k.MessageProb = 100;
        var r = RestaurantRun.Save.Game.Restaurant;
        r.Messages.Clear();
        int count = r.CustomerCount, all = r.CustomerCountAll;
        int money = Money;
        R.OnIdleReport(400);
        // Five lotteries fill the book to its five places without pushing a tip out.
        Assert.Equal(5, r.Messages.Count);
        // Currency would move only if a tip were paid or the sales were credited directly; neither
        // may happen here.
        Assert.Equal(money, Money);
        Assert.Equal(count, r.CustomerCount);
        Assert.Equal(all + 100, r.CustomerCountAll);
    }

    [Fact]
    public void Without_a_developed_Japan_recipe_a_report_is_dropped()
    {
        // Goes round `_run.Boot`, which would develop Japan recipes 1 to 3 when given no numbers.
        _run.Run.PrepareSave(s => s.Game.Recipe.WorldObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1, IsDeveloped = true }));
        _run.Run.Boot();
        DefaultIdleTuning();
        R.OnIdleReport(30);
        Assert.Equal(0, RestaurantRun.Game.RestaurantIdleSalesAmount);
        Assert.False(R._TransCashRegister!.ActiveSelf);
    }

    [Fact]
    public void A_pile_touched_by_the_finger_is_paid_once_and_not_again_by_its_delay()
    {
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant(pileDelay: 3f);
        // Needed although no kind is unlocked in the save: looking at the restaurant can unlock
        // one, and a customer's payment would spoil the sums below.
        HoldDesks();
        _run.SlideTo(HomeType.Restaurant);
        var desk = R._RestaurantDesks[3]!;
        desk.IsUsed = true;
        desk.SetCachs(1, new[] { 50 });
        _run.Frame();
        int money = Money;
        var pile = desk.Cashes[0]!;
        _run.Run.Tap(HomeRun.ScreenOf(pile.Transform.Position));
        Assert.Equal(money + 50, Money);
        // Five seconds outlast the pile's delay of three, so a second payment would show up here.
        _run.Host.RunFor(5);
        Assert.Equal(money + 50, Money);
    }

    [Fact]
    public void A_pile_set_while_its_desk_is_out_of_sight_still_pays_itself_after_its_delay()
    {
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant(pileDelay: 3f);
        HoldDesks();
        var desk = R._RestaurantDesks[3]!;
        desk.IsUsed = true;
        // The delay has to run on even though the desk's scene object is inactive.
        desk.SceneObject.SetActive(false);
        int money = Money;
        desk.SetCachs(1, new[] { 50 });
        _run.Host.RunFor(5);
        Assert.Equal(money + 50, Money);
        Assert.Empty(_run.Run.Errors);
    }

    [Fact]
    public void A_finger_swiped_across_a_desk_collects_every_pile_it_passes()
    {
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant();
        HoldDesks();
        _run.SlideTo(HomeType.Restaurant);
        // A desk of the upper row: a drag low on the screen slides the home instead.
        var desk = R._RestaurantDesks[1]!;
        desk.IsUsed = true;
        // Several piles use places 1 to 3, while a single one uses place 0. The amounts 10, 20 and
        // 40 give a different sum for every subset, so a missed pile shows in the total.
        desk.SetCachs(3, new[] { 10, 20, 40 });
        _run.Frame();
        int money = Money;
        var c = desk.Cashes;
        Vector2 At(int i) => HomeRun.ScreenOf(c[i]!.Transform.Position);
        _run.Run.Drag(At(1), (At(1) + At(2)) / 2, At(2), At(3), At(3) + new Vector2(0, 2));
        Assert.Equal(money + 70, Money);
    }

    [Fact]
    public void A_meal_ending_before_the_last_piles_were_collected_pays_them_and_the_old_delay_leaves_the_new_piles()
    {
        // No kind is unlocked and the house is shown: no customer pays meanwhile.
        _run.Boot(RestaurantRun.AllDesks);
        RestaurantRun.Instant(pileDelay: 10f);
        var desk = R._RestaurantDesks[1]!;
        desk.IsUsed = true;
        int money = Money;
        desk.SetCachs(1, new[] { 50 });
        _run.Host.RunFor(5, 1.0 / 30.0);
        // Setting new piles first pays the 50 still lying there. On a clock started at the first
        // pile, the old delay ends at 10 s and the new one at 15 s; the checks at 5, 11 and 16 s
        // fall between and after them.
        desk.SetCachs(2, new[] { 30, 40 });
        Assert.Equal(money + 50, Money);
        // The first meal's delay comes and goes: the second meal's piles stay.
        _run.Host.RunFor(6, 1.0 / 30.0);
        Assert.Equal(money + 50, Money);
        Assert.True(desk.Cashes[1]!.IsShown && desk.Cashes[2]!.IsShown);
        _run.Host.RunFor(5, 1.0 / 30.0);
        Assert.Equal(money + 120, Money);
    }

    [Fact]
    public void Messages_are_told_in_order_then_never_twice_in_a_row_and_the_sixth_pays_the_oldest_tip()
    {
        _run.Boot(RestaurantRun.Kinds);
        var kinds = RestaurantRun.Param.Restaurant.Customers;
        foreach (var k in kinds) k.MessageProb = 100;
        kinds[0].ChipsAmount = 17;
        var list = RestaurantRun.Save.Game.Restaurant.Messages;
        list.Clear();
        // A fixed seed makes the random part of the 40 draws repeatable.
        OlvexGame.Framework.Helpers.Utility.SeedShared(3);
        var told = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            int money = Money;
            // Read before the lottery, because a full book of five drops its first entry when a
            // new one is appended. That entry's kind decides the tip, 17 for kind 0.
            var oldest = list.Count == 5 ? list[0] : null;
            R.MessageLottery(kinds[0]);
            told.Add(list[^1].MessageIndex);
            Assert.True(list.Count <= 5);
            Assert.Equal(oldest != null ? money + kinds[oldest.CustomerID].ChipsAmount : money, Money);
        }
        Assert.Equal(new[] { 0, 1, 2 }, told.Take(3));
        for (int i = 3; i < told.Count; i++) Assert.NotEqual(told[i - 1], told[i]);
        // After the fixed opening 0, 1, 2 the choice is random but still has to reach all three
        // messages, not swing between two.
        Assert.Equal(new[] { 0, 1, 2 }, told.Skip(3).Distinct().OrderBy(x => x));
        Assert.True(HomeRun.UI.IsUpdateRestaurantMessage);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 50)]
    public void A_visit_leaves_a_message_by_the_kinds_chance(int prob, int expected)
    {
        _run.Boot(RestaurantRun.Kinds);
        var kind = RestaurantRun.Param.Restaurant.Customers[2];
        kind.MessageProb = prob;
        var list = RestaurantRun.Save.Game.Restaurant.Messages;
        int left = 0;
        for (int i = 0; i < 50; i++)
        {
            // Emptied every round, so the count afterwards is this visit's result alone and the
            // book never fills up.
            list.Clear();
            R.MessageLottery(kind);
            left += list.Count;
        }
        Assert.Equal(expected, left);
    }

    [Fact]
    public void The_order_log_keeps_the_ten_newest_orders()
    {
        _run.Boot(RestaurantRun.Kinds);
        var kind = RestaurantRun.Param.Restaurant.Customers[0];
        // `GetRecipe` also logs the order it picks; 14 calls against ten places force the log to
        // drop entries.
        for (int i = 0; i < 14; i++) R.GetRecipe(0, kind, 1);
        Assert.Equal(10, RestaurantRun.Save.Game.Restaurant.OrderLogs.Count);
    }
}
