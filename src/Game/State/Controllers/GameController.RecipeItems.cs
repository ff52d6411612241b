using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>
    /// The materials still missing for the recipes found but not developed, Japan's first, then the
    /// world's (whether world travel is open or not): per item the amount all those recipes need less
    /// the amount held, only items still short, in order of their first appearance.
    /// </summary>
    public List<DataParam.ItemData> GetNotEnoughRecipeItems()
    {
        var need = new List<DataParam.ItemData>();
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null || !res.HasData) return need;
        var param = res.Param;
        var recipe = save.Game.Recipe;
        AddUndevelopedMaterials(need, param.Recipes, recipe.ObtainedRecipes);
        AddUndevelopedMaterials(need, param.WorldRecipes, recipe.WorldObtainedRecipes);
        for (int i = need.Count - 1; i >= 0; i--)
        {
            if (save.GetItemAmount(need[i].No) is int held) need[i].Amount -= held;
            if (need[i].Amount <= 0) need.RemoveAt(i);
        }
        return need;
    }

    static void AddUndevelopedMaterials(List<DataParam.ItemData> need, List<DataParam.RecipeData> table, List<SaveManager.RecipeData.Data> obtained)
    {
        for (int r = 0; r < table.Count; r++)
        {
            if (!IsObtainedUndeveloped(obtained, table[r].No)) continue;
            var materials = table[r].Materials;
            for (int m = 0; m < materials.Count; m++)
            {
                var entry = Find(need, materials[m].No);
                if (entry == null) need.Add(new DataParam.ItemData { No = materials[m].No, Amount = materials[m].Amount });
                else entry.Amount += materials[m].Amount;
            }
        }
    }

    static bool IsObtainedUndeveloped(List<SaveManager.RecipeData.Data> obtained, int no)
    {
        for (int i = 0; i < obtained.Count; i++)
        {
            if (obtained[i].No == no) return !obtained[i].IsDeveloped;
        }
        return false;
    }

    static DataParam.ItemData? Find(List<DataParam.ItemData> items, int no)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].No == no) return items[i];
        }
        return null;
    }
}
