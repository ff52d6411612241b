using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Trips;

/// <summary>
/// The homecoming of one cat slot: the cat is home, earns the trip's experience and levels, and every
/// reward it reached goes to the save; then the stored trip is cleared and a save is forced.
/// Life cycle: made for one call of <see cref="Process"/>, then dropped. The trip record is left as it
/// is, for the result screen.
/// </summary>
public abstract class TravelReturnBase
{
    public readonly int CatIndex;
    public readonly SaveManager.CatData SaveCat;
    public TravelData? TravelData;

    protected TravelReturnBase(int catIndex)
    {
        CatIndex = catIndex;
        SaveCat = Save.Game.Cats[catIndex];
    }

    protected static SaveManager Save => Instance.save ?? throw new InvalidOperationException("a homecoming needs the save manager");

    protected static ResourceManager Res => Instance.res ?? throw new InvalidOperationException("a homecoming needs the data assets");

    static GameController Game => Instance.game ?? throw new InvalidOperationException("a homecoming needs the game controller");

    /// <summary>The drop table of the trip's mode.</summary>
    protected abstract List<DataParam.DropItemData> GetDropItemData();

    /// <summary>The mode's list of obtained recipes.</summary>
    protected abstract List<SaveManager.RecipeData.Data> ObtainedRecipes { get; }

    /// <summary>Adds a recipe found on the trip unless it was obtained meanwhile.</summary>
    protected void AddRecipe(int no)
    {
        var obtained = ObtainedRecipes;
        for (int i = 0; i < obtained.Count; i++)
        {
            if (obtained[i].No == no) return;
        }
        obtained.Add(new SaveManager.RecipeData.Data { No = no, IsNew = true });
        Save.MissionCount(Define.Mission.RecipeCount, 1, 0);
    }

    public void Process()
    {
        SaveCat.Status = CatStatus.Idle;
        var record = TravelData = Game.GetTravelingCatData(CatIndex);
        var drops = GetDropItemData();
        var travel = SaveCat.Travel;
        bool isRecipe = travel.Recipes.Count > 0;
        bool isRareItem = false;
        for (int i = 0; i < travel.Items.Count && !isRareItem; i++) isRareItem = IsRareItem(drops, travel.Items[i].No);
        // A card counts when it was never posted yet (the tutorial's reserve) or was posted on this trip.
        bool isPicture = travel.PicturePostcard.No >= 0 || record.IsPostedPicturePostcard;
        var game = Res.Game;
        var master = Res.Param.TravelingCats[CatIndex];
        int earned = game.CalcCatEarnExp(travel.TravelMode, isRecipe, isRareItem, isPicture, SaveCat.Lv, CatIndex, master.ExpBuff);
        var (level, exp) = game.CalcCatLevel(SaveCat.Lv, SaveCat.Exp, earned);
        if (level != SaveCat.Lv) PellUtility.SendCatLevel(CatIndex, level);
        SaveCat.Lv = level;
        SaveCat.Exp = exp;

        var save = Save;
        foreach (var item in record.FixedItems)
        {
            if (item.ItemNo == TravelData.ItemNoMoney) save.MissionCount(Define.Mission.MoneyArrival, item.Amount, 0);
            else if (item.ItemNo == TravelData.ItemNoRecipe) AddRecipe(item.RecipeNo);
            else save.AddItem(item.ItemNo, item.Amount);
        }
        travel.Reset();
        Game.Save(true, false);
    }

    /// <summary>
    /// The item's first drop-table record carries the rare-item bit. Items the table lacks (fish-tin
    /// rewards, the once-per-player item) are not rare.
    /// </summary>
    static bool IsRareItem(List<DataParam.DropItemData> drops, int itemNo)
    {
        for (int i = 0; i < drops.Count; i++)
        {
            if (drops[i].No == itemNo) return drops[i].IsRareItem();
        }
        return false;
    }
}
