using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;



namespace OlvexGame.Trips;

/// <summary>
/// The trip lottery abroad: every route of the world map, the cities of the world areas the world level
/// has opened (Japan's own cities only through a world-area feed), the world recipes, drop items and
/// photos (one set per country). After the draw it stores the route's start and waypoint, so the trip
/// is found again after a restart, and counts the world trip.
/// Life cycle: one draw or one recipe question, then dropped.
/// </summary>
public class TravelLotteryWorld : TravelLotteryBase
{
    public TravelLotteryWorld(int catIndex) : base(catIndex) { }

    protected override TravelMode Mode => TravelMode.World;

    static DataParam Param => Res.Param;

    static int WorldLevel => Res.Game.GetWorldLevel(Save.Game.User.WorldTravelCount);

    static int CountryOf(int cityNo) => Param.GetWorldCityDataFromCityNo(cityNo)?.CountryNo ?? -1;

    /// <summary>The cities, in table order, of the world areas that pass <paramref name="area"/>.</summary>
    static List<int> CitiesOfAreas(Func<DataParam.WorldCityData.AreaData, bool> area)
    {
        var countries = new HashSet<int>();
        foreach (var a in Param.WorldCity.Areas)
        {
            if (area(a)) countries.UnionWith(a.Countries);
        }
        var result = new List<int>();
        foreach (var city in Param.WorldCity.Cities)
        {
            if (countries.Contains(city.CountryNo)) result.Add(city.No);
        }
        return result;
    }

    protected override void PostProcess()
    {
        Travel.CityNoFrom = _Route!.CityNoFrom;
        Travel.WaypointNo = _Route.WayPointNo;
        Save.MissionCount(Define.Mission.WorldTravelCount, 1, 0);
    }

    protected override bool CheckDebugRoute() => false;

    protected override void CreateRouteCandidates()
    {
        _RouteCandidates = new List<DataMap.RouteData>();
        foreach (var map in Res.WorldMap.Maps) _RouteCandidates.AddRange(map.Routes);
    }

    protected override void CreateReachableCityList()
    {
        int low = 1, high = WorldLevel;
        var reachable = CitiesOfAreas(a => a.Lv >= low && a.Lv <= high);
        List<int> candidates;
        int feed = Travel.FeedItemNo;
        if (Define.IsWorldAreaFeed(feed))
        {
            int index = Define.GetWorldAreaIndexFromFeed(feed);
            candidates = CitiesOfAreas(a => a.Lv >= low && a.Lv <= high && a.Index == index);
        }
        else
        {
            if (_DestinationType == DataParam.TravelingCatData.DestinationType.B) low = high;
            else if (_DestinationType == DataParam.TravelingCatData.DestinationType.A) high = Math.Min(high, 1);
            candidates = CitiesOfAreas(a => a.Lv >= low && a.Lv <= high);
            candidates.RemoveAll(static c => CountryOf(c) == 0);
        }
        _DestinationCandidates = candidates;
        var open = new HashSet<int>(reachable);
        _RouteCandidates = _RouteCandidates.FindAll(r => r.CityNos.TrueForAll(open.Contains));
    }

    protected override void CreateNotGottenPhotoList() =>
        FillPhotoList(_PictureNotGottenList, Param.WorldTravelPhoto, Save.Game.PicturePostcard.World,
            CountryOf, Param.GetWorldCountyNoFromPhotoId, static c => c == null || !c.IsGot);

    protected override void CreateNoKeepPhotoList() =>
        FillPhotoList(_PictureNoKeepList, Param.WorldTravelPhoto, Save.Game.PicturePostcard.World,
            CountryOf, Param.GetWorldCountyNoFromPhotoId, static c => c != null && !c.IsKeep);

    /// <summary>World recipes of the given cities that nobody found or reserved; world recipes need no level.</summary>
    protected override List<DataParam.RecipeData> OpenRecipes(ICollection<int> cities)
    {
        var obtained = Save.Game.Recipe.WorldObtainedRecipes;
        var result = new List<DataParam.RecipeData>();
        foreach (var recipe in Param.WorldRecipes)
        {
            if (cities.Contains(recipe.CityNo) && !IsObtained(obtained, recipe.No) && !IsReservedByOther(recipe.No)) result.Add(recipe);
        }
        return result;
    }

    protected override void CreateDropItemList()
    {
        _DropItemList = Param.WorldDropItems;
        _DropItemLevelIndex = WorldLevel - 1;
    }

    protected override void CreatePhotoProbs() => _PhotoProbs = Param.WorldTravelPhoto.Probs;

    protected override void CreatePhotoListForTunaFillet()
    {
        SetPhotoTables(Param.WorldTravelPhoto, Save.Game.PicturePostcard.World);
        FillPhotoListForTunaFillet(CountryOf(Travel.CityNoTo));
    }

    // Unlike Japan, the home country stays a candidate.
    protected override void CreatePhotoList()
    {
        SetPhotoTables(Param.WorldTravelPhoto, Save.Game.PicturePostcard.World);
        FillPhotoCandidates(CountryOf);
    }

    protected override void DebugLogRoute(DataMap.RouteData route) { }
    protected override void DebugLogRecipe() { }
    protected override void DebugLogItem() { }
    protected override void DebugLogPhoto() { }

    public override bool IsRecipeAvailability()
    {
        int level = WorldLevel;
        return OpenRecipes(CitiesOfAreas(a => a.Lv <= level)).Count > 0;
    }
}
