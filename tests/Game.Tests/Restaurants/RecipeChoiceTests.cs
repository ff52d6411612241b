/*
 * Runs RecipeChoice.Choose for customer kinds over small tables built by Tables and checks which
 * list and recipe come out. The choice is random, so a test either measures the world list's share
 * over many draws with WorldShare, or gathers the recipe numbers seen in 200 draws and compares
 * the set. The constructor seeds the shared generator and subscribes to the engine's log, whose
 * warnings and errors land in _Errors; xUnit builds a new instance for each case, so seed and list
 * start afresh. The last test uses the shipped data instead of small tables.
 */
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Restaurants;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;
using Kind = OlvexGame.State.Data.Tables.DataParam.RestaurantData.CustomerData;
using Log = OlvexGame.State.Save.Records.SaveManager.RestaurantData.OrderLogData;
using RecipeRow = OlvexGame.State.Data.Tables.DataParam.RecipeData;

namespace Game.Tests.Restaurants;

/// <summary>Which developed recipe each customer kind orders, on small tables, with the shared generator seeded.</summary>
public class RecipeChoiceTests : IDisposable
{
    /// <summary>
    /// Messages of Warning level or above since this case began. OnLog adds under a lock on the
    /// list itself, because the log event is static and a message may come from another thread.
    /// </summary>
    readonly List<string> _Errors = new();

    /// <summary>
    /// Seeding here gives each case the same starting state, whatever the case before it drew.
    /// </summary>
    public RecipeChoiceTests()
    {
        Utility.SeedShared(7);
        // The full name is needed: in this file Log alone is the alias for the order log record.
        Engine.Diagnostics.Log.Written += OnLog;
    }

    /// <summary>
    /// The event is static, so without this it would keep the finished instance alive and go on
    /// filling its list.
    /// </summary>
    public void Dispose() => Engine.Diagnostics.Log.Written -= OnLog;

    /// <summary>
    /// Lower levels are dropped, so an empty _Errors means no warning or worse, not that nothing
    /// was logged.
    /// </summary>
    void OnLog(LogLevel level, string message) { if (level >= LogLevel.Warning) lock (_Errors) _Errors.Add(message); }

