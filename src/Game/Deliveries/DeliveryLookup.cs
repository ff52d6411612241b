using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Deliveries;

/// <summary>
/// What a delivery request stands for in the tables: its recipe, its title and body, its reward and its
/// costs, all looked up at the user level saved with the request (a later level-up changes none of them).
/// Missing table rows give none or an empty list, logged once by the validator that checks the tables.
/// </summary>
public static class DeliveryLookup
{
    public static DataParam.RecipeData? Recipe(DataParam param, SaveManager.DeliveryData.CatData slot)
    {
        var list = slot.RecipeMode == TravelMode.World ? param.WorldRecipes : param.Recipes;
        for (int i = 0; i < list.Count; i++) if (list[i].No == slot.RecipeNo) return list[i];
        return null;
    }

    static DataParam.DeliveryData.CatCategoryData? CatCategory(DataParam param, int catIndex, DataParam.RecipeData? recipe)
    {
        if (recipe == null || catIndex < 0 || catIndex >= param.Delivery.Cats.Count) return null;
        foreach (var c in param.Delivery.Cats[catIndex].Categories) if (c.Category == recipe.Category) return c;
        return null;
    }

    public static string Title(DataParam param, int catIndex, SaveManager.DeliveryData.CatData slot, DataParam.RecipeData? recipe)
    {
        var c = CatCategory(param, catIndex, recipe);
        if (c == null) return "";
        string category = "";
        foreach (var row in param.Delivery.Categories) if (row.No == recipe!.Category) { category = row.Text; break; }
        return c.Title.Replace("<pre>", Prefecture(slot.PrefecturesIndex)).Replace("<category>", category);
    }

    public static string Body(DataParam param, int catIndex, SaveManager.DeliveryData.CatData slot, DataParam.RecipeData? recipe)
    {
        var c = CatCategory(param, catIndex, recipe);
        return c == null ? "" : c.Body.Replace("<pre>", Prefecture(slot.PrefecturesIndex)).Replace("<menu>", recipe!.RecipeName);
    }

    static string Prefecture(int index) =>
        index >= 0 && index < Define.PrefecturesNames.Length ? Define.GetPrefecturesName(index) : "";

    /// <summary>The reward row and amount: the level column is the position, in the whole list, of the client's last row at or below the saved level.</summary>
    public static (DataParam.DeliveryData.RewardData? Reward, int Amount) Reward(DataParam param, int catIndex, SaveManager.DeliveryData.CatData slot)
    {
        var d = param.Delivery;
        if (d.Rewards.Count == 0 || catIndex < 0 || catIndex >= d.Cats.Count) return (null, 0);
        string key = d.Cats[catIndex].Key;
        int column = -1;
        for (int i = 0; i < d.RewardIndexes.Count; i++)
            if (d.RewardIndexes[i].Key == key && d.RewardIndexes[i].LevelLimit <= slot.UserLv) column = i;
        var reward = d.Rewards[Math.Clamp(slot.RewardItemIndex, 0, d.Rewards.Count - 1)];
        int amount = column >= 0 && column < reward.Items.Count ? reward.Items[column].Amount : 0;
        return (reward, amount);
    }

    /// <summary>The items to pay at the start, from the client's cost row for the recipe's category at the saved level.</summary>
    public static List<DataParam.ItemData> Costs(DataParam param, int catIndex, SaveManager.DeliveryData.CatData slot, DataParam.RecipeData? recipe)
    {
        var d = param.Delivery;
        if (recipe == null || catIndex < 0 || catIndex >= d.Cats.Count) return new List<DataParam.ItemData>();
        int column = -1;
        for (int i = 0; i < d.CostIndexes.Count; i++) if (d.CostIndexes[i].LevelLimit <= slot.UserLv) column = i;
        string key = d.Cats[catIndex].Key;
        foreach (var cost in d.Costs)
        {
            if (cost.Key != key) continue;
            foreach (var c in cost.Categories)
                if (c.Categories.Contains(recipe.Category))
                    return column >= 0 && column < c.LevelItems.Length ? c.LevelItems[column].List : new List<DataParam.ItemData>();
            break;
        }
        return new List<DataParam.ItemData>();
    }

    /// <summary>
    /// Takes every cost or none: each item must cover all its rows together (a cost listed twice needs
    /// both amounts), so a short list leaves the owned amounts exactly as they were.
    /// </summary>
    public static bool Pay(SaveManager save, List<DataParam.ItemData> costs)
    {
        for (int i = 0; i < costs.Count; i++)
        {
            int need = 0;
            for (int j = 0; j < costs.Count; j++) if (costs[j].No == costs[i].No) need += costs[j].Amount;
            var owned = save.GetItem(costs[i].No);
            if (owned == null || owned.Amount < need) return false;
        }
        for (int i = 0; i < costs.Count; i++) save.GetItem(costs[i].No)!.Amount -= costs[i].Amount;
        return true;
    }

    /// <summary>Time left until the next midnight of the game clock.</summary>
    public static TimeSpan LeftToMidnight(DateTime now) => now.Date.AddDays(1) - now;

    /// <summary>Whole minutes one speed-up takes off <paramref name="leftSec"/>: the minutes left rounded up, at least 1, at most the speed-up.</summary>
    public static int ShortenMinutes(float leftSec, int reducedMinutes) =>
        Math.Min(reducedMinutes, Math.Max(1, (int)MathF.Ceiling(leftSec / 60f)));
}
