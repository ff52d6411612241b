/*
 * Checks the DeliveryLookup functions on their own, without booting the game. Payments run on a
 * fresh save whose items are replaced by those of the case, and the lookups run on a handful of
 * rows built by Tables plus a request slot. The expected numbers follow from those rows, so a
 * change in Tables has to be traced through the cases.
 */
using Game.Tests.State;
using OlvexGame.Deliveries;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Deliveries;

/// <summary>What a request costs, pays and shows: the midnight countdown, the speed-up minutes, paying all or nothing, lookups on the saved level.</summary>
public sealed class DeliveryLookupTests
{
    /// <summary>
    /// Midnight itself counts as a full day ahead, 24:00:00 and not 0:00:00, and half a minute
    /// before it leaves 0:00:30.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, "0:00:30")]
    [InlineData(0, 0, 0, "24:00:00")]
    [InlineData(12, 30, 15, "11:29:45")]
    public void The_countdown_runs_to_the_next_midnight(int h, int m, int s, string shown) =>
        Assert.Equal(shown, Define.TimeToString((float)DeliveryLookup.LeftToMidnight(new DateTime(2026, 4, 1, h, m, s)).TotalSeconds));

    /// <summary>
    /// A begun minute counts as a whole one, up to the limit of 30 passed in: 61 seconds give 2,
    /// half a second gives 1, and 3600 seconds would be 60 but stop at 30.
    /// </summary>
    [Theory]
    [InlineData(90f, 2)]
    [InlineData(59f, 1)]
    [InlineData(3600f, 30)]
    [InlineData(60f, 1)]
    [InlineData(61f, 2)]
    [InlineData(0.5f, 1)]
    public void A_speed_up_names_the_minutes_it_takes_off(float left, int minutes) =>
        Assert.Equal(minutes, DeliveryLookup.ShortenMinutes(left, 30));

    /// <summary>
    /// Order of values: costs, items held, whether it is paid, items afterwards. Rows for the same
    /// item count together, so 3 and 2 of item 101 need 5: holding 4 pays nothing, holding 6 leaves
    /// 1. An item paid down to nothing keeps its row with amount 0.
    /// </summary>
    public static IEnumerable<object[]> Payments() => new[]
    {
        new object[] { new (int, int)[0], new (int, int)[] { (101, 4) }, true, new (int, int)[] { (101, 4) } },
        new object[] { new[] { (101, 3), (113, 2) }, new[] { (101, 3), (113, 2) }, true, new[] { (101, 0), (113, 0) } },
        new object[] { new[] { (101, 3), (113, 2) }, new[] { (101, 3), (113, 1) }, false, new[] { (101, 3), (113, 1) } },
        new object[] { new[] { (101, 3), (113, 2) }, new[] { (101, 3) }, false, new[] { (101, 3) } },
        new object[] { new[] { (101, 3), (101, 2) }, new[] { (101, 4) }, false, new[] { (101, 4) } },
        new object[] { new[] { (101, 3), (101, 2) }, new[] { (101, 6) }, true, new[] { (101, 1) } },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void Costs_are_paid_all_or_nothing((int No, int Amount)[] costs, (int No, int Amount)[] held, bool paid, (int No, int Amount)[] after)
    {
        var save = new SaveFixture().Start().Manager;
        // The final check compares the complete item list, so nothing from the new save may
        // remain.
        save.Game.Item.Items.Clear();
        foreach (var (no, amount) in held) save.AddItem(no, amount);
        var list = costs.Select(c => new DataParam.ItemData { No = c.No, Amount = c.Amount }).ToList();
        Assert.Equal(paid, DeliveryLookup.Pay(save, list));
        // Order matters here as well. In a refused payment item 101 must still show 3, although
        // there was enough of it.
        Assert.Equal(after, save.Game.Item.Items.Select(i => (i.No, i.Amount)));
    }

    static DataParam Tables()
    {
        var p = new DataParam();
        p.Recipes.Add(new DataParam.RecipeData { No = 7, Category = 2, RecipeName = "おでん" });
        var cat = new DataParam.DeliveryData.CatData { Key = "近", Name = "タマ" };
        cat.Categories.Add(new DataParam.DeliveryData.CatCategoryData { Category = 2, Title = "<pre>へ<category>", Body = "<pre>に<menu>を" });
        p.Delivery.Cats.Add(cat);
        p.Delivery.Categories.Add(new DataParam.DeliveryData.CategoryData { No = 2, Text = "和食" });
        // A row's position here picks the amount at the same position in the reward below. For the
        // first client, level 10 reaches row 1 and amount 8, and level 25 reaches row 3 and amount
        // 12. Row 2 belongs to another key, so an amount of 99 would mean the key was ignored.
        foreach (var (key, lv) in new[] { ("近", 1), ("近", 10), ("中", 1), ("近", 20) })
            p.Delivery.RewardIndexes.Add(new DataParam.DeliveryData.RewardIndexData { Key = key, LevelLimit = lv });
        var reward = new DataParam.DeliveryData.RewardData { ItemNo = 118 };
        foreach (int a in new[] { 5, 8, 99, 12 }) reward.Items.Add(new DataParam.DeliveryData.RewardData.ItemData { Amount = a });
        p.Delivery.Rewards.Add(reward);
        // The two cost levels run parallel to LevelItems: 3 pieces from level 1, 6 from level 10
        // on, with no further step at 25.
        p.Delivery.CostIndexes.Add(new DataParam.DeliveryData.CostIndexData { LevelLimit = 1 });
        p.Delivery.CostIndexes.Add(new DataParam.DeliveryData.CostIndexData { LevelLimit = 10 });
        var cost = new DataParam.DeliveryData.CostCategoryData { Categories = { 1, 2 } };
        cost.LevelItems = new[]
        {
            new ListWrapper<DataParam.ItemData> { List = { new DataParam.ItemData { No = 101, Amount = 3 } } },
            new ListWrapper<DataParam.ItemData> { List = { new DataParam.ItemData { No = 101, Amount = 6 } } },
        };
        p.Delivery.Costs.Add(new DataParam.DeliveryData.CostData { Key = "近", Categories = { cost } });
        return p;
    }

    /// <summary>
    /// There is one reward in the tables, so the indexes 7 and -3 lie outside the list and must
    /// still lead to it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 3)]
    [InlineData(9, 0, 5, 3)]
    [InlineData(10, 0, 8, 6)]
    [InlineData(25, 0, 12, 6)]
    [InlineData(10, 7, 8, 6)]
    [InlineData(10, -3, 8, 6)]
    public void The_reward_and_costs_follow_the_level_saved_with_the_request(int savedLv, int rewardIndex, int amount, int cost)
    {
        var p = Tables();
        // The level comes from the slot alone; no player level is handed to the lookups.
        var slot = new SaveManager.DeliveryData.CatData { UserLv = savedLv, RecipeNo = 7, PrefecturesIndex = 12, RewardItemIndex = rewardIndex };
        var recipe = DeliveryLookup.Recipe(p, slot);
        var (reward, got) = DeliveryLookup.Reward(p, 0, slot);
        Assert.Equal((118, amount), (reward!.ItemNo, got));
        Assert.Equal(new[] { (101, cost) }, DeliveryLookup.Costs(p, 0, slot, recipe).Select(c => (c.No, c.Amount)));
        // The placeholders are filled from the slot's prefecture 12, the text of category 2 and,
        // in the body, the recipe's name.
        Assert.Equal("東京都へ和食", DeliveryLookup.Title(p, 0, slot, recipe));
        Assert.Equal("東京都におでんを", DeliveryLookup.Body(p, 0, slot, recipe));
    }
}