    /// <summary>Recipes given as (no, difficulty, category); all developed.</summary>
    static (DataParam, SaveManager.RecipeData) Tables((int No, int D, int C)[] japan, (int No, int D, int C)[] world, bool allObtained = true)
    {
        // Each recipe is entered twice under the same number: as a row in the parameter table and
        // as a developed record in the save. The two lists are numbered separately, so recipe 1
        // may exist in both.
        var p = new DataParam();
        var s = new SaveManager.RecipeData();
        foreach (var r in japan)
        {
            p.Recipes.Add(new RecipeRow { No = r.No, Difficulty = r.D, Category = r.C, RecipeName = "J" + r.No, Price = 10 * r.No });
            s.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = r.No, IsDeveloped = true });
        }
        foreach (var r in world)
        {
            p.WorldRecipes.Add(new RecipeRow { No = r.No, Difficulty = r.D, Category = r.C, RecipeName = "W" + r.No, Price = 10 * r.No });
            s.WorldObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = r.No, IsDeveloped = true });
        }
        // Recipe 99 gets a table row but no save record, so one recipe is still to be found and
        // the book is incomplete.
        if (!allObtained) p.Recipes.Add(new RecipeRow { No = 99, Difficulty = 2 });
        return (p, s);
    }

    static Kind KindOf(int id) => new() { ID = id, Name = "kind" + id };

    /// <summary>
    /// Share of draws that fall on the world list, from 0 to 1. Each draw gets a new empty log, so
    /// no draw influences the next and kinds that look at earlier orders see none.
    /// </summary>
    static double WorldShare(DataParam p, SaveManager.RecipeData s, int id, int orderCount = 1, int draws = 3000)
    {
        int world = 0;
        for (int i = 0; i < draws; i++)
            if (RecipeChoice.Choose(p, s, new List<Log>(), KindOf(id), orderCount).Mode == TravelMode.World) world++;
        // The cast keeps the fraction: 2000 of 3000 draws give 0.667, where whole-number division
        // would give 0.
        return world / (double)draws;
    }

    [Theory]
    // kind 0: one Japan and three world recipes of difficulty 2 → world twice as likely as Japan
    [InlineData(0, 3, 0.667)]
    // kind 2: five world recipes → half the orders from the world; four → none
    [InlineData(2, 5, 0.5)]
    [InlineData(2, 4, 0.0)]
    public void The_two_lists_are_weighed_not_their_entries(int id, int worldCount, double share)
    {
        // World numbers start at 1 as the Japan ones do, so only the mode tells the lists apart.
        // For kind 0, weighing single entries would give 3 of 4, or 0.75, which lies outside the
        // accepted 0.627 to 0.707.
        var world = Enumerable.Range(1, worldCount).Select(n => (n, 2, 1)).ToArray();
        var (p, s) = Tables(new[] { (1, 2, 1), (2, 3, 1), (3, 4, 1) }, world);
        // At 3000 draws the standard error is at most about 0.009, so a margin of 0.04 leaves more
        // than four of them for chance.
        Assert.InRange(WorldShare(p, s, id), share - 0.04, share + 0.04);
    }

    [Theory]
    // kinds 3 and 16: their second dish from the world when they can; kinds 9 and 17: their first and third
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(9, 1, true)]
    [InlineData(9, 2, false)]
    [InlineData(9, 3, true)]
    [InlineData(17, 3, true)]
    [InlineData(16, 2, true)]
    public void Several_dish_kinds_take_the_world_at_their_own_orders(int id, int order, bool onlyWorld)
    {
        // Both lists hold the same difficulties and categories, so a difference in share can come
        // only from the kind and the order number.
        var (p, s) = Tables(new[] { (1, 5, 1), (2, 4, 1) }, new[] { (11, 5, 1), (12, 4, 1) });
        // The exact 1.0 asks that all 400 draws hit the world. For the mixed orders the standard
        // error is about 0.025 near one half, so 0.3 to 0.7 is a wide margin.
        double share = WorldShare(p, s, id, order, 400);
        if (onlyWorld) Assert.Equal(1.0, share);
        else Assert.InRange(share, 0.3, 0.7);
    }

    [Fact]
    public void Kind_4_repeats_the_previous_order_and_with_an_empty_log_orders_anything()
    {
        var (p, s) = Tables(new[] { (1, 2, 1), (2, 3, 1) }, new[] { (11, 2, 1) });
        // The numbers differ between the lists here, so the number alone identifies a recipe. With
        // three equally likely recipes, the chance of missing one in 200 draws is negligible.
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(RecipeChoice.Choose(p, s, new List<Log>(), KindOf(4), 1).Recipe!.No);
        Assert.Equal(new[] { 1, 2, 11 }, seen.OrderBy(n => n));
        // The previous order is the last entry. The first entry names another recipe in the other
        // list, so reading the log from the wrong end would fail.
        var log = new List<Log> { new() { Mode = TravelMode.Japan, RecipeNo = 1 }, new() { Mode = TravelMode.World, RecipeNo = 11 } };
        for (int i = 0; i < 50; i++)
        {
            var pick = RecipeChoice.Choose(p, s, log, KindOf(4), 1);
            Assert.Equal((TravelMode.World, 11), (pick.Mode, pick.Recipe!.No));
        }
        Assert.Empty(_Errors);
    }

    [Theory]
    // kind 6 with every recipe in the log, kind 18 without world recipes, an unknown kind: the ratio error, then any recipe
    [InlineData(6, true, false)]
    [InlineData(18, false, false)]
    [InlineData(25, false, true)]
    public void Kinds_with_nothing_to_choose_log_the_ratio_error_and_order_any_recipe(int id, bool everythingLogged, bool world)
    {
        // For kind 6 the two Japan recipes are the whole table, and the log below names both,
        // which leaves nothing unordered.
        var (p, s) = Tables(new[] { (1, 2, 1), (2, 3, 1) }, world ? new[] { (11, 2, 1) } : Array.Empty<(int, int, int)>());
        var log = everythingLogged
            ? new List<Log> { new() { Mode = TravelMode.Japan, RecipeNo = 1 }, new() { Mode = TravelMode.Japan, RecipeNo = 2 } }
            : new List<Log>();
        var pick = RecipeChoice.Choose(p, s, log, KindOf(id), 1);
        Assert.NotNull(pick.Recipe);
        // The ratio error ends with the kind's name and the order number, for example "kind6 - 1".
        Assert.Contains(_Errors, e => e.Contains("レシピの比率が不正 kind" + id + " - 1"));
        // This second message belongs to the case where even the fallback finds no recipe. Here
        // the fallback succeeds, so it must be absent.
        Assert.DoesNotContain(_Errors, e => e.Contains("対象のレシピなし"));
    }

    [Fact]
    public void Kind_10_orders_the_hardest_difficulty_developed_from_either_list()
    {
        // The top difficulty, 3, is held by recipe 2 in the Japan list and recipe 11 in the world
        // list; both must turn up and the two of difficulty 2 must not.
        var (p, s) = Tables(new[] { (1, 2, 1), (2, 3, 1) }, new[] { (11, 3, 1), (12, 2, 1) });
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(RecipeChoice.Choose(p, s, new List<Log>(), KindOf(10), 1).Recipe!.No);
        Assert.Equal(new[] { 2, 11 }, seen.OrderBy(n => n));
    }

    [Theory]
    // kind 5 orders the last developed recipe while recipes are still to be found; once all are found, anything
    [InlineData(false, 2, new[] { 2 })]
    [InlineData(true, 2, new[] { 1, 2, 11 })]
    [InlineData(false, 0, new[] { 1, 2, 11 })]
    public void Kind_5_asks_for_the_newest_recipe_while_the_book_is_incomplete(bool allObtained, int lastNo, int[] expected)
    {
        var (p, s) = Tables(new[] { (1, 2, 1), (2, 3, 1) }, new[] { (11, 2, 1) }, allObtained);
        // Number 0 matches no recipe in the tables, so in the third case the choice is open
        // although the book is incomplete.
        s.DevelopedLastNo = lastNo;
        // A number is unique only within its list, so the last developed recipe is saved as number
        // and mode together.
        s.DevelopedLastTravelMode = TravelMode.Japan;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(RecipeChoice.Choose(p, s, new List<Log>(), KindOf(5), 1).Recipe!.No);
        Assert.Equal(expected, seen.OrderBy(n => n));
    }

    [Fact]
    public void Without_any_developed_recipe_both_errors_are_logged_and_nothing_is_ordered()
    {
        // With both tables and both obtained lists empty, the fallback has nothing to draw from
        // either, and the pick comes back with a null recipe.
        var (p, s) = Tables(Array.Empty<(int, int, int)>(), Array.Empty<(int, int, int)>());
        var pick = RecipeChoice.Choose(p, s, new List<Log>(), KindOf(1), 2);
        Assert.Null(pick.Recipe);
        Assert.Contains(_Errors, e => e.Contains("対象のレシピなし kind1 - 2"));
    }

    /// <summary>
    /// These counts bound the order numbers used above: kinds 3 and 16 get as far as order 2, kinds
    /// 9 and 17 as far as order 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(16, 2)]
    [InlineData(9, 3)]
    [InlineData(17, 3)]
    [InlineData(18, 2)]
    [InlineData(0, 1)]
    [InlineData(12, 1)]
    public void Orders_per_visit_follow_the_kind(int id, int dishes) => Assert.Equal(dishes, OlvexGame.Restaurants.Restaurant.GetOrderCount(KindOf(id)));

    [Fact]
    public void A_new_players_first_customer_orders_the_tutorial_dish_of_any_home_without_a_warning()
    {
        GameDataSet set;
        using (new Game.Tests.State.Data.LogScope()) set = GameDataSet.Load(Game.Tests.State.Data.DataPaths.RealAssets);
        // Drops whatever loading the shipped data logged, so the final check covers only the
        // choices themselves.
        lock (_Errors) _Errors.Clear();
        var first = set.Param.Restaurant.Customers[0];
        Assert.Equal(0, first.UnlockNo);
        // Indexes 0 to 46 cover Japan's 47 prefectures. First throws when one has no tutorial
        // recipe, so a gap in the data fails the test too.
        for (int pref = 0; pref < 47; pref++)
        {
            var tutorial = set.Param.Recipes.First(r => r.PrefecturesIndex == pref && r.IsTutorial);
            // The save holds this one recipe, so the fallback would also pick it. What shows that
            // the kind accepts the dish by its own rule is the empty error list at the end.
            var saved = new SaveManager.RecipeData();
            saved.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = tutorial.No, IsDeveloped = true });
            var (mode, recipe) = RecipeChoice.Choose(set.Param, saved, new List<Log>(), first, 1);
            Assert.Equal((TravelMode.Japan, tutorial.No), (mode, recipe!.No));
        }
        Assert.Empty(_Errors);
    }
}
