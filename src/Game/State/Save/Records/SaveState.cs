/*
 * Keeps one live record tree and works on it in place. A load takes two calls in order: LoadJson
 * swaps in the parsed tree, then CompletedLoad makes it complete, and the other methods index its
 * arrays and lists relying on that. AddItem sends money on to MissionCount, and MissionCount
 * passes each count on to DailyCount. GetMissionProgress works out its answer from the same
 * counters, and IsMission compares that answer with a target. The date, the recipe table and the
 * log come from the environment, which can be exchanged while the record stays.
 */
using System.Globalization;
using System.Text.Json;
using OlvexGame.Framework.Constants;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// The live save record and the shared operations on it: the completion of every loaded record, inventory
/// items, mission counters and mission progress. The save manager hosts one; everything reads and changes
/// the record in place, and a load replaces the whole tree.
/// </summary>
public sealed class SaveState
{
    /// <summary>
    /// IsMission needs these bounds because GetMissionProgress answers 0 for an unknown number:
    /// without them, IsMission(0, 0) would be true, as 0 &gt;= 0.
    /// </summary>
    public const int MissionNoMin = 1;
    public const int MissionNoMax = 36;

    private ISaveRecordEnvironment _Environment;
    /// <summary>
    /// Taken from the environment and replaced together with it, so that log lines go to the
    /// environment in use.
    /// </summary>
    private Action<string> _Log;

    public SaveState(ISaveRecordEnvironment environment)
    {
        _Environment = environment;
        _Log = environment.LogError;
    }

    /// <summary>The clock and data assets the operations read.</summary>
    public ISaveRecordEnvironment Environment
    {
        get => _Environment;
        set
        {
            _Environment = value;
            _Log = value.LogError;
        }
    }

    /// <summary>The live record; a new game until a load or a cloud restore replaces it.</summary>
    public SaveManager.SaveData _SaveData { get; set; } = new();

    /// <summary>
    /// Looks the record up on each call. A reference kept from before a load points into the old
    /// tree, and changes made through it no longer reach the save.
    /// </summary>
    public SaveManager.GameData Game => _SaveData.Game;

    public SaveManager.ConfigData Config => _SaveData.Config;

    public SaveManager.CloudSaveData Cloud => _SaveData.CloudSave;

