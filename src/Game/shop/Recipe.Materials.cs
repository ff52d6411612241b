namespace OlvexGame;

public partial class Recipe
{
    /// <summary>Marks every Japan and world recipe developable exactly when every material is held in the needed amount.</summary>
    public static void CheckRecipeMaterial()
    {
        var res = OlvexGame.Instance.res; var save = OlvexGame.Instance.save;
        if (res == null || save == null) return;
        Check(res.Param.Recipes, save);
        Check(res.Param.WorldRecipes, save);
    }

    static void Check(List<Data.DataParam.RecipeData> recipes, Manager.SaveManager save)
    {
        foreach (var r in recipes)
        {
            bool ok = true;
            foreach (var m in r.Materials)
                if ((save.GetItemAmount(m.No) ?? 0) < m.Amount) { ok = false; break; }
            r.IsCanDevelop = ok;
        }
    }
}
