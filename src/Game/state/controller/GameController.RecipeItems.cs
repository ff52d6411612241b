/*
 * Works out a material shortfall in two passes: AddMissingMaterials totals the demand of both
 * recipe tables in one shared list, then GetNotEnoughRecipeItems subtracts what the save holds and
 * drops covered entries.
 */
using OlvexGame.Data;

namespace OlvexGame.Manager;

public partial class GameController
{
    /// <summary>
    /// The materials that the found but undeveloped recipes (Japan, then world) still lack, each with the
    /// amount missing beyond what is held, in order of first appearance.
    /// </summary>
    public List<DataParam.ItemData> GetNotEnoughRecipeItems()
    {
        var result = new List<DataParam.ItemData>();
        var save = OlvexGame.Instance.save;
        var res = OlvexGame.Instance.res;
        if (save == null || res == null) return result;
        var recipe = save.Game.Recipe;
        AddMissingMaterials(result, res.Param.Recipes, recipe.ObtainedRecipes);
        AddMissingMaterials(result, res.Param.WorldRecipes, recipe.WorldObtainedRecipes);
        for (int i = 0; i < result.Count; i++)
        {
            // Subtracting only after both tables are merged counts the held stock once. A need of
            // 5 with 3 held leaves 2, with 7 held leaves -2 for the removal below, and a null
            // amount leaves 5.
            if (save.GetItemAmount(result[i].No) is int held) result[i].Amount -= held;
        }
        result.RemoveAll(static n => n.Amount <= 0);
        return result;
    }

    static void AddMissingMaterials(List<DataParam.ItemData> need, List<DataParam.RecipeData> table, List<SaveManager.RecipeData.Data> obtained)
    {
        foreach (var recipe in table)
        {
            var entry = obtained.Find(o => o.No == recipe.No);
            if (entry == null || entry.IsDeveloped) continue;
            foreach (var material in recipe.Materials)
            {
                // New entries are made because their amounts change here and in the caller, while
                // the recipe tables are read-only assets.
                var same = need.Find(n => n.No == material.No);
                if (same != null) same.Amount += material.Amount;
                else need.Add(new DataParam.ItemData { No = material.No, Amount = material.Amount });
            }
        }
    }
}