    /// <summary>Replaces the record with the one in <paramref name="json"/>; an empty text changes nothing.</summary>
    /// <exception cref="JsonException">The text is not a save record.</exception>
    public void LoadJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return;
        }
        // The text "null" parses to no record and throws as well. The assignment comes last, so a
        // text that fails leaves the current record in place. The new tree may still have gaps
        // until CompletedLoad has run.
        _SaveData = JsonSerializer.Deserialize<SaveManager.SaveData>(json, Engine.Assets.Json.Options)
            ?? throw new JsonException("save text holds no record");
    }

    /// <summary>The record as save text.</summary>
    public string ToJson() => JsonSerializer.Serialize(_SaveData, Engine.Assets.Json.Options);

    /// <summary>
    /// Completes the record after every load and cloud restore: repairs its shape, fills the install
    /// identity, migrates content older than <paramref name="version"/>, brings its values into range and
    /// gives leaves an inventory entry.
    /// </summary>
    public void CompletedLoad(int version)
    {
        // The order matters: the repair gives the later steps arrays and lists they can index, and
        // the range check follows the migration so that it also covers the values the migration
        // wrote.
        SaveRecordRepair.Repair(_SaveData, _Log);
        var game = Game;
        // Written only when missing, so a record keeps its identity over later loads.
        if (string.IsNullOrEmpty(game.Common.Guid))
        {
            game.Common.Guid = Guid.NewGuid().ToString("D");
        }
        SaveMigrations.Migrate(game, version, _Environment);
        SaveRecordRange.Bring(game, _Environment, _Log);
        if (GetItem(Define.ItemNoLeaf) is null)
        {
            // Adding 0 changes no amount but creates the entry, so GetItemAmount answers 0 for
            // leaves instead of null.
            AddItem(Define.ItemNoLeaf, 0);
        }
    }

    /// <summary>
    /// Adds to the inventory (a negative amount takes away), held between none and the item cap. Money has
    /// no entry: it goes to the money counter and the result is none.
    /// </summary>
    public SaveManager.ItemData.Data? AddItem(int itemNo, int amount)
    {
        // Money takes the mission path so that the highest amount, the running total and the daily
        // mission move along with the currency.
        if (itemNo == Define.ItemNoMoney)
        {
            MissionCount(Define.Mission.MoneyArrival, amount, 0);
            return null;
        }
        var entry = GetItem(itemNo);
        // Only a first entry is marked new; adding to an existing one leaves its mark as it is.
        if (entry is null)
        {
            entry = new SaveManager.ItemData.Data { No = itemNo, Amount = 0, IsNew = true };
            Game.Item.Items.Add(entry);
        }
        entry.Amount = SaveRecordRange.Add(entry.Amount, amount, Define.ItemAmountMax);
        // This is the live entry, not a copy: changing it changes the record.
        return entry;
    }

    /// <summary>
    /// Searches from the front and returns the live entry. If a number were stored twice, the first
    /// entry would answer and AddItem would add to that one.
    /// </summary>
    public SaveManager.ItemData.Data? GetItem(int itemNo)
    {
        var items = Game.Item.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].No == itemNo)
            {
                return items[i];
            }
        }
        return null;
    }

    /// <summary>The amount owned, or none when the item was never obtained.</summary>
    public int? GetItemAmount(int itemNo) => GetItem(itemNo)?.Amount;

    /// <summary>Whether an item number carries new marks (goods, rare items and chicken fillet; not money or leaves).</summary>
    public static bool IsNewItem(int no) =>
        (no >= 101 && no <= 117) || (no >= 119 && no <= 199) || (no >= 901 && no <= 999) || no == Define.ItemNoChickenFillet;

    /// <summary>Some inventory entry that carries new marks is marked new.</summary>
    public bool IsItemNew
    {
        get
        {
            var items = Game.Item.Items;
            for (var i = 0; i < items.Count; i++)
            {
                // Both tests are needed: AddItem marks each first entry as new whatever its
                // number, including kinds that carry no new marks.
                if (items[i].IsNew && IsNewItem(items[i].No))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Clears the mark on each entry, also on kinds that IsNewItem rejects; the amounts stay.
    /// </summary>
    public void ResetItemNew()
    {
        var items = Game.Item.Items;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].IsNew = false;
        }
    }

    /// <summary>
    /// Adds to the stored counter of a mission kind and to today's daily mission of that kind.
    /// <paramref name="ext0"/> is the cat index for travel counts and the farm level for farm counts.
    /// </summary>
    public void MissionCount(Define.Mission mission, int amount, int ext0)
    {
        var game = Game;
        switch (mission)
        {
            case Define.Mission.TravelCount:
                // The index comes from the caller. One outside the cat array is logged and skipped
                // here, but the daily count at the end still runs.
                if (IsInRange(ext0, 0, game.Cats.Length - 1, mission))
                {
                    game.Cats[ext0].Travel.Count = SaveRecordRange.Add(game.Cats[ext0].Travel.Count, amount);
                }
                break;
            case Define.Mission.CustomerCountAll:
                game.Restaurant.CustomerCountAll = SaveRecordRange.Add(game.Restaurant.CustomerCountAll, amount);
                break;
            // Only the currency is held at MoneyMax. If it stands 10 below the cap and 50 arrives,
            // the currency and its highest value end at the cap, while the running total still
            // grows by 50.
            case Define.Mission.MoneyArrival:
                game.Currency = SaveRecordRange.Add(game.Currency, amount, Define.MoneyMax);
                game.User.MaxCurrency = Math.Max(game.User.MaxCurrency, game.Currency);
                game.User.TotalCurrency = SaveRecordRange.Add(game.User.TotalCurrency, amount);
                break;
            case Define.Mission.FurnitureCount:
                game.Furniture.PurchaseCount = SaveRecordRange.Add(game.Furniture.PurchaseCount, amount);
                break;
            case Define.Mission.ShoppingAmount:
                game.User.UsedCurrency = SaveRecordRange.Add(game.User.UsedCurrency, amount);
                break;
            // The three level kinds share one call because the level is taken from ext0, not from
            // the kind. The caller has to pass a matching pair, since the kind alone decides which
            // daily mission counts.
            case Define.Mission.FarmLv1VegetableGetCount:
            case Define.Mission.FarmLv2VegetableGetCount:
            case Define.Mission.FarmLv3VegetableGetCount:
                CountFarm(FarmVegetables, ext0, amount, mission);
                break;
            case Define.Mission.FarmLv1MeatGetCount:
            case Define.Mission.FarmLv2MeatGetCount:
            case Define.Mission.FarmLv3MeatGetCount:
                CountFarm(FarmMeat, ext0, amount, mission);
                break;
            case Define.Mission.FarmLv1FishGetCount:
            case Define.Mission.FarmLv2FishGetCount:
            case Define.Mission.FarmLv3FishGetCount:
                CountFarm(FarmFish, ext0, amount, mission);
                break;
            case Define.Mission.ShoppingCount:
                game.Shop.PurchaseCount = SaveRecordRange.Add(game.Shop.PurchaseCount, amount);
                break;
            case Define.Mission.CustomerCount:
                game.Restaurant.CustomerCount = SaveRecordRange.Add(game.Restaurant.CustomerCount, amount);
                break;
            case Define.Mission.WorldTravelCount:
                game.User.WorldTravelCount = SaveRecordRange.Add(game.User.WorldTravelCount, amount);
                break;
        }
        // Runs for each kind, including those without a case above, whose progress is worked out
        // from the record instead of a stored counter.
        DailyCount((int)mission, amount);
    }

    /// <summary>Adds to today's daily mission of a kind, if there is one and it is not done yet.</summary>
    public void DailyCount(int mission, int amount)
    {
        var dailies = Game.Mission.DailyMissions;
        for (var i = 0; i < dailies.Count; i++)
        {
            var daily = dailies[i];
            if (daily.No != mission)
            {
                continue;
            }
            // The first entry with this number decides: if it belongs to another day or is done,
            // the search ends and nothing is counted.
            if (daily.Date != _Environment.DateNumber || daily.IsDone)
            {
                return;
            }
            daily.Amount = SaveRecordRange.Add(daily.Amount, amount);
            // Done is final here: with 3 of 5 reached, adding 4 stores 7 and sets IsDone, and
            // later calls leave the entry alone.
            daily.IsDone = daily.Amount >= daily.AmountNeed;
            return;
        }
    }

    /// <summary>The current progress of a mission kind; 0 for numbers outside 1..36.</summary>
    public int GetMissionProgress(int no)
    {
        // Nothing is cached: each call reads the live record, so an answer is current only at the
        // time of the call.
        var game = Game;
        switch ((Define.Mission)no)
        {
            case Define.Mission.TravelCount:
                {
                    // World trips are kept on the user and the others on each cat, so the sum
                    // starts with the former. Add stops it at int.MaxValue instead of wrapping.
                    var sum = game.User.WorldTravelCount;
                    foreach (var cat in game.Cats)
                    {
                        sum = SaveRecordRange.Add(sum, cat.Travel.Count);
                    }
                    return sum;
                }
            case Define.Mission.RecipeCount:
                // Counts each recipe obtained, developed or not; RecipeDevelopCount below takes
                // only the developed ones.
                return game.Recipe.ObtainedRecipes.Count + game.Recipe.WorldObtainedRecipes.Count;
            case Define.Mission.CustomerCountAll:
                return game.Restaurant.CustomerCountAll;
            case Define.Mission.RecipeDevelopCount:
                return CountDeveloped(game.Recipe.ObtainedRecipes, TravelMode.Japan, RecipeCondition.Any)
                    + CountDeveloped(game.Recipe.WorldObtainedRecipes, TravelMode.World, RecipeCondition.Any);
            case Define.Mission.FarmVegetableGetCount:
                return Sum(game.Farms.Contents[FarmVegetables].GetCounts);
            case Define.Mission.FarmMeatGetCount:
                return Sum(game.Farms.Contents[FarmMeat].GetCounts);
            case Define.Mission.FarmFishGetCount:
                return Sum(game.Farms.Contents[FarmFish].GetCounts);
            case Define.Mission.MoneyArrival:
                // The money held now; the running total belongs to MoneyTotal.
                return game.Currency;
            case Define.Mission.FurnitureCount:
                return game.Furniture.PurchaseCount;
            case Define.Mission.ShoppingAmount:
                return game.User.UsedCurrency;
            case Define.Mission.UserLv:
                return game.User.Lv;
            case Define.Mission.Cat1Lv:
                return game.Cats[0].Lv;
            case Define.Mission.CatLvMax:
                {
                    var max = 0;
                    foreach (var cat in game.Cats)
                    {
                        max = Math.Max(max, cat.Lv);
                    }
                    return max;
                }
            case Define.Mission.RecipeLv4DevelopCount:
                return CountDevelopedBoth(RecipeCondition.Difficulty, 4);
            case Define.Mission.RecipeLv5DevelopCount:
                return CountDevelopedBoth(RecipeCondition.Difficulty, 5);
            case Define.Mission.RestaurantTableUnlock:
                // The position of the last active desk, not the number of active ones: with only
                // desks 0 and 3 active this gives 4, and with none it gives 0.
                return LastIndexOfActive(game.Restaurant.Desks) + 1;
            case Define.Mission.FarmLv2VegetableGetCount:
                // GetCounts starts at farm level 1 in slot 0, so level 2 is read from slot 1.
                return game.Farms.Contents[FarmVegetables].GetCounts[1];
            case Define.Mission.FarmLv2MeatGetCount:
                return game.Farms.Contents[FarmMeat].GetCounts[1];
            case Define.Mission.FarmLv2FishGetCount:
                return game.Farms.Contents[FarmFish].GetCounts[1];
            case Define.Mission.FarmLv3VegetableGetCount:
                return game.Farms.Contents[FarmVegetables].GetCounts[2];
            case Define.Mission.FarmLv3MeatGetCount:
                return game.Farms.Contents[FarmMeat].GetCounts[2];
            case Define.Mission.FarmLv3FishGetCount:
                return game.Farms.Contents[FarmFish].GetCounts[2];
            case Define.Mission.CatUnlock:
                {
                    // Works like the desks: the highest cat that is not locked counts, and locked
                    // cats before it are not subtracted. With only cats 0 and 2 open the result is
                    // 3; with none open, -1 + 1 gives 0.
                    var last = -1;
                    for (var i = 0; i < game.Cats.Length; i++)
                    {
                        if (game.Cats[i].Status != CatStatus.Lock)
                        {
                            last = i;
                        }
                    }
                    return last + 1;
                }
            case Define.Mission.ShoppingCount:
                return game.Shop.PurchaseCount;
            case Define.Mission.MoneyTotal:
                return game.User.TotalCurrency;
            case Define.Mission.CustomerCount:
                return game.Restaurant.CustomerCount;
            case Define.Mission.FarmLv1VegetableGetCount:
                return game.Farms.Contents[FarmVegetables].GetCounts[0];
            case Define.Mission.FarmLv1MeatGetCount:
                return game.Farms.Contents[FarmMeat].GetCounts[0];
            case Define.Mission.FarmLv1FishGetCount:
                return game.Farms.Contents[FarmFish].GetCounts[0];
            case Define.Mission.RecipeLv3DevelopCount:
                return CountDevelopedBoth(RecipeCondition.Difficulty, 3);
            case Define.Mission.RecipeDevelopDonburi:
                return CountDevelopedBoth(RecipeCondition.Attr, RecipeAttrDonburi);
            case Define.Mission.RecipeDevelopSweets:
                return CountDevelopedBoth(RecipeCondition.Attr, RecipeAttrSweets);
            case Define.Mission.RecipeDevelopLookPretty:
                return CountDevelopedBoth(RecipeCondition.Attr, RecipeAttrLookPretty);
            case Define.Mission.RecipeDevelopNoodles:
                return CountDevelopedBoth(RecipeCondition.Attr, RecipeAttrNoodles);
            case Define.Mission.WorldTravelCount:
                return game.User.WorldTravelCount;
            case Define.Mission.WorldRecipeDevelopCount:
                return CountDeveloped(game.Recipe.WorldObtainedRecipes, TravelMode.World, RecipeCondition.Any);
            default:
                return 0;
        }
    }

    /// <summary>Whether mission kind <paramref name="no"/> (1..36) has reached <paramref name="amount"/>.</summary>
    public bool IsMission(int no, int amount) =>
        no >= MissionNoMin && no <= MissionNoMax && GetMissionProgress(no) >= amount;

    // Farm contents by index: fish, meat, vegetables.
    private const int FarmFish = 0;
    /// <summary>
    /// These indexes are positions in the saved Contents array; changing one would attach stored
    /// counts to another kind of farm.
    /// </summary>
    private const int FarmMeat = 1;
    private const int FarmVegetables = 2;

    /// <summary>
    /// Each of these is a single bit, so one recipe can carry several: an attr of 6 (2 + 4) counts
    /// as both donburi and sweets.
    /// </summary>
    private const int RecipeAttrDonburi = 2;
    private const int RecipeAttrSweets = 4;
    private const int RecipeAttrLookPretty = 8;
    private const int RecipeAttrNoodles = 16;

    /// <summary>
    /// Farm levels start at 1 and slots at 0, so level 3 adds to slot 2. The check against
    /// FarmLvMax fits the array because the repair gives GetCounts that length.
    /// </summary>
    private void CountFarm(int contentIndex, int farmLv, int amount, Define.Mission mission)
    {
        if (IsInRange(farmLv, 1, Define.FarmLvMax, mission))
        {
            var counts = Game.Farms.Contents[contentIndex].GetCounts;
            counts[farmLv - 1] = SaveRecordRange.Add(counts[farmLv - 1], amount);
        }
    }

    /// <summary>
    /// Both bounds are inclusive. A false result makes the caller leave out the stored counter
    /// only.
    /// </summary>
    private bool IsInRange(int ext0, int min, int max, Define.Mission mission)
    {
        if (ext0 >= min && ext0 <= max)
        {
            return true;
        }
        // Outside the record's arrays: only the daily mission counts.
        _Log(string.Format(CultureInfo.InvariantCulture, "mission count {0}: argument {1} outside {2}..{3}; stored counter unchanged", mission, ext0, min, max));
        return false;
    }

    /// <summary>
    /// The two lists are counted apart because a recipe number is looked up together with its
    /// travel mode.
    /// </summary>
    private int CountDevelopedBoth(RecipeCondition condition, int value) =>
        CountDeveloped(Game.Recipe.ObtainedRecipes, TravelMode.Japan, condition, value)
        + CountDeveloped(Game.Recipe.WorldObtainedRecipes, TravelMode.World, condition, value);

    /// <summary>
    /// Counts developed recipes that meet the condition; value has no effect when the condition is
    /// Any.
    /// </summary>
    private int CountDeveloped(List<SaveManager.RecipeData.Data> recipes, TravelMode mode, RecipeCondition condition, int value = 0)
    {
        var count = 0;
        for (var i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            if (!recipe.IsDeveloped)
            {
                continue;
            }
            // Decided before the table lookup, so a developed recipe that the table does not know
            // still counts here.
            if (condition == RecipeCondition.Any)
            {
                count++;
                continue;
            }
            if (!_Environment.TryGetRecipe(mode, recipe.No, out var difficulty, out var attr))
            {
                // Not in the master table: it cannot meet a condition of the master recipe.
                continue;
            }
            // Difficulty must match exactly, so a level 5 recipe does not count for level 4. For
            // an attribute one shared bit is enough.
            if (condition == RecipeCondition.Difficulty ? difficulty == value : (attr & value) != 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Searches from the end, so the first hit is the highest index; -1 for none lets the caller
    /// add 1 and get 0.
    /// </summary>
    private static int LastIndexOfActive(SaveManager.RestaurantData.DeskData[] desks)
    {
        for (var i = desks.Length - 1; i >= 0; i--)
        {
            if (desks[i].IsActive)
            {
                return i;
            }
        }
        return -1;
    }

    private static int Sum(int[] values)
    {
        var sum = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // Large counters add up to int.MaxValue at most, where a plain sum could wrap to a
            // negative progress.
            sum = SaveRecordRange.Add(sum, values[i]);
        }
        return sum;
    }

    /// <summary>
    /// Tells CountDeveloped how to use its value: not at all, as an exact difficulty, or as an
    /// attribute bit.
    /// </summary>
    private enum RecipeCondition
    {
        Any,
        Difficulty,
        Attr,
    }
}
