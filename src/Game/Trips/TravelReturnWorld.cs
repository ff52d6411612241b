using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Trips;

/// <summary>The homecoming from a trip abroad: world drop table, world recipes. Lives for one <see cref="TravelReturnBase.Process"/>.</summary>
public class TravelReturnWorld : TravelReturnBase
{
    public TravelReturnWorld(int catIndex) : base(catIndex) { }

    protected override List<DataParam.DropItemData> GetDropItemData() => Res.Param.WorldDropItems;

    protected override List<SaveManager.RecipeData.Data> ObtainedRecipes => Save.Game.Recipe.WorldObtainedRecipes;
}
