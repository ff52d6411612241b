/*
 * Checks the daily draw: which missions a day gets, how much they need, what they pay and when a
 * draw happens. Harness fills the mission table with numbers that encode their own band and
 * position, so a result shows which entry it came from. Play sets the date, runs one step, in
 * which the draw takes place, and returns the save's mission list. Seeds make the random choice
 * repeatable, and some tests loop over several to see that it varies. The rest change the level,
 * the recipes, the rewards or the old missions before calling Play.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State.Controllers;

public class DailyMissionDrawTests
{
    static readonly DateTime Today = new(2024, 3, 5, 9, 0, 0);
    const int TodayNumber = 20240305;
    /// <summary>
    /// Bands run from 0 to 8. Both amount tables get one row for each of them.
    /// </summary>
    const int Bands = 9;

    // Positions in the kind list: mission numbers 1, 3, 4 (recipe development), 5, 6, 7, 8.
    static readonly int[] Kinds = { 1, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Every band offers the kinds at <paramref name="offered"/> positions, with a need of
    /// 100 × band + position + 1, so a drawn need tells its band; rewards are the given items, each
    /// with amount 10 × (position + 1) and weight 1.
    /// </summary>
    static RulesHarness Harness(int seed, int[] offered, int[] rewardItems)
    {
        var r = new RulesHarness(seed);
        var daily = r.Param.DailyMission;
        daily.NoList = Kinds.ToList();
        // Zero means that the band does not offer the kind. In band 2, an offered position 3 gets
        // 100 × 2 + 3 + 1 = 204.
        daily.Amounts = Enumerable.Range(0, Bands).Select(b => new ArrayWrapper<int>
        {
            Array = Enumerable.Range(0, Kinds.Length).Select(i => offered.Contains(i) ? 100 * b + i + 1 : 0).ToArray(),
        }).ToArray();
        daily.ItemNo = rewardItems.ToList();
        // Inner entries follow the order of ItemNo, so a reward's amount can be worked out from
        // its item's place in the list. The rewards are alike in every band.
        daily.ItemAmounts = Enumerable.Range(0, Bands).Select(_ => new ArrayWrapper<DataParam.DailyMissionData.RewardItemData>
        {
            Array = rewardItems.Select((_, i) => new DataParam.DailyMissionData.RewardItemData { Lottery = 1, Amount = 10 * (i + 1) }).ToArray(),
        }).ToArray();
        return r;
    }

    /// <summary>
    /// Positions, giving missions 1, 3, 5 and 6. Position 2, the recipe kind, is left out because
    /// its need also depends on the recipes in the save.
    /// </summary>
    static readonly int[] FourKinds = { 0, 1, 3, 4 };
    static readonly int[] LowRewards = { 101, 104, 107 };
    /// <summary>
    /// Goods below 119, rare ones from 900 up, and 119 and 150 between them, which are drawn only
    /// with the world open.
    /// </summary>
    static readonly int[] MixedRewards = { 101, 104, 107, 905, 906, 119, 150 };

    /// <summary>
    /// Hands out the save's own list, so a test that removes an entry from it changes the save.
    /// </summary>
    static List<SaveManager.MissionData.DailyData> Play(RulesHarness r)
    {
        r.SetTime(Today);
        r.Step();
        return r.Record.Mission.DailyMissions;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(40, 8)]
    public void The_needs_come_from_the_band_of_the_user_level(int userLv, int band)
    {
        using var r = Harness(1, FourKinds, LowRewards);
        r.Record.User.Lv = userLv;
        var drawn = Play(r);
        Assert.Equal(3, drawn.Count);
        // Integer division recovers the band, because the position adds at most 7: 204 / 100 is 2.
        Assert.All(drawn, d => Assert.Equal(band, d.AmountNeed / 100));
        Assert.All(drawn, d => Assert.Equal(TodayNumber, d.Date));
        Assert.Equal(TodayNumber, r.Record.Mission.DailyDate);
    }

    [Fact]
    public void Four_offered_kinds_give_three_different_ones_listed_by_mission_number_with_their_own_needs()
    {
        var sets = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var r = Harness(seed, FourKinds, LowRewards);
            var drawn = Play(r);
            var numbers = drawn.Select(d => d.No).ToList();
            Assert.Equal(3, numbers.Distinct().Count());
            Assert.Equal(numbers.OrderBy(n => n), numbers);
            // The level is left as the save has it, which is band 0, so the need is just position
            // + 1: mission 5 at position 3 needs 4.
            Assert.All(drawn, d => Assert.Equal(Array.IndexOf(Kinds, d.No) + 1, d.AmountNeed));
            Assert.All(drawn, d => Assert.False(d.IsDone || d.Amount != 0));
            // Four kinds allow four different sets of three; over twelve seeds more than one must
            // turn up.
            sets.Add(string.Join(",", numbers));
        }
        Assert.True(sets.Count > 1, "the three kinds are drawn at random");
    }

    /// <summary>
    /// The need is the smaller of the table's figure and the recipes left. With Japan done and 1 of
    /// 3 world recipes developed, level 20 asks for 403 and gets 2. With the world closed only
    /// Japan counts, and nothing left means no such mission.
    /// </summary>
    public static TheoryData<string, int, int, int, int?> RecipeKind => new()
    {
        // name, Japan recipes developed (of 2), world recipes developed (of 3), user level (world opens at 20), expected need (none: not drawn)
        { "everything developed, the world closed", 2, 0, 1, null },
        { "everything developed on both maps", 2, 3, 20, null },
        { "Japan done, world recipes left", 2, 1, 20, 2 },
        { "one Japan recipe left, the world closed", 1, 0, 1, 1 },
        { "one Japan recipe left, world recipes left", 1, 0, 20, 4 },
    };

    [Theory]
    [MemberData(nameof(RecipeKind))]
    public void The_recipe_kind_needs_at_most_the_recipes_still_to_develop_and_never_zero(
        string name, int japanDeveloped, int worldDeveloped, int userLv, int? expectedNeed)
    {
        // Offered: mission numbers 1, 3 and 4 with need 100 × band + position + 1; band 0 or 4 asks 3 or 403 of kind 4.
        using var r = Harness(1, new[] { 0, 1, 2 }, LowRewards);
        r.Record.User.Lv = userLv;
        for (int i = 0; i < 2; i++)
        {
            r.Param.Recipes.Add(new DataParam.RecipeData { No = i + 1 });
            // An obtained recipe may still be undeveloped, while the undeveloped world recipes
            // below are missing from the save altogether. Both sorts count as still to develop.
            r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = i + 1, IsDeveloped = i < japanDeveloped });
        }
        for (int i = 0; i < 3; i++)
        {
            r.Param.WorldRecipes.Add(new DataParam.RecipeData { No = i + 1 });
            if (i < worldDeveloped) r.Record.Recipe.WorldObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = i + 1, IsDeveloped = true });
        }
        var drawn = Play(r);
        var recipe = drawn.FirstOrDefault(d => d.No == (int)Define.Mission.RecipeDevelopCount);
        // When the kind was not drawn, the lookup gives null, which equals the expected null of
        // those rows.
        Assert.True(expectedNeed == recipe?.AmountNeed, name);
        // Without the recipe kind only two kinds are left: two missions, not a crash.
        Assert.Equal(expectedNeed == null ? 2 : 3, drawn.Count);
    }

    [Theory]
    [InlineData("the world closed", 1, false)]
    [InlineData("the world open", 20, true)]
    public void The_first_reward_is_a_common_good_and_the_second_a_rare_one_when_there_is_one(string name, int userLv, bool worldGoods)
    {
        var items = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            using var r = Harness(seed, FourKinds, new[] { 101, 104, 107, 119, 150 });
            r.Record.User.Lv = userLv;
            var drawn = Play(r);
            Assert.Equal(3, drawn.Count);
            var rewards = drawn.Select(d => d.ItemNo).ToList();
            // With the world open at least one of the three rewards must be 119 or 150; with it
            // closed neither may appear.
            Assert.True(worldGoods ? rewards.Count(n => n >= 119) >= 1 : rewards.All(n => n < 119), name + ": " + string.Join(",", rewards));
            Assert.Equal(3, rewards.Distinct().Count()); // the first two leave the pool
            // Ties the amount to the drawn item: 107 is third in the list and pays 30.
            Assert.All(drawn, d => Assert.Equal(10 * (Array.IndexOf(new[] { 101, 104, 107, 119, 150 }, d.ItemNo) + 1), d.ItemAmount));
            items.UnionWith(rewards);
        }
        // Over twenty seeds every allowed item must have come up, 5 with the world open and 3
        // without.
        Assert.True(items.Count == (worldGoods ? 5 : 3), name + ": every good can be drawn");
    }

    [Fact]
    public void Rare_goods_from_900_up_are_drawn_whether_the_world_is_open_or_not()
    {
        using var r = Harness(3, FourKinds, MixedRewards);
        var drawn = Play(r);
        Assert.Contains(drawn, d => d.ItemNo >= 900);
        // The level is left as it is, with the world closed: the goods from 119 to 899 stay out
        // while those from 900 up still come.
        Assert.DoesNotContain(drawn, d => d.ItemNo is >= 119 and < 900);
    }

    [Fact]
    public void Yesterdays_reached_mission_survives_the_draw_beside_todays_three_and_keeps_the_badge_on()
    {
        using var r = Harness(1, FourKinds, LowRewards);
        var mission = r.Record.Mission;
        mission.DailyDate = TodayNumber - 1;
        // Reached but not claimed, so the draw keeps it. The unfinished one after it is dropped,
        // which leaves 1 + 3 = 4 entries, the old one first.
        mission.DailyMissions.Add(new SaveManager.MissionData.DailyData { No = 8, IsDone = true, AmountNeed = 5, Amount = 5, ItemNo = 905, ItemAmount = 1, Date = TodayNumber - 1 });
        mission.DailyMissions.Add(new SaveManager.MissionData.DailyData { No = 1, AmountNeed = 5, Amount = 2, Date = TodayNumber - 1 });
        var drawn = Play(r);
        Assert.Equal(4, drawn.Count);
        Assert.Equal(TodayNumber - 1, drawn[0].Date);
        Assert.All(drawn.Skip(1), d => Assert.Equal(TodayNumber, d.Date));
        Assert.True(r.Game.IsCompletedDailyMission);

        // Claimed (the popup removes it): the badge goes off at the next check.
        drawn.RemoveAt(0);
        // The checks come 1.5 s apart, so one run of that length is enough to see the badge go
        // off.
        r.Run(1.5);
        Assert.False(r.Game.IsCompletedDailyMission);
    }

    [Fact]
    public void A_band_that_offers_nothing_keeps_the_date_and_the_draw_is_tried_again_every_check()
    {
        using var r = Harness(1, Array.Empty<int>(), LowRewards);
        r.Record.Mission.DailyDate = TodayNumber - 1;
        Assert.Empty(Play(r));
        // The date moves only with a successful draw. Keeping yesterday's date is what makes the
        // next check try again.
        Assert.Equal(TodayNumber - 1, r.Record.Mission.DailyDate);
        Assert.True(r.H.Logged("No daily mission can be drawn"));

        // Row 0 is the band in use and index 3 is mission 5, which becomes the only kind on offer.
        r.Param.DailyMission.Amounts[0].Array[3] = 7; // mission 5 is offered from now on
        r.Run(1.25);
        // At 1.25 s the next check is not due yet; the last quarter second brings it, and one
        // offered kind gives one mission.
        Assert.Empty(r.Record.Mission.DailyMissions);
        r.Run(0.25);
        Assert.Equal(new[] { 5 }, r.Record.Mission.DailyMissions.Select(d => d.No));
        Assert.Equal(TodayNumber, r.Record.Mission.DailyDate);
    }

    /// <summary>
    /// A mission needs a kind and a reward of its own, so the scarcer of the two sets the number:
    /// three kinds with two rewards give 2.
    /// </summary>
    [Theory]
    [InlineData("two kinds", new[] { 0, 1 }, new[] { 101, 104, 107 }, 2)]
    [InlineData("one reward", new[] { 0, 1, 3 }, new[] { 101 }, 1)]
    [InlineData("rare rewards only", new[] { 0, 1, 3 }, new[] { 905, 906 }, 2)]
    [InlineData("no reward", new[] { 0, 1, 3 }, new int[0], 0)]
    public void Too_few_kinds_or_rewards_give_fewer_missions(string name, int[] offered, int[] rewards, int expected)
    {
        using var r = Harness(1, offered, rewards);
        var drawn = Play(r);
        Assert.True(expected == drawn.Count, name);
        // An empty draw leaves the date at the 0 it had in the new save.
        Assert.Equal(expected > 0 ? TodayNumber : 0, r.Record.Mission.DailyDate);
    }

    [Fact]
    public void A_draw_forces_a_save_and_the_same_day_draws_no_more()
    {
        using var r = Harness(1, FourKinds, LowRewards);
        // Counted before the draw, because the harness may have saved already while it started.
        int saves = r.SaveCount;
        var first = Play(r).Select(d => d.No).ToList();
        // Long enough for several further checks on the same day; a second draw would add to the
        // list or replace it.
        r.Run(10);
        Assert.True(r.SaveCount > saves);
        Assert.Equal(first, r.Record.Mission.DailyMissions.Select(d => d.No));
    }
}
