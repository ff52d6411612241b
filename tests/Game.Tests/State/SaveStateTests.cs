/*
 * Drives SaveState against an in-memory save record and checks how items, money and mission counts
 * are written and read back. xUnit builds a new instance for every test, so the SaveState and its
 * TestRecordEnvironment start fresh, and the constructor runs CompletedLoad before a test touches
 * the record. Tests prepare the record directly through Game, call SaveState, then compare both
 * the returned value and the stored fields. Daily missions are placed in the record by Daily and
 * count only when their date equals _Env.DateNumber.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using Xunit;
using Mission = OlvexGame.Framework.Constants.Define.Mission;

namespace Game.Tests.State;

public class SaveStateTests
{
    private readonly TestRecordEnvironment _Env = new();
    private readonly SaveState _State;

    public SaveStateTests()
    {
        _State = new SaveState(_Env);
        _State.CompletedLoad(SaveManager.SystemData.VersionCode);
    }

    private SaveManager.GameData Game => _State.Game;

    /// <summary>
    /// Puts the mission in the live list and returns that same object, so a test can watch Amount
    /// and IsDone change on it after a call.
    /// </summary>
    private SaveManager.MissionData.DailyData Daily(Mission mission, int need, int date)
    {
        var daily = new SaveManager.MissionData.DailyData { No = (int)mission, AmountNeed = need, Date = date };
        Game.Mission.DailyMissions.Add(daily);
        return daily;
    }

    [Fact]
    public void MoneyGoesToTheCounterAndItsStatisticsNotTheInventory()
    {
        // The starting values make the three results differ: 1000 + 500 = 1500 passes the old
        // maximum of 1200 and raises it to 1500, while the total goes from 5000 to 5500.
        Game.Currency = 1000;
        Game.User.MaxCurrency = 1200;
        Game.User.TotalCurrency = 5000;
        var daily = Daily(Mission.MoneyArrival, 10000, _Env.DateNumber);
        var itemsBefore = Game.Item.Items.Count;

        // Null is the expected result for money, because no inventory entry stands behind it; the
        // 500 also goes to today's MoneyArrival mission.
        Assert.Null(_State.AddItem(100, 500));

        Assert.Equal((1500, 1500, 5500), (Game.Currency, Game.User.MaxCurrency, Game.User.TotalCurrency));
        Assert.Equal(itemsBefore, Game.Item.Items.Count);
        Assert.Null(_State.GetItemAmount(100));
        Assert.Equal(500, daily.Amount);
    }

    [Fact]
    public void AddItemCreatesOneEntryAndKeepsItsNewMark()
    {
        var first = _State.AddItem(901, 2)!;
        Assert.Equal((901, 2, true), (first.No, first.Amount, first.IsNew));
        // Cleared by hand so that the second AddItem would be caught if it set the mark again on
        // an existing entry.
        first.IsNew = false;

        var second = _State.AddItem(901, 1)!;

        Assert.Same(first, second);
        Assert.Equal((3, false), (second.Amount, second.IsNew));
        // Counts the list itself, since a duplicate entry could hide behind a correct return
        // value.
        Assert.Equal(1, Game.Item.Items.Count(i => i.No == 901));
        // A negative amount for an item without an entry still creates one, and the amount is not
        // raised to zero.
        Assert.Equal(-2, _State.AddItem(902, -2)!.Amount);
    }

    /// <summary>
    /// The rows sit on both sides of each change of answer: 100/101, the single exception 118
    /// between 117 and 119, 199/200, 802/803 and 999/1000.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(117, true)]
    [InlineData(118, false)]
    [InlineData(119, true)]
    [InlineData(199, true)]
    [InlineData(200, false)]
    [InlineData(802, false)]
    [InlineData(803, true)]
    [InlineData(901, true)]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void NewMarksBelongToGoodsRareItemsAndChickenFillet(int no, bool expected)
    {
        Assert.Equal(expected, SaveState.IsNewItem(no));
        // Adding the item must raise the record-wide IsItemNew by the same rule as the static
        // check; the reset then has to leave it false in both cases.
        _State.AddItem(no, 1);
        Assert.Equal(expected, _State.IsItemNew);
        _State.ResetItemNew();
        Assert.False(_State.IsItemNew);
    }

    /// <summary>
    /// The level argument picks the slot, counted from 1, so level 3 lands in slot 2 even for the
    /// mission kind named Lv2. The kind of produce picks the content: fish 0, meat 1, vegetables 2.
    /// </summary>
    [Theory]
    [InlineData(Mission.FarmLv2MeatGetCount, 3, 1, 2)]
    [InlineData(Mission.FarmLv1VegetableGetCount, 1, 2, 0)]
    [InlineData(Mission.FarmLv3FishGetCount, 2, 0, 1)]
    public void FarmCountsGoToTheSlotOfTheGivenLevel(Mission mission, int farmLv, int content, int slot)
    {
        var daily = Daily(mission, 5, _Env.DateNumber);

        _State.MissionCount(mission, 1, farmLv);

        Assert.Equal(1, Game.Farms.Contents[content].GetCounts[slot]);
        // The sum over all contents and slots proves that no other counter moved along with the
        // expected one.
        Assert.Equal(1, Game.Farms.Contents.Sum(c => c.GetCounts.Sum()));
        Assert.Equal(1, daily.Amount);
    }

    /// <summary>
    /// The readers are functions because this static data is built without a test's record; they
    /// run later on that test's Game. Only TravelCount uses its number here, as the index of the
    /// cat.
    /// </summary>
    public static TheoryData<Mission, int, Func<SaveManager.GameData, int>> StoredCounters => new()
    {
        { Mission.TravelCount, 4, g => g.Cats[4].Travel.Count },
        { Mission.CustomerCountAll, 0, g => g.Restaurant.CustomerCountAll },
        { Mission.FurnitureCount, 0, g => g.Furniture.PurchaseCount },
        { Mission.ShoppingAmount, 0, g => g.User.UsedCurrency },
        { Mission.ShoppingCount, 0, g => g.Shop.PurchaseCount },
        { Mission.CustomerCount, 0, g => g.Restaurant.CustomerCount },
        { Mission.WorldTravelCount, 0, g => g.User.WorldTravelCount },
    };

    [Theory]
    [MemberData(nameof(StoredCounters))]
    public void CountedKindsKeepTheirCounterAndReportIt(Mission mission, int ext0, Func<SaveManager.GameData, int> counter)
    {
        _State.MissionCount(mission, 7, ext0);
        Assert.Equal(7, counter(Game));
        // Reaching the target is enough: a count of 7 meets 7 but not 8.
        Assert.True(_State.IsMission((int)mission, 7));
        Assert.False(_State.IsMission((int)mission, 8));
    }

    /// <summary>
    /// Farm levels 0 and 4 would give slots -1 and 3, and cats -1 and 6 have no record. Such a
    /// count must not throw: it logs one error and still reaches today's mission.
    /// </summary>
    [Theory]
    [InlineData(Mission.TravelCount, 6)]
    [InlineData(Mission.TravelCount, -1)]
    [InlineData(Mission.FarmLv2MeatGetCount, 0)]
    [InlineData(Mission.FarmLv2MeatGetCount, 4)]
    public void CountOutsideTheRecordsArraysOnlyCountsToday(Mission mission, int ext0)
    {
        var daily = Daily(mission, 5, _Env.DateNumber);
        _State.MissionCount(mission, 1, ext0);
        Assert.Equal(1, daily.Amount);
        Assert.Single(_Env.Errors, e => e.Contains("outside", StringComparison.Ordinal));
    }

    [Fact]
    public void DailyCountOnlyCountsTodaysOpenMission()
    {
        // Differs from today only in its date, so the untouched amount shows that the date is what
        // blocks the count.
        var yesterday = Daily(Mission.CustomerCount, 3, _Env.DateNumber - 1);
        _State.DailyCount((int)Mission.CustomerCount, 2);
        Assert.Equal((0, false), (yesterday.Amount, yesterday.IsDone));

        // The same entry is now dated today; 3 of 3 closes it, and the next call must leave 3
        // rather than 6, because a finished mission takes no more counts.
        yesterday.Date = _Env.DateNumber;
        _State.DailyCount((int)Mission.CustomerCount, 3);
        Assert.Equal((3, true), (yesterday.Amount, yesterday.IsDone));

        _State.DailyCount((int)Mission.CustomerCount, 3);
        Assert.Equal((3, true), (yesterday.Amount, yesterday.IsDone));
    }

    [Fact]
    public void TableUnlockProgressIsOnePastTheLastActiveDesk()
    {
        // The gap at desk 1 separates the two possible readings: two desks are active, but the
        // last active index is 2, so the progress is 2 + 1 = 3.
        Game.Restaurant.Desks[0].IsActive = true;
        Game.Restaurant.Desks[1].IsActive = false;
        Game.Restaurant.Desks[2].IsActive = true;
        Assert.Equal(3, _State.GetMissionProgress((int)Mission.RestaurantTableUnlock));

        // With no active desk there is no last index, and the result must be 0.
        foreach (var desk in Game.Restaurant.Desks)
        {
            desk.IsActive = false;
        }
        Assert.Equal(0, _State.GetMissionProgress((int)Mission.RestaurantTableUnlock));
    }

    [Fact]
    public void DerivedProgressComesFromTheRecord()
    {
        // Travel progress adds every cat's trips to the world trips: 2 + 5 + 1 = 8.
        Game.Cats[0].Travel.Count = 2;
        Game.Cats[3].Travel.Count = 5;
        Game.User.WorldTravelCount = 1;
        Game.Cats[0].Lv = 4;
        Game.Cats[3].Lv = 9;
        // Cat 3 is the one given a status here, and the expected unlock progress of 4 is its index
        // plus one.
        Game.Cats[3].Status = CatStatus.Idle;
        Game.User.Lv = 6;
        Game.Currency = 321;
        Game.User.TotalCurrency = 999;
        // The meat total sums the slots, 1 + 2 + 3 = 6, while the level 3 mission reads slot 2
        // alone.
        Game.Farms.Contents[1].GetCounts = new[] { 1, 2, 3 };

        Assert.Equal(8, _State.GetMissionProgress((int)Mission.TravelCount));
        Assert.Equal(4, _State.GetMissionProgress((int)Mission.CatUnlock));
        Assert.Equal(9, _State.GetMissionProgress((int)Mission.CatLvMax));
        Assert.Equal(4, _State.GetMissionProgress((int)Mission.Cat1Lv));
        Assert.Equal(6, _State.GetMissionProgress((int)Mission.UserLv));
        Assert.Equal(321, _State.GetMissionProgress((int)Mission.MoneyArrival));
        Assert.Equal(999, _State.GetMissionProgress((int)Mission.MoneyTotal));
        Assert.Equal(6, _State.GetMissionProgress((int)Mission.FarmMeatGetCount));
        Assert.Equal(3, _State.GetMissionProgress((int)Mission.FarmLv3MeatGetCount));
    }

    [Fact]
    public void DevelopedRecipeKindsAskTheMasterTableOfTheirMap()
    {
        // Writes the obtained recipe and its master row together, keyed by map and number, so
        // Japan's recipe 1 and the world's recipe 1 can carry different values.
        void Recipe(List<SaveManager.RecipeData.Data> list, TravelMode mode, int no, bool developed, int difficulty, int attr)
        {
            list.Add(new SaveManager.RecipeData.Data { No = no, IsDeveloped = developed });
            _Env.Recipes[(mode, no)] = (difficulty, attr);
        }
        var japan = Game.Recipe.ObtainedRecipes;
        var world = Game.Recipe.WorldObtainedRecipes;
        Recipe(japan, TravelMode.Japan, 1, true, 4, 2);
        // Attr is a set of bits: 2 | 16 makes this one recipe count for two dish kinds.
        Recipe(japan, TravelMode.Japan, 2, true, 3, 2 | 16);
        Recipe(japan, TravelMode.Japan, 3, false, 4, 2);
        Recipe(world, TravelMode.World, 1, true, 3, 4);
        // World recipe 1 must be looked up in the world table, not as Japan's recipe 1 (difficulty 4);
        // a recipe missing from its table meets no condition.
        world.Add(new SaveManager.RecipeData.Data { No = 9, IsDeveloped = true });

        // The plain count takes all five entries of both lists, developed or not; the developed
        // count drops Japan's recipe 3 and gives 4.
        Assert.Equal(5, _State.GetMissionProgress((int)Mission.RecipeCount));
        Assert.Equal(4, _State.GetMissionProgress((int)Mission.RecipeDevelopCount));
        // Difficulty 4 matches only Japan's recipe 1, since recipe 3 is undeveloped. Difficulty 3
        // matches Japan's recipe 2 and the world's recipe 1.
        Assert.Equal(1, _State.GetMissionProgress((int)Mission.RecipeLv4DevelopCount));
        Assert.Equal(0, _State.GetMissionProgress((int)Mission.RecipeLv5DevelopCount));
        Assert.Equal(2, _State.GetMissionProgress((int)Mission.RecipeLv3DevelopCount));
        Assert.Equal(2, _State.GetMissionProgress((int)Mission.RecipeDevelopDonburi));
        Assert.Equal(1, _State.GetMissionProgress((int)Mission.RecipeDevelopSweets));
        Assert.Equal(0, _State.GetMissionProgress((int)Mission.RecipeDevelopLookPretty));
        Assert.Equal(1, _State.GetMissionProgress((int)Mission.RecipeDevelopNoodles));
        // World recipe 9 counts here although it has no master row, because this kind asks only
        // whether a recipe is developed.
        Assert.Equal(2, _State.GetMissionProgress((int)Mission.WorldRecipeDevelopCount));
    }

    /// <summary>
    /// A progress of 0 would meet a target of 0, so IsMission has to refuse the number itself
    /// before comparing; the int.MinValue target checks the same more strictly.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(-5)]
    public void MissionNumbersOutside1To36HaveNoProgress(int no)
    {
        Assert.Equal(0, _State.GetMissionProgress(no));
        Assert.False(_State.IsMission(no, 0));
        Assert.False(_State.IsMission(no, int.MinValue));
    }
}
