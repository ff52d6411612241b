using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Trips;

/// <summary>
/// The trip lottery inside Japan: routes from the home prefecture, the cities of the distance tiers the
/// user level has opened around the home area, the Japan recipes, drop items and postcards (one set per
/// prefecture), and the tutorial's fixed first trip.
/// Life cycle: one draw or one recipe question, then dropped.
/// </summary>
public class TravelLotteryJapan : TravelLotteryBase
{
    // The tutorial trip needs no drawn route; its length only feeds the trip-time formula.
    const float TutorialDistance = 2.0f;

    readonly bool _IsTutorial;

    public TravelLotteryJapan(int catIndex, bool isTutorial) : base(catIndex)
    {
        _IsTutorial = isTutorial;
    }

    protected override TravelMode Mode => TravelMode.Japan;

    static SaveManager.UserData User => Save.Game.User;

    static DataParam Param => Res.Param;

    /// <summary>The last distance tier the user level has opened; -1 when none.</summary>
    static int TopTier()
    {
        var levels = Res.Game.AreaUnlock.UserLv;
        int lv = User.Lv;
        for (int i = levels.Length - 1; i >= 0; i--)
        {
            if (levels[i] <= lv) return i;
        }
        return -1;
    }

    /// <summary>The destination cities of the tiers lo..hi around the home area; an area listed twice counts twice.</summary>
    static List<int> TierCities(int lo, int hi)
    {
        var result = new List<int>();
        var game = Res.Game;
        int home = Res.Map.Maps[User.PrefecturesIndex].AreaIndex;
        var areaNos = game.AreaUnlock.AreaNos;
        if ((uint)home >= (uint)areaNos.Length) return result;
        var tiers = areaNos[home].Nos;
        int count = game.AreaUnlock.UserLv.Length;
        for (int t = Math.Max(lo, 0); t <= hi && t < count && t < tiers.Length; t++)
        {
            foreach (int area in tiers[t].Array)
            {
                if (area >= 0) result.AddRange(Param.GetDestinationCityNoInArea(area));
            }
        }
        return result;
    }

    protected override bool CheckDebugRoute() => false;

    protected override bool CheckTutorialDestination()
    {
        if (!_IsTutorial) return false;
        int home = User.PrefecturesIndex;
        var recipes = Param.Recipes;
        var recipe = recipes.Find(r => r.IsTutorial && r.PrefecturesIndex == home)
            ?? recipes.Find(r => r.PrefecturesIndex == home)
            ?? throw new InvalidOperationException("the home prefecture has no recipe for the tutorial trip");
        int from = Param.GetBaseCityNo(home);
        _Route = new DataMap.RouteData
        {
            CityNoFrom = from,
            CityNoTo = recipe.CityNo,
            CityNos = new List<int> { from, recipe.CityNo },
            Distance = TutorialDistance,
            WayPointNo = 0,
        };
        return true;
    }

    protected override bool CheckTutorialRecipe()
    {
        if (!Game.IsTutorial) return false;
        int to = _Route!.CityNoTo;
        var recipe = Param.Recipes.Find(r => r.IsTutorial && r.CityNo == to)
            ?? throw new InvalidOperationException("no tutorial recipe lies at the tutorial trip's destination");
        Travel.Recipes.Add(new SaveManager.CatData.ReserveItemData { No = recipe.No, GetCityIndex = 0, Amount = 1 });
        return true;
    }

    protected override void CreateRouteCandidates() =>
        _RouteCandidates = new List<DataMap.RouteData>(Res.Map.Maps[User.PrefecturesIndex].Routes);

    protected override void CreateReachableCityList()
    {
        int top = TopTier();
        int hi = _DestinationType == DataParam.TravelingCatData.DestinationType.A ? Math.Min(top, 1) : top;
        // Tier B draws from the same tiers as None: narrowing it could leave no candidate where None has one.
        _DestinationCandidates.Clear();
        _DestinationCandidates.AddRange(TierCities(0, hi));
    }

    protected override void CreateNotGottenPhotoList() =>
        FillPhotoList(_PictureNotGottenList, Param.PicturePostcard, Save.Game.PicturePostcard.PrefecturesNew,
            Param.GetPrefecturesIndexFromCityNo, Param.GetPrefecturesIndexFromPhotoId, static c => c == null || !c.IsGot);

    protected override void CreateNoKeepPhotoList() =>
        FillPhotoList(_PictureNoKeepList, Param.PicturePostcard, Save.Game.PicturePostcard.PrefecturesNew,
            Param.GetPrefecturesIndexFromCityNo, Param.GetPrefecturesIndexFromPhotoId, static c => c != null && !c.IsKeep);

    /// <summary>Recipes of the given cities that are still to be found by this cat at this user level.</summary>
    protected override List<DataParam.RecipeData> OpenRecipes(ICollection<int> cities)
    {
        var obtained = Save.Game.Recipe.ObtainedRecipes;
        int lv = User.Lv;
        var result = new List<DataParam.RecipeData>();
        foreach (var recipe in Param.Recipes)
        {
            if (!cities.Contains(recipe.CityNo) || IsObtained(obtained, recipe.No) || IsReservedByOther(recipe.No)) continue;
            if (recipe.NeedLevel <= lv) result.Add(recipe);
        }
        return result;
    }

    protected override void CreateDropItemList()
    {
        _DropItemList = Param.DropItems;
        _DropItemLevelIndex = DataParam.GetUserLevelBand(User.Lv);
    }

    protected override void CreatePhotoProbs() => _PhotoProbs = Param.PicturePostcard.Probs;

    protected override void CreatePhotoListForTunaFillet()
    {
        SetPhotoTables(Param.PicturePostcard, Save.Game.PicturePostcard.PrefecturesNew);
        FillPhotoListForTunaFillet(Param.GetPrefecturesIndexFromCityNo(Travel.CityNoTo));
    }

    protected override void CreatePhotoList()
    {
        SetPhotoTables(Param.PicturePostcard, Save.Game.PicturePostcard.PrefecturesNew);
        FillPhotoCandidates(Param.GetPrefecturesIndexFromCityNo);
        if (User.Lv < Res.Game.Travel.PicturePostcardHomecityUserLv) _PhotoCandidates.Remove(User.PrefecturesIndex);
    }

    protected override void DebugLogRoute(DataMap.RouteData route) { }
    protected override void DebugLogRecipe() { }
    protected override void DebugLogItem() { }
    protected override void DebugLogPhoto() { }

    public override bool IsRecipeAvailability() => OpenRecipes(TierCities(0, TopTier())).Count > 0;
}
