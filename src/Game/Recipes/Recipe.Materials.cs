using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Recipes;

public partial class Recipe
{
    /// <summary>Marks every Japan and World recipe developable exactly when all its materials are held.</summary>
    public static void CheckRecipeMaterial()
    {
        var res = OlvexGame.Framework.Core.Instance.res; var save = OlvexGame.Framework.Core.Instance.save;
        if (res == null || save == null) return;
        Check(res.Param.Recipes, save);
        Check(res.Param.WorldRecipes, save);
    }

    static void Check(List<DataParam.RecipeData> recipes, SaveManager save)
    {
        for (int i = 0; i < recipes.Count; i++) recipes[i].IsCanDevelop = IsMaterialHeld(recipes[i].Materials, save);
    }

    /// <summary>
    /// Every material is held. An item listed more than once must be held for all its rows together,
    /// since developing takes them one after another.
    /// </summary>
    public static bool IsMaterialHeld(List<DataParam.RecipeData.MaterialData> materials, SaveManager save)
    {
        for (int i = 0; i < materials.Count; i++)
        {
            int no = materials[i].No;
            int need = 0;
            for (int j = 0; j < materials.Count; j++) if (materials[j].No == no) need += materials[j].Amount;
            var owned = save.GetItem(no);
            if (owned == null || owned.Amount < need) return false;
        }
        return true;
    }
}
