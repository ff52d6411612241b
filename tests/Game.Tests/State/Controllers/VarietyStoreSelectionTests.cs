/*
 * Checks which offers the variety store lists and which cost each one asks for, along with the
 * rules for being in stock, opening the world and counting missing recipe materials. Each test
 * builds its own harness, fills the tables and held items it needs, and calls the rule.
 * CreateVarietyStoreList leaves its result in the save record as two parallel lists: indexes into
 * the offer table and indexes into each offer's Costs. Draws are partly random, so some tests
 * repeat over several seeds.
 */
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State.Controllers;

public class VarietyStoreSelectionTests
{
    const int Ad = 1003;

    static DataParam.VarietyStoreData Offer(int lv, int product, params int[] costs) => new()
    {
        LimitUserLv = lv,
        Product = RulesHarness.Item(product, 3),
        Costs = costs.Select(c => RulesHarness.Item(c, 2)).ToList(),
    };

    static DataParam.DropItemData Food(int no) => new() { No = no, Item = DataParam.DropItemData.ItemType.FoodNormal };

    /// <summary>A Japan recipe found but not developed, needing one of each material.</summary>
    static void Undeveloped(RulesHarness r, int recipeNo, params int[] materials)
    {
        // Both entries are needed: the table row gives the materials, and the obtained record
        // makes the recipe count as found.
        r.Param.Recipes.Add(new DataParam.RecipeData
        {
            No = recipeNo,
            Materials = materials.Select(m => new DataParam.RecipeData.MaterialData { No = m, Amount = 1 }).ToList(),
        });
        r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = recipeNo, IsDeveloped = false });
    }

    /// <summary>
    /// Products come back as numbers, but costs stay positions within the offer's Costs, so 1 means
    /// its second cost.
    /// </summary>
    static (List<int> Products, List<int> Costs) Japan(RulesHarness r) => (
        r.Record.VarietyStore.ListProductIndex.Select(i => r.Param.VarietyStores[i].Product.No).ToList(),
        r.Record.VarietyStore.ListCostIndex.ToList());

    [Fact]
    public void Only_the_group_of_the_highest_level_reached_is_drawn_and_a_level_below_every_group_draws_nothing()
    {
        using var r = new RulesHarness();
        foreach (int lv in new[] { 1, 5, 10 })
        {
            for (int i = 0; i < 5; i++) r.Param.VarietyStores.Add(Offer(lv, 100 * lv + i, 104));
            for (int i = 0; i < 2; i++) r.Param.VarietyStores.Add(Offer(lv, 100 * lv + 50 + i, Ad));
        }
        // Level 7 lies between the groups for 5 and 10, so the group for 5 applies; of its seven
        // offers, four ordinary and two ad ones are listed.
        r.Record.User.Lv = 7;
        r.Game.CreateVarietyStoreList();
        var store = r.Record.VarietyStore;
        Assert.Equal(6, store.ListProductIndex.Count);
        Assert.All(store.ListProductIndex, i => Assert.Equal(5, r.Param.VarietyStores[i].LimitUserLv));
        Assert.True(r.Game.IsInStockVarietyStoreItem());

        // With the group for level 1 gone, a user at level 1 is below every group; the refresh
        // must also clear the six entries left from the first draw.
        r.Param.VarietyStores.RemoveAll(o => o.LimitUserLv == 1);
        r.Record.User.Lv = 1;
        r.Game.CreateVarietyStoreList();
        Assert.Empty(store.ListProductIndex);
        Assert.Empty(store.ListCostIndex);
        Assert.False(r.Game.IsInStockVarietyStoreItem());
        Assert.True(r.H.Logged("no offers for user level 1"));
    }

    [Fact]
    public void Lacking_materials_come_first_a_random_four_of_five_listed_by_product_number()
    {
        var drawn = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var r = new RulesHarness(seed);
            foreach (int no in new[] { 104, 101, 105, 102, 103, 106, 107 })
            {
                r.Param.VarietyStores.Add(Offer(1, no, 118));
                r.Param.DropItems.Add(Food(no));
            }
            // Nothing is held, so 101 to 105 are all lacking and compete for four slots, while 106
            // and 107 must stay out. The offers were added out of number order, so a sorted result
            // cannot come from table order.
            Undeveloped(r, 1, 101, 102, 103);
            Undeveloped(r, 2, 104, 105);
            r.Game.CreateVarietyStoreList();
            var products = Japan(r).Products;
            Assert.Equal(4, products.Count);
            Assert.All(products, p => Assert.InRange(p, 101, 105));
            Assert.Equal(products.OrderBy(p => p), products);
            drawn.Add(string.Join(",", products));
        }
        Assert.True(drawn.Count > 1, "the four are drawn at random");
    }

    /// <summary>
    /// Expected products are only those that must appear. With 9, 0, 5, 3 and 7 held, the food held
    /// at 9 drops out. With 9, 30, 5, 29 and 50, the two under 10 and then the 29 take three slots,
    /// and either of the others may take the fourth. In the last row 104, with 12 held, is certain,
    /// as are 905 and 921; 101 or 922 fills the remaining slot.
    /// </summary>
    public static TheoryData<string, int[], int[], int[]> FoodStages => new()
    {
        // name, products (all food), amounts held, expected products
        { "food held fewest first", new[] { 101, 102, 103, 104, 105 }, new[] { 9, 0, 5, 3, 7 }, new[] { 102, 103, 104, 105 } },
        { "then food held 10 to 29", new[] { 101, 102, 103, 104, 105 }, new[] { 9, 30, 5, 29, 50 }, new[] { 101, 103, 104 } },
        { "then the cat goods before the rest", new[] { 101, 905, 921, 922, 104 }, new[] { 40, 40, 40, 0, 12 }, new[] { 104, 905, 921 } },
    };

    [Theory]
    [MemberData(nameof(FoodStages))]
    public void Without_lacking_materials_scarce_food_is_drawn_first_then_cat_goods_and_food_held_in_tens(
        string name, int[] products, int[] held, int[] expected)
    {
        using var r = new RulesHarness();
        for (int i = 0; i < products.Length; i++)
        {
            // A cost other than the ad item makes all the offers compete for the four ordinary
            // slots.
            r.Param.VarietyStores.Add(Offer(1, products[i], Ad + 1));
            if (products[i] < 900) r.Param.DropItems.Add(Food(products[i]));
            // An amount of zero leaves the item without an entry, which the draw must count as
            // none held.
            if (held[i] > 0) r.Hold(products[i], held[i]);
        }
        r.Game.CreateVarietyStoreList();
        var drawn = Japan(r).Products;
        Assert.Equal(4, drawn.Count);
        Assert.True(expected.All(drawn.Contains), name + ": " + string.Join(",", drawn));
    }

    [Theory]
    [InlineData("A first", 3, 12, 1)]
    [InlineData("B first", 12, 3, 0)]
    public void An_ordinary_slot_pays_with_the_cost_item_held_most(string name, int heldFirst, int heldSecond, int expected)
    {
        using var r = new RulesHarness();
        r.Param.VarietyStores.Add(Offer(1, 101, 901, 902));
        r.Hold(901, heldFirst);
        r.Hold(902, heldSecond);
        r.Game.CreateVarietyStoreList();
        Assert.True(Japan(r).Costs.SequenceEqual(new[] { expected }), name);
    }

    [Fact]
    public void An_offer_with_both_kinds_of_cost_is_listed_once_and_pays_the_ad_cost_in_an_ad_slot()
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            using var r = new RulesHarness(seed);
            // The four ordinary slots go to the lacking materials, so the both-cost offer is left to the ads.
            for (int no = 101; no <= 104; no++) r.Param.VarietyStores.Add(Offer(1, no, 118));
            r.Param.VarietyStores.Add(Offer(1, 110, 118, Ad));
            r.Param.VarietyStores.Add(Offer(1, 111, Ad));
            Undeveloped(r, 1, 101, 102, 103, 104);
            // Holding 50 of item 118 makes position 0 the choice for an ordinary slot, so the 1
            // recorded for product 110 shows that an ad slot picks the ad cost whatever is held.
            r.Hold(118, 50);
            r.Game.CreateVarietyStoreList();
            var (products, costs) = Japan(r);
            Assert.Equal(new[] { 101, 102, 103, 104, 110, 111 }, products);
            Assert.Equal(new[] { 0, 0, 0, 0, 1, 0 }, costs);
        }
    }

    [Fact]
    public void A_short_group_lists_what_it_has_and_never_an_offer_twice()
    {
        using var r = new RulesHarness();
        r.Param.VarietyStores.Add(Offer(1, 101, 118, Ad));
        r.Param.VarietyStores.Add(Offer(1, 102, 118));
        r.Param.VarietyStores.Add(Offer(1, 103, Ad));
        r.Game.CreateVarietyStoreList();
        var (products, costs) = Japan(r);
        // Offer 101 takes an ordinary slot with its cost at position 0, so the ad slots may not
        // list it again and get only 103.
        Assert.Equal(new[] { 101, 102, 103 }, products);
        Assert.Equal(new[] { 0, 0, 0 }, costs);
        Assert.Empty(r.Record.VarietyStore.ListProductIndex2);
    }

    [Theory]
    [InlineData("Japan stocked", true, false, 1, true)]
    [InlineData("only the world, travel closed", false, true, 1, false)]
    [InlineData("only the world, travel open by level", false, true, 20, true)]
    [InlineData("nothing", false, false, 20, false)]
    public void The_store_is_in_stock_when_a_list_it_shows_is_not_empty(string name, bool japan, bool world, int userLv, bool expected)
    {
        using var r = new RulesHarness();
        r.Record.User.Lv = userLv;
        // Index 0 needs no matching offer row here, since the check looks only at whether the list
        // has entries.
        if (japan) r.Record.VarietyStore.ListProductIndex.Add(0);
        if (world) r.Record.VarietyStore.ListProductIndex2.Add(0);
        Assert.True(expected == r.Game.IsInStockVarietyStoreItem(), name);
    }

    [Fact]
    public void The_world_opens_with_a_record_of_item_1004_whatever_the_level_or_amount()
    {
        using var r = new RulesHarness();
        Assert.False(r.Game.IsUnlockWorld());
        r.Hold(1004, 1);
        // Taking the one back leaves an entry with amount 0, and that entry alone keeps the world
        // open.
        r.Hold(1004, -1);
        Assert.True(r.Game.IsUnlockWorld());
    }

    [Fact]
    public void Missing_materials_add_up_over_undeveloped_recipes_of_both_maps_less_what_is_held()
    {
        using var r = new RulesHarness();
        r.Param.Recipes.Add(Recipe(1, (101, 3), (104, 2)));
        r.Param.Recipes.Add(Recipe(2, (107, 5)));
        r.Param.Recipes.Add(Recipe(3, (108, 5))); // never found
        r.Param.WorldRecipes.Add(Recipe(1, (101, 2), (905, 1), (104, 1)));
        r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1 });
        r.Record.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 2, IsDeveloped = true });
        r.Record.Recipe.WorldObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = 1 });
        r.Hold(101, 4);
        r.Hold(104, 3);
        // Material 101 needs 3 + 2 = 5 and 4 are held, so 1 is missing; 104 needs 2 + 1 = 3 and 3
        // are held, so it is left out. Recipe 2 is developed and recipe 3 was never obtained, so
        // 107 and 108 do not count.
        var missing = r.Game.GetNotEnoughRecipeItems().Select(x => (x.No, x.Amount));
        Assert.Equal(new[] { (101, 1), (905, 1) }, missing);
    }

    static DataParam.RecipeData Recipe(int no, params (int No, int Amount)[] materials) => new()
    {
        No = no,
        Materials = materials.Select(m => new DataParam.RecipeData.MaterialData { No = m.No, Amount = m.Amount }).ToList(),
    };
}
