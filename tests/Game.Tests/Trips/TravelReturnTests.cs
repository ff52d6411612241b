/*
 * Plays the end of a trip with chosen rewards and checks what reaches the save. Start builds the
 * harness, TripEnds sends cat 0 along a fixed route with the given reserves and runs the timer to
 * its end, and TravelCatFinished then pays out. That order matters, because the homecoming works
 * on the record and the reserves that TripEnds leaves behind. No lottery is involved, so the
 * expected money, items, recipes and experience can be worked out by hand.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;
using static Game.Tests.Trips.TripData;

namespace Game.Tests.Trips;

/// <summary>
/// The homecoming. Experience in the fixture: 1 × level² for a plain trip, times 2 with a recipe, 3 with
/// a rare item and 5 with a postcard; level n needs 10 × n².
/// </summary>
public class TravelReturnTests : IDisposable
{
    TripHarness _h = null!;

    public void Dispose() => _h?.Dispose();

    TripHarness Start(Action<GameDataSet>? data = null)
    {
        var set = TripData.Create();
        // Gives the tests a rare item, number 950. It is added before the callback runs, so a test
        // can still change it.
        set.Param.DropItems.Add(Drop(950, 0, DataParam.DropItemData.ItemType.ItemRare, 9, 1));
        data?.Invoke(set);
        return _h = new TripHarness(set);
    }

    /// <summary>Cat 0 goes to city 2 with these reserves (no lottery) and its timer runs out.</summary>
    TravelData TripEnds(TravelMode mode, Action<SaveManager.CatData.TravelData> reserve, int catLv = 1, int exp = 0)
    {
        var cat = _h.Idle(0, mode);
        cat.Lv = catLv;
        cat.Exp = exp;
        var route = mode == TravelMode.Japan ? _h.Res.Map.Maps[0].Routes[0] : _h.Res.WorldMap.Maps[0].Routes[0];
        cat.Status = CatStatus.Traveling;
        cat.Travel.CityNoTo = route.CityNoTo;
        cat.Travel.CityNoFrom = route.CityNoFrom;
        cat.Travel.FeedItemNo = 905;
        // No card is the default, set before the callback so that a test can put its own card in
        // place.
        cat.Travel.PicturePostcard = new() { No = -1 };
        reserve(cat.Travel);
        var record = _h.Record(0);
        record.Create(mode, route, false);
        // The whole duration passes in one step; the assertion below stops the test early if the
        // trip has not ended by then.
        _h.Timer(0).Update(record.AllTripSecond);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        return record;
    }

    [Fact]
    public void Every_reward_reached_goes_to_the_save_and_the_stored_trip_is_cleared()
    {
        Start();
        int money = _h.Save.Game.Currency;
        var record = TripEnds(TravelMode.Japan, t =>
        {
            t.Items.Add(new() { No = 100, GetCityIndex = 1, Amount = 50 });
            t.Items.Add(new() { No = 101, GetCityIndex = 1, Amount = 2 });
            t.Items.Add(new() { No = 100, GetCityIndex = 2, Amount = 20 });
            t.Recipes.Add(new() { No = 1, GetCityIndex = 1, Amount = 1 });
        });
        _h.Game.TravelCatFinished(0);
        var cat = _h.Cat();
        Assert.Equal(CatStatus.Idle, cat.Status);
        // Item 100 is money: its two entries, 50 and 20, are added to the currency and to the
        // running total instead of being stored as an item.
        Assert.Equal(money + 70, _h.Save.Game.Currency);
        Assert.Equal(70, _h.Save.Game.User.TotalCurrency);
        Assert.Equal(2, _h.Save.GetItemAmount(101));
        Assert.True(_h.Save.GetItem(101)!.IsNew);
        var recipe = Assert.Single(_h.Save.Game.Recipe.ObtainedRecipes);
        Assert.Equal((1, true), (recipe.No, recipe.IsNew));
        // Feed and start city go back to -1, while the destination stays, since the next draw
        // reads it to avoid a repeat.
        Assert.Equal((-1, -1, Near), (cat.Travel.FeedItemNo, cat.Travel.CityNoFrom, cat.Travel.CityNoTo));
        Assert.Equal(3, cat.Travel.Items.Count); // the reserves stay for the result screen
        Assert.Equal(4, record.FixedItems.Count);
        // The record keeps the level and experience from before the reward. The trip itself earns
        // 1 × 1² × 2 = 2 for its recipe.
        Assert.Equal((1, 0), (record.CatLv, record.CatExp));
    }

    [Theory]
    [InlineData(TravelMode.Japan, 1)]
    [InlineData(TravelMode.World, 1)]
    public void A_recipe_obtained_meanwhile_is_not_added_twice(TravelMode mode, int recipeNo)
    {
        Start();
        var obtained = mode == TravelMode.Japan ? _h.Save.Game.Recipe.ObtainedRecipes : _h.Save.Game.Recipe.WorldObtainedRecipes;
        TripEnds(mode, t => t.Recipes.Add(new() { No = recipeNo, GetCityIndex = 1, Amount = 1 }));
        // The recipe arrives after it was reserved and has already been seen. The homecoming must
        // not add a second entry, mark it as new again or advance the mission, whose progress is
        // read just before.
        obtained.Add(new() { No = recipeNo, IsNew = false });
        int progress = _h.Save.GetMissionProgress((int)Define.Mission.RecipeCount);
        _h.Game.TravelCatFinished(0);
        var only = Assert.Single(obtained);
        Assert.False(only.IsNew);
        Assert.Equal(progress, _h.Save.GetMissionProgress((int)Define.Mission.RecipeCount));
    }

    /// <summary>
    /// Level 2 gives a base of 4, so the factors 2, 3 and 5 make 8, 12 and 20. The buff turns the
    /// recipe trip's 8 into 12, half as much again, but at level 4 the result is the plain 16 × 2 =
    /// 32. No case reaches the next level, which needs 40 at level 2 and 160 at level 4, so Exp
    /// shows the full gain.
    /// </summary>
    [Theory]
    [InlineData("plain trip", 0, 2, 4)]
    [InlineData("with a recipe", 1, 2, 8)]
    [InlineData("with a rare item", 2, 2, 12)]
    [InlineData("with a card posted on the way", 3, 2, 20)]
    [InlineData("buffed beginner with a recipe", 4, 2, 12)]
    [InlineData("buffed beginner grown up", 4, 4, 32)]
    public void The_experience_counts_what_the_trip_found(string name, int found, int catLv, int exp)
    {
        Start(d => d.Param.TravelingCats[0].ExpBuff = found == 4 ? DataParam.TravelingCatData.ExpBuffType.A : DataParam.TravelingCatData.ExpBuffType.None);
        TripEnds(TravelMode.Japan, t =>
        {
            if (found is 1 or 4) t.Recipes.Add(new() { No = 1, GetCityIndex = 1, Amount = 1 });
            if (found == 2) t.Items.Add(new() { No = 950, GetCityIndex = 1, Amount = 1 });
            if (found == 3) t.PicturePostcard = new() { No = 21, Amount = 1 };
        }, catLv: catLv);
        _h.Game.TravelCatFinished(0);
        Assert.True(exp == _h.Cat().Exp, name + ": " + _h.Cat().Exp);
        Assert.Equal(catLv, _h.Cat().Lv);
    }

    [Fact]
    public void Items_the_drop_table_lacks_are_no_rare_item_and_still_come_home()
    {
        Start();
        TripEnds(TravelMode.Japan, t =>
        {
            // Neither number is in the drop table. The lookup must cope with that, and the
            // experience stays at the plain 2² = 4.
            t.Items.Add(new() { No = TravelLotteryBase.ItemRainbowMaterial, GetCityIndex = 1, Amount = 1 });
            t.Items.Add(new() { No = 960, GetCityIndex = 2, Amount = 1 });
        }, catLv: 2);
        _h.Game.TravelCatFinished(0);
        Assert.Equal(4, _h.Cat().Exp);
        Assert.Equal(1, _h.Save.GetItemAmount(TravelLotteryBase.ItemRainbowMaterial));
        Assert.Equal(1, _h.Save.GetItemAmount(960));
    }

    [Fact]
    public void A_cat_at_level_39_that_earns_more_than_it_needs_reaches_40_with_nothing_left_over()
    {
        Start();
        // Level 39 needs 10 × 39² = 15210 and the cat starts one short. The plain trip earns 39² =
        // 1521, which is 1520 too many; on reaching 40 that surplus is dropped and not carried
        // over.
        TripEnds(TravelMode.Japan, _ => { }, catLv: 39, exp: 10 * 39 * 39 - 1);
        _h.Game.TravelCatFinished(0);
        Assert.Equal((40, 0), (_h.Cat().Lv, _h.Cat().Exp));
    }
}
