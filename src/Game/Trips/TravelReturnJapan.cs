using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Trips;

/// <summary>The homecoming from a trip in Japan: Japan drop table, Japan recipes. Lives for one <see cref="TravelReturnBase.Process"/>.</summary>
public class TravelReturnJapan : TravelReturnBase
{
    public TravelReturnJapan(int catIndex) : base(catIndex) { }

    protected override List<DataParam.DropItemData> GetDropItemData() => Res.Param.DropItems;

    protected override List<SaveManager.RecipeData.Data> ObtainedRecipes => Save.Game.Recipe.ObtainedRecipes;
}
