/*
 * Draws a cat's trip and stores the outcome in its save record. Lottery runs the whole draw in a
 * fixed order: LotteryDestination sets _Route, the route goes into _TravelData, and LotteryRecipe,
 * LotteryItem and LotteryPicturePostcard then reserve the rewards before the game is saved. The
 * abstract steps supply the shared candidate lists, and the methods here narrow them and draw from
 * what is left. A step that cannot go on throws, which Lottery catches to restore the record. The
 * reward draws rely on _Route and _TravelData, so they belong after the destination draw.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Trips;

/// <summary>
/// The draw of a whole trip for one cat slot: destination and route, then the recipes, drop items and
/// picture postcard it will bring back, written as reserves into the cat's save record. The Japan and
/// world variants supply the tables through the virtual steps.
/// Life cycle: made for one departure (or one recipe question), used once, dropped; it keeps nothing
/// between draws. Every draw goes through <see cref="DataRandom.Source"/>.
/// </summary>
public abstract class TravelLotteryBase
{
    public const int FeedJerky = 908;
    public const int FeedTunaFillet = 909;
    public const int FeedRecipe911 = 911;
    public const int FeedRecipe921 = 921;
    public const int FeedKarikari = 906;
    public const int FeedNekokan = 907;
    public const int ItemRainbowMaterial = 115;
    public const int ItemRecipeFindRate = 1002;
    public const int OutdoorPictureRate = 548;
    public const int OutdoorRareFoodRate = 549;
    const int RainbowMaterialUserLv = 30;

    protected DataMap.RouteData? _Route;
    protected readonly int _CatIndex;
    protected TravelData? _TravelData;
    protected readonly SaveManager.CatData _SaveCat;
    protected List<DataMap.RouteData> _RouteCandidates = new();
    protected List<int> _DestinationCandidates;
    protected DataParam.TravelingCatData.DestinationType _DestinationType;
    protected PleaseMode _PleaseMode;
    /// <summary>
    /// Holds city numbers, not card numbers: LotteryDestination passes this list and
    /// _PictureNoKeepList to KeepCities, which compares them with the destination candidates.
    /// </summary>
    protected List<int> _PictureNotGottenList;
    protected List<int> _PictureNoKeepList;
    protected List<DataParam.RecipeData> _RecipeList;
    protected List<DataParam.DropItemData> _DropItemList;
    /// <summary>
    /// Selects the row in a drop item's Levels for both its weight and its amount. Nothing in this
    /// class assigns it, so a variant that needs a row other than 0 has to set it by the end of
    /// CreateDropItemList.
    /// </summary>
    protected int _DropItemLevelIndex;
    protected List<int> _PhotoCandidates;
    protected List<DataParam.PicturePostcardData.PrefectureData> _PhotoList = new();
    protected DataParam.PicturePostcardData _FixedPicturePostcardData = new();
    protected DataParam.PicturePostcardData.ProbData[] _PhotoProbs = Array.Empty<DataParam.PicturePostcardData.ProbData>();
    protected List<SaveManager.PicturePostcardData.PrefecturesData> _SavePhotoData = new();

    protected TravelLotteryBase(int catIndex)
    {
        _DestinationCandidates = new List<int>();
        _PictureNotGottenList = new List<int>();
        _PictureNoKeepList = new List<int>();
        _RecipeList = new List<DataParam.RecipeData>();
        _DropItemList = new List<DataParam.DropItemData>();
        _PhotoCandidates = new List<int>();
        _CatIndex = catIndex;
        // This is the live save record, not a copy: the draws write straight into it, which is why
        // Lottery takes a deep copy of Travel before it starts.
        _SaveCat = Save.Game.Cats[catIndex];
    }

    // --- steps of the variants ---------------------------------------------------------------------

    protected virtual void PostProcess() { }
    protected abstract bool CheckDebugRoute();
    /// <summary>
    /// An override that answers true must have set _Route itself, since LotteryDestination then
    /// returns at once and Lottery throws on a null route.
    /// </summary>
    protected virtual bool CheckTutorialDestination() => false;
    protected virtual bool CheckTutorialRecipe() => false;
    protected abstract void CreateRouteCandidates();
    protected abstract void CreateReachableCityList();
    protected abstract void CreateNotGottenPhotoList();
    protected abstract void CreateNoKeepPhotoList();

    /// <summary>Recipes of the mode that nobody found, no other traveller of the mode reserved, and at the given cities.</summary>
    protected abstract List<DataParam.RecipeData> OpenRecipes(ICollection<int> cities);

    /// <summary>The recipes a destination can give: those of the candidate cities some route reaches.</summary>
    protected virtual void CreateNotGottenRecipeList()
    {
        _RecipeList = OpenRecipes(_DestinationCandidates);
        // A recipe in an unrouted city would leave the near and far choices without a route and
        // make them throw, so it is dropped before KeepCities sees it.
        _RecipeList.RemoveAll(r => !HasRoute(r.CityNo));
    }

    /// <summary>The recipes the drawn route can give, at its start, its passed cities and its destination.</summary>
    protected virtual void CreateRecipeListOnTheRoute() => _RecipeList = OpenRecipes(_Route!.CityNos);

    /// <summary>
    /// LotteryItem gives the cat's MoneyRate to the entry at index 0 of _DropItemList, so an
    /// override must keep the entry meant for that rate in front.
    /// </summary>
    protected abstract void CreateDropItemList();
    protected abstract void CreatePhotoProbs();
    protected abstract void CreatePhotoListForTunaFillet();
    protected abstract void CreatePhotoList();
    protected abstract void DebugLogRoute(DataMap.RouteData route);
    protected abstract void DebugLogRecipe();
    protected abstract void DebugLogItem();
    protected abstract void DebugLogPhoto();

    /// <summary>Some reachable city still holds a recipe of this mode that nobody has found or reserved.</summary>
    public abstract bool IsRecipeAvailability();

    // --- shared access -----------------------------------------------------------------------------

    protected static SaveManager Save => Instance.save ?? throw new InvalidOperationException("a trip lottery needs the save manager");

    protected static ResourceManager Res => Instance.res ?? throw new InvalidOperationException("a trip lottery needs the data assets");

    protected static GameController Game => Instance.game ?? throw new InvalidOperationException("a trip lottery needs the game controller");

    protected static IDataRandom Random => DataRandom.Source;

    /// <summary>
    /// Read through _SaveCat on each use because Lottery replaces the Travel object when it rolls
    /// back; a stored reference would go on pointing at the discarded one.
    /// </summary>
    protected SaveManager.CatData.TravelData Travel => _SaveCat.Travel;

    protected int Feed => _SaveCat.Travel.FeedItemNo;

    protected bool IsRecipeFeed => Feed is FeedJerky or FeedRecipe911 or FeedRecipe921;

    protected DataParam.TravelingCatData CatMaster => Res.Param.TravelingCats[_CatIndex];

    /// <summary>The travel mode this variant draws for.</summary>
    protected abstract TravelMode Mode { get; }

    /// <summary>The other cat slots on a trip of this variant's mode, in slot order.</summary>
    protected IEnumerable<SaveManager.CatData> OtherTravellers()
    {
        var cats = Save.Game.Cats;
        for (int i = 0; i < cats.Length; i++)
        {
            if (i == _CatIndex) continue;
            // Without the status test, reserves left in the record of a cat that is not travelling
            // would block recipes and cards for the others.
            if (cats[i].Status == CatStatus.Traveling && cats[i].Travel.TravelMode == Mode) yield return cats[i];
        }
    }

    /// <summary>Another traveller of this mode has reserved the recipe.</summary>
    protected bool IsReservedByOther(int recipeNo)
    {
        foreach (var cat in OtherTravellers())
        {
            var recipes = cat.Travel.Recipes;
            for (int i = 0; i < recipes.Count; i++)
            {
                if (recipes[i].No == recipeNo) return true;
            }
        }
        return false;
    }

    /// <summary>The cards that other travellers of this mode hold in reserve (a card id is above 0).</summary>
    protected List<int> OtherReservedCards()
    {
        var cards = new List<int>();
        foreach (var cat in OtherTravellers())
        {
            if (cat.Travel.PicturePostcard.No > 0) cards.Add(cat.Travel.PicturePostcard.No);
        }
        return cards;
    }

    protected bool HasRoute(int cityNo)
    {
        for (int i = 0; i < _RouteCandidates.Count; i++)
        {
            if (_RouteCandidates[i].CityNoTo == cityNo) return true;
        }
        return false;
    }

    protected static bool IsObtained(List<SaveManager.RecipeData.Data> obtained, int recipeNo)
    {
        for (int i = 0; i < obtained.Count; i++)
        {
            if (obtained[i].No == recipeNo) return true;
        }
        return false;
    }

    protected static SaveManager.PicturePostcardData.PrefecturesData? FindCollected(List<SaveManager.PicturePostcardData.PrefecturesData> collection, int id)
    {
        for (int i = 0; i < collection.Count; i++)
        {
            if (collection[i].ID == id) return collection[i];
        }
        return null;
    }

    /// <summary>
    /// Keeps the candidate cities whose location (prefecture or country) has a card for which
    /// <paramref name="wanted"/> holds, without the locations of cards other travellers reserved, and
    /// only cities some route reaches.
    /// </summary>
    protected void FillPhotoList(List<int> result, DataParam.PicturePostcardData table,
        List<SaveManager.PicturePostcardData.PrefecturesData> collection, Func<int, int> locationOfCity,
        Func<int, int> locationOfCard, Func<SaveManager.PicturePostcardData.PrefecturesData?, bool> wanted)
    {
        result.Clear();
        var blocked = new List<int>();
        // Blocking works by location, not by card: one card reserved by another traveller takes
        // every city of its prefecture or country out of the result.
        foreach (int card in OtherReservedCards()) blocked.Add(locationOfCard(card));
        for (int c = 0; c < _DestinationCandidates.Count; c++)
        {
            int city = _DestinationCandidates[c];
            int location = locationOfCity(city);
            if (blocked.Contains(location) || !HasRoute(city)) continue;
            var cards = table.Prefectures;
            for (int i = 0; i < cards.Length; i++)
            {
                if (cards[i].PrefecturesIndex == location && wanted(FindCollected(collection, cards[i].ID)))
                {
                    result.Add(city);
                    break;
                }
            }
        }
    }

    /// <summary>The card table and the player's collection of this mode, for the postcard draw.</summary>
    protected void SetPhotoTables(DataParam.PicturePostcardData table, List<SaveManager.PicturePostcardData.PrefecturesData> collection)
    {
        _FixedPicturePostcardData = table;
        _SavePhotoData = collection;
    }

    /// <summary>The photo feed's cards: those of the destination's location, in table order.</summary>
    protected void FillPhotoListForTunaFillet(int location) =>
        _PhotoList = _FixedPicturePostcardData.Prefectures.Where(p => p.PrefecturesIndex == location).ToList();

    /// <summary>The locations of the postcard draw: the destination's first, then those of the other route cities by city number, each once.</summary>
    protected void FillPhotoCandidates(Func<int, int> locationOfCity)
    {
        _PhotoCandidates.Clear();
        var route = _TravelData!.Route!;
        _PhotoCandidates.Add(locationOfCity(route.CityNoTo));
        // The destination is already in front, so the last entry of CityNos is left off, which
        // relies on the route's list ending with CityNoTo. If the destination has location 5 and
        // the other cities, by number, have 2, 5 and 2, the result is 5, 2.
        foreach (int city in route.CityNos.Take(route.CityNos.Count - 1).OrderBy(static c => c))
        {
            int location = locationOfCity(city);
            if (!_PhotoCandidates.Contains(location)) _PhotoCandidates.Add(location);
        }
    }

    // --- the draw ----------------------------------------------------------------------------------

    /// <summary>
    /// Draws the whole trip and sends the cat off. On any failure the cat's save record and the
    /// once-per-player item flag are put back as they were before the draw (the cat stays home, its
    /// timer stopped, its feed still recorded), the error goes to analytics, and the answer is false.
    /// </summary>
    public bool Lottery()
    {
        var user = Save.Game.User;
        var before = Utility.DeepCopy(_SaveCat.Travel)!;
        var statusBefore = _SaveCat.Status;
        bool rainbowBefore = user.IsRewardedRainbowMaterial;
        try
        {
            LotteryDestination();
            var route = _Route ?? throw new InvalidOperationException("the destination draw chose no route");
            // Written only now because LotteryDestination still reads the old CityNoTo to avoid
            // repeating the last destination.
            Travel.CityNoTo = route.CityNoTo;
            _SaveCat.Status = CatStatus.Traveling;
            _TravelData = Game.GetTravelingCatData(_CatIndex);
            // The reward draws place finds at positions of RoundTripCityNos, so the travel data
            // has to hold the new route before they start.
            _TravelData.Create(Travel.TravelMode, route, false);
            LotteryRecipe();
            LotteryItem();
            LotteryPicturePostcard();
            // Counted after the draws, so a draw that throws adds no trip to the mission.
            Save.MissionCount(Define.Mission.TravelCount, 1, _CatIndex);
            PostProcess();
            Game.Save(true, false);
            return true;
        }
        catch (Exception e)
        {
            // A half-drawn trip would leave the cat travelling without its count or save (and abroad
            // without its start city, ending it at the next start): put everything back instead.
            _SaveCat.Status = statusBefore;
            _SaveCat.Travel = before;
            user.IsRewardedRainbowMaterial = rainbowBefore;
            if (_TravelData != null) _TravelData.Abandon();
            PellUtility.SendError(e.ToString());
            return false;
        }
    }

    /// <summary>The recipe chance test of the destination draw.</summary>
    public bool IsRecipeCity()
    {
        var master = CatMaster;
        // Certain for a recipe feed and while Count is below Recipe100Num: with 3, the counts 0, 1
        // and 2 give 100, and from 3 on Prob applies.
        int chance = IsRecipeFeed || Travel.Count < master.Recipe100Num ? 100 : master.Prob;
        return PercentTest(chance);
    }

    /// <summary>
    /// Range is used with an exclusive upper bound, as where it indexes lists, so the draw gives 0
    /// to 99. A chance of 35 passes on 0 to 34, 100 passes every time and 0 never does.
    /// </summary>
    protected static bool PercentTest(float chance) => Random.Range(0, 100) < chance;

    /// <summary>
    /// Chooses _Route by priority: tutorial, photo feed, destination type C, recipe city, then any
    /// routed city but the last one. The photo feed ends in its own branch with a route or an
    /// exception, while type C and the recipe stage fall through when their list is empty.
    /// </summary>
    public void LotteryDestination()
    {
        _Route = null;
        if (CheckTutorialDestination()) return;
        var master = CatMaster;
        _DestinationType = master.Destination;
        _PleaseMode = (PleaseMode)_SaveCat.PleaseMode;
        // Any request other than Free cancels the cat's own destination type, except C, which
        // keeps its photo search and applies a near or far request within it through Narrow.
        if (_DestinationType != DataParam.TravelingCatData.DestinationType.C && _PleaseMode != PleaseMode.Free)
            _DestinationType = DataParam.TravelingCatData.DestinationType.None;
        bool recipeFeed = false;
        if (IsRecipeFeed && IsRecipeAvailability())
        {
            // This switches type C off as well, so its photo branch cannot return before the
            // recipe stage is reached.
            _DestinationType = DataParam.TravelingCatData.DestinationType.None;
            recipeFeed = true;
        }
        CreateRouteCandidates();
        CreateReachableCityList();

        if (Feed == FeedTunaFillet)
        {
            CreateNotGottenPhotoList();
            if (_PleaseMode != PleaseMode.Near && _PleaseMode != PleaseMode.Far)
            {
                // The second list is built only when the first has no city. If both are empty the
                // candidates stay unfiltered, and Pick draws from all that have a route.
                if (_PictureNotGottenList.Count > 0) KeepCities(_PictureNotGottenList);
                else
                {
                    CreateNoKeepPhotoList();
                    if (_PictureNoKeepList.Count > 0) KeepCities(_PictureNoKeepList);
                }
                Pick();
                return;
            }
            if (_PictureNotGottenList.Count > 0)
            {
                KeepCities(_PictureNotGottenList);
                // With this feed a near or far request takes the single nearest or farthest route,
                // without a random draw.
                _Route = ExtremeRoute(_PleaseMode == PleaseMode.Near);
                return;
            }
            CreateNoKeepPhotoList();
            if (_PictureNoKeepList.Count > 0)
            {
                KeepCities(_PictureNoKeepList);
                _Route = ExtremeRoute(_PleaseMode == PleaseMode.Near);
                return;
            }
            Narrow();
            Pick();
            return;
        }

        if (_DestinationType == DataParam.TravelingCatData.DestinationType.C)
        {
            CreateNotGottenPhotoList();
            if (_PictureNotGottenList.Count > 0)
            {
                KeepCities(_PictureNotGottenList);
                Narrow();
                Pick();
                return;
            }
        }

        // With a recipe feed the near or far share is not applied yet: cutting to the nearest
        // cities first could remove the only one with an open recipe. The request is applied among
        // the recipe cities below instead.
        if (!recipeFeed) Narrow();
        if (IsRecipeCity())
        {
            CreateNotGottenRecipeList();
            if (_RecipeList.Count > 0)
            {
                var recipeCities = new List<int>();
                for (int i = 0; i < _RecipeList.Count; i++) recipeCities.Add(_RecipeList[i].CityNo);
                KeepCities(recipeCities);
                if (_PleaseMode == PleaseMode.Far)
                {
                    var routes = RoutesToCandidates().OrderByDescending(static r => r.Distance).ToList();
                    if (routes.Count == 0) throw new InvalidOperationException("no route leads to a recipe city");
                    // PleaseFarTop is a divisor: with 4, ten routes leave floor(2.5) = 2 to draw
                    // from, and three give 0, which Max raises to 1. Routes are counted, not
                    // cities, so a city with several routes can fill several places.
                    int keep = Math.Max(1, (int)MathF.Floor(routes.Count / (float)Res.Game.Travel.PleaseFarTop));
                    _Route = routes[Random.Range(0, keep)];
                }
                else if (_PleaseMode == PleaseMode.Near) _Route = ExtremeRoute(nearest: true);
                else Pick();
                return;
            }
        }
        // Unrouted cities go first, so a previous destination that is the only routed city stays drawable.
        KeepRouted();
        int previous = Travel.CityNoTo;
        // The previous destination goes only when another candidate remains, so this cannot empty
        // the list: if 12 was the last city, 12 and 30 leave 30, while 12 alone stays.
        if (_DestinationCandidates.Exists(c => c != previous)) _DestinationCandidates.RemoveAll(c => c == previous);
        Pick();
    }

    void KeepCities(List<int> cities) => _DestinationCandidates.RemoveAll(c => !cities.Contains(c));

    void KeepRouted() => _DestinationCandidates.RemoveAll(c => !HasRoute(c));

    /// <summary>
    /// Narrow ranks cities by the route this returns, so the order of _RouteCandidates decides
    /// which distance counts for a city with several routes.
    /// </summary>
    DataMap.RouteData? FirstRouteTo(int cityNo)
    {
        for (int i = 0; i < _RouteCandidates.Count; i++)
        {
            if (_RouteCandidates[i].CityNoTo == cityNo) return _RouteCandidates[i];
        }
        return null;
    }

    List<DataMap.RouteData> RoutesToCandidates()
    {
        var routes = new List<DataMap.RouteData>();
        for (int i = 0; i < _RouteCandidates.Count; i++)
        {
            if (_DestinationCandidates.Contains(_RouteCandidates[i].CityNoTo)) routes.Add(_RouteCandidates[i]);
        }
        return routes;
    }

    /// <summary>The route to a candidate city with the smallest (or largest) distance; the first on ties.</summary>
    DataMap.RouteData ExtremeRoute(bool nearest)
    {
        DataMap.RouteData? best = null;
        foreach (var route in RoutesToCandidates())
        {
            if (best == null || (nearest ? route.Distance < best.Distance : route.Distance > best.Distance)) best = route;
        }
        return best ?? throw new InvalidOperationException("no route leads to the kept cities");
    }

    /// <summary>The near or far request narrows the candidates to a share of the nearest or farthest.</summary>
    void Narrow()
    {
        if (_PleaseMode != PleaseMode.Near && _PleaseMode != PleaseMode.Far) return;
        bool near = _PleaseMode == PleaseMode.Near;
        KeepRouted();
        // With no routed candidate left, the reachable cities are loaded again, without any
        // earlier photo filter, and passed on without narrowing.
        if (_DestinationCandidates.Count == 0)
        {
            CreateReachableCityList();
            return;
        }
        var ordered = near
            ? _DestinationCandidates.OrderBy(c => FirstRouteTo(c)!.Distance).ToList()
            : _DestinationCandidates.OrderByDescending(c => FirstRouteTo(c)!.Distance).ToList();
        var travel = Res.Game.Travel;
        int top = near ? travel.PleaseNearTop : travel.PleaseFarTop;
        // The setting divides the number of cities: nine cities with a divisor of 4 keep two. The
        // sort is stable, so equal distances stay in candidate order.
        int keep = Math.Max(1, (int)MathF.Floor(ordered.Count / (float)top));
        _DestinationCandidates.Clear();
        for (int i = 0; i < keep; i++) _DestinationCandidates.Add(ordered[i]);
    }

    /// <summary>A routed candidate city drawn uniformly, then a route to it drawn uniformly.</summary>
    void Pick()
    {
        KeepRouted();
        if (_DestinationCandidates.Count == 0) throw new InvalidOperationException("no destination with a route is left to draw");
        // After KeepRouted the chosen city has at least one route, so the second draw cannot meet
        // an empty list. Drawing the city first keeps one with many routes from being likelier
        // than one with a single route.
        int city = _DestinationCandidates[Random.Range(0, _DestinationCandidates.Count)];
        var routes = new List<DataMap.RouteData>();
        for (int i = 0; i < _RouteCandidates.Count; i++)
        {
            if (_RouteCandidates[i].CityNoTo == city) routes.Add(_RouteCandidates[i]);
        }
        _Route = routes[Random.Range(0, routes.Count)];
        DebugLogRoute(_Route);
    }

    // --- rewards -----------------------------------------------------------------------------------

    DataParam.TravelingCatData.LevelData CatLevelRow()
    {
        var levels = CatMaster.Levels;
        // Five levels share a row: 1 to 5 give row 0, 6 to 10 give row 1. Integer division
        // truncates toward zero, so level 0 also lands on row 0 and the lower check fires from
        // level -4 down.
        int s = (_SaveCat.Lv - 1) / 5;
        if (s < 0 || s >= levels.Count)
            throw new InvalidOperationException("cat level " + _SaveCat.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no level row");
        return levels[s];
    }

    int RoundTripCount => _TravelData?.RoundTripCityNos.Count ?? 0;

    /// <summary>
    /// Position 0, the start of the trip, is left out. A round trip of five cities gives 1 to 4, so
    /// the list needs at least two entries.
    /// </summary>
    int DrawCityIndex() => Random.Range(1, RoundTripCount);

    public void LotteryRecipe()
    {
        Travel.Recipes.Clear();
        if (CheckTutorialRecipe()) return;
        CreateRecipeListOnTheRoute();
        var master = CatMaster;
        float rate = master.RecipeGetRate;
        if (Feed == FeedJerky) rate *= Res.Game.Travel.FeedEffectJerky;
        if (Save.GetItem(ItemRecipeFindRate) != null) rate *= Res.Game.Purchase.RecipeFindRate;
        if (Feed != FeedRecipe911 && Feed != FeedRecipe921)
        {
            var kept = new List<DataParam.RecipeData>();
            for (int i = 0; i < _RecipeList.Count; i++)
            {
                // Rounding up gives a recipe with any positive product at least 1 percent: 1.5
                // times 7 is 10.5 and is tested as 11. Products above 100 simply pass.
                if (PercentTest(MathF.Ceiling(rate * _RecipeList[i].Probability))) kept.Add(_RecipeList[i]);
            }
            _RecipeList = kept;
        }
        int destination = _Route!.CityNoTo;
        // The order decides who survives Take below: recipes of the destination come first, then
        // lower recipe numbers.
        _RecipeList = _RecipeList.OrderBy(r => r.CityNo == destination ? 0 : 1).ThenBy(static r => r.No).ToList();
        int n = CatLevelRow().RecipeNum;
        // These two feeds skipped the chance test above; they get one place less, but at least
        // one: 3 becomes 2, and 1 stays 1.
        if (Feed == FeedRecipe911 || Feed == FeedRecipe921) n = Math.Max(n - 1, 1);
        var taken = _RecipeList.Take(n).ToList();
        // A hidden recipe is handed out only alone. Next to visible ones the hidden ones are
        // dropped, several hidden ones leave one at random, and freed places are not refilled from
        // the rest of the list.
        if (taken.Count > 1 && taken.Exists(static r => r.IsHidden))
        {
            if (taken.TrueForAll(static r => r.IsHidden)) taken = new List<DataParam.RecipeData> { ByRandomKey(taken) };
            else taken.RemoveAll(static r => r.IsHidden);
        }
        var cities = _TravelData!.RoundTripCityNos;
        foreach (var recipe in taken)
        {
            var positions = new List<int>();
            for (int i = 1; i < cities.Count; i++)
            {
                if (cities[i] == recipe.CityNo) positions.Add(i);
            }
            // A city passed twice can give the find on either pass. Index 0 remains for a recipe
            // whose city occurs only at the start of the round trip, since the search begins at 1.
            int index = positions.Count > 0 ? ByRandomKey(positions) : 0;
            Travel.Recipes.Add(new SaveManager.CatData.ReserveItemData { No = recipe.No, GetCityIndex = index, Amount = 1 });
        }
        SortByCityIndex(Travel.Recipes);
        DebugLogRecipe();
    }

    /// <summary>The entry that comes first when each gets a random ordering key.</summary>
    static T ByRandomKey<T>(List<T> list)
    {
        // The list must not be empty, since its first entry is read straight away. Each entry
        // takes one number from the random source, and on equal keys the earlier entry wins.
        T best = list[0];
        int bestKey = int.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            int key = Random.GetRandom();
            if (i == 0 || key < bestKey)
            {
                best = list[i];
                bestKey = key;
            }
        }
        return best;
    }

    static void SortByCityIndex(List<SaveManager.CatData.ReserveItemData> list)
    {
        // The sort is stable, so reserves at one position keep their order, and the result is
        // written back into the list that was passed in.
        var sorted = list.OrderBy(static r => r.GetCityIndex).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>
    /// LotteryNum is a budget shared by three sources: the fish-tin groups, the one-off item 115
    /// and the weighted draw, which gets what is left. The draw loop accepts a budget at or below
    /// zero and then adds nothing.
    /// </summary>
    public void LotteryItem()
    {
        var items = Travel.Items;
        items.Clear();
        CreateDropItemList();
        var row = CatLevelRow();
        int n = row.LotteryNum;
        var save = Save;
        var res = Res;
        var user = save.Game.User;

        if (Feed == FeedNekokan) n -= DrawNekokan(user.Lv);

        if (!user.IsRewardedRainbowMaterial && user.Lv >= RainbowMaterialUserLv)
        {
            items.Add(new SaveManager.CatData.ReserveItemData { No = ItemRainbowMaterial, GetCityIndex = DrawCityIndex(), Amount = 1 });
            n--;
            // The flag is set at once, so a later trip does not give the item again; Lottery
            // restores it if a later step throws.
            user.IsRewardedRainbowMaterial = true;
        }

        // The three lists are parallel: index k means the same entry in all of them, so they have
        // to grow and shrink together.
        var candidates = new List<DataParam.DropItemData>();
        var weights = new List<int>();
        var limits = new List<int>();
        for (int k = 0; k < _DropItemList.Count; k++)
        {
            var entry = _DropItemList[k];
            int weight = entry.Levels[_DropItemLevelIndex].LotteryNum;
            if (weight <= 0) continue;
            if (Feed == FeedKarikari && !entry.IsNormalFood() && !entry.IsRareFood()) continue;
            candidates.Add(entry);
            weights.Add(weight);
            // A Limit of 0 means no limit; -1 keeps it out of the countdown in the draw loop,
            // which touches only positive values.
            limits.Add(entry.Limit == 0 ? -1 : entry.Limit);
        }
        var travelTuning = res.Game.Travel;
        if (Feed == FeedKarikari)
        {
            foreach (var lacking in Game.GetNotEnoughRecipeItems())
            {
                int k = candidates.FindIndex(c => c.No == lacking.No);
                if (k >= 0) weights[k] = (int)MathF.Ceiling(travelTuning.FeedEffectKarikariLotteryRate * weights[k]);
            }
        }
        var master = CatMaster;
        float rareFoodRate = row.RareFoodRate;
        if (save.Game.Furniture.UsedOutdoor2No == OutdoorRareFoodRate) rareFoodRate *= res.Game.Interior.OutdoorEffect_549;
        for (int k = 0; k < candidates.Count; k++)
        {
            var entry = candidates[k];
            float factor;
            // The first table entry is recognised by reference and tested before the food and item
            // kinds, so it takes MoneyRate whatever its kind. If it was filtered out above, no
            // candidate takes that rate.
            if (_DropItemList.Count > 0 && ReferenceEquals(entry, _DropItemList[0])) factor = master.MoneyRate;
            else if (entry.IsNormalFood()) factor = master.NormalFoodRate;
            else if (entry.IsRareItem()) factor = row.RareItemRate;
            else if (entry.IsRareFood()) factor = rareFoodRate;
            else continue;
            // For a lacking item under the feed effect this is the second rounding up: 10 times
            // 1.5 is 15, and 15 times 0.7 is 10.5, stored as 11. A positive factor cannot bring a
            // weight down to 0.
            weights[k] = (int)MathF.Ceiling(factor * weights[k]);
        }

        var drawn = new List<DataParam.DropItemData>();
        while (n > 0 && candidates.Count > 0)
        {
            int k = Random.Pick(weights);
            drawn.Add(candidates[k]);
            // An entry with Limit 2 leaves the pool after its second draw. When no candidate is
            // left the loop ends early, and the cat brings fewer items than the budget allows.
            if (limits[k] > 0 && --limits[k] == 0)
            {
                candidates.RemoveAt(k);
                weights.RemoveAt(k);
                limits.RemoveAt(k);
            }
            n--;
        }
        foreach (var entry in drawn)
        {
            int index = DrawCityIndex();
            var level = entry.Levels[_DropItemLevelIndex];
            // One is added to Max because the upper bound is exclusive: Min 1 and Max 3 give 1, 2
            // or 3. An entry drawn twice becomes two reserves, each with its own place and amount.
            int amount = Random.Range(level.Min, level.Max + 1);
            if (Feed == FeedKarikari) amount = (int)MathF.Ceiling(travelTuning.FeedEffectKarikariAmountRate * amount);
            items.Add(new SaveManager.CatData.ReserveItemData { No = entry.No, GetCityIndex = index, Amount = amount });
        }
        SortByCityIndex(items);
        DebugLogItem();
    }

    /// <summary>The fish-tin feed's groups: each draws its items without repeats. Answers the draws used.</summary>
    int DrawNekokan(int userLv)
    {
        var table = Res.Param.ItemNekokanLottery;
        int v = 0;
        // Ends on the last threshold not above the player's level: with 1, 10 and 20, level 15
        // gives v = 1. This expects ascending thresholds; below the first one v stays 0.
        for (int i = 0; i < table.NeedLevels.Count; i++)
        {
            if (table.NeedLevels[i] <= userLv) v = i;
        }
        bool world = Game.IsUnlockWorld();
        int used = 0;
        foreach (var group in table.Groups)
        {
            var pool = new List<DataParam.ItemNekokanLotteryData.ItemData>();
            foreach (var item in group.Items)
            {
                // Only items with a positive weight at index v enter the pool, which also
                // guarantees that LotteryProb[v] exists when the weights are read below.
                if (v < item.LotteryProb.Count && item.LotteryProb[v] > 0 && (world || !item.IsWorld)) pool.Add(item);
            }
            for (int d = 0; d < group.LotteryNum; d++)
            {
                if (pool.Count == 0) throw new InvalidOperationException("a fish-tin group has no item left to draw");
                var weights = new int[pool.Count];
                for (int i = 0; i < pool.Count; i++) weights[i] = pool[i].LotteryProb[v];
                int k = Random.Pick(weights);
                Travel.Items.Add(new SaveManager.CatData.ReserveItemData { No = pool[k].ItemNo, GetCityIndex = DrawCityIndex(), Amount = 1 });
                // Removal prevents repeats inside one group only; the next group builds its own
                // pool and may give the same item.
                pool.RemoveAt(k);
            }
            used += group.LotteryNum;
        }
        return used;
    }

    public void LotteryPicturePostcard()
    {
        if (Game.IsTutorial) return;
        var reserve = Travel.PicturePostcard;
        // Reset before the draw because IsReservedCard also covers this cat, so the card of its
        // last trip would otherwise count as taken. If nothing is drawn, -1 stays and
        // OtherReservedCards passes over it.
        reserve.No = -1;
        CreatePhotoProbs();
        DataParam.PicturePostcardData.PrefectureData? card;
        if (Feed == FeedTunaFillet)
        {
            CreatePhotoListForTunaFillet();
            card = PhotoForTunaFillet();
        }
        else
        {
            CreatePhotoList();
            card = _PhotoCandidates.Count > 0 ? DrawPhoto() : null;
        }
        if (card != null)
        {
            if (card.ID > 0)
            {
                reserve.No = card.ID;
                reserve.Amount = 1;
            }
            else PellUtility.SendDesignEvent("error:LotteryPicturePostcard", 1f);
        }
        DebugLogPhoto();
    }

    bool IsGot(int id) => FindCollected(_SavePhotoData, id)?.IsGot == true;

    bool IsInMailbox(int id)
    {
        // The mode is compared too, so a posted card of the other mode with the same number does
        // not count.
        var posteds = Save.Game.PicturePostcard.Posteds;
        for (int i = 0; i < posteds.Length; i++)
        {
            if (posteds[i].ID == id && posteds[i].TravelMode == Mode) return true;
        }
        return false;
    }

    bool IsReservedCard(int id)
    {
        var cats = Save.Game.Cats;
        for (int i = 0; i < cats.Length; i++)
        {
            var travel = cats[i].Travel;
            if (cats[i].Status == CatStatus.Traveling && travel.TravelMode == Mode && travel.PicturePostcard.No == id) return true;
        }
        return false;
    }

    DataParam.PicturePostcardData.PrefectureData PhotoForTunaFillet()
    {
        var byProb = _PhotoList.OrderBy(static p => p.ProbNo).ToList();
        // The first card not yet got wins, in ProbNo order and without a random draw; the mailbox
        // and reservations matter only once all cards here are got.
        foreach (var card in byProb)
        {
            if (!IsGot(card.ID)) return card;
        }
        var left = _PhotoList.Where(p => !IsInMailbox(p.ID)).ToList();
        left = left.Where(p => !IsReservedCard(p.ID)).ToList();
        left = left.Where(p => FindCollected(_SavePhotoData, p.ID)?.IsKeep != true).ToList();
        // If the mailbox, reservations and kept cards rule out everything, the feed still gives a
        // card, drawn from the destination's full list.
        if (left.Count == 0) left = _PhotoList;
        if (left.Count == 0) throw new InvalidOperationException("the photo feed found no card for the destination");
        return ByRandomKey(left);
    }

    DataParam.PicturePostcardData.PrefectureData? DrawPhoto()
    {
        float rate = CatMaster.PictureRate;
        if (Save.Game.Furniture.UsedOutdoor2No == OutdoorPictureRate) rate *= Res.Game.Interior.OutdoorEffect_548;
        var candidates = new List<DataParam.PicturePostcardData.PrefectureData>();
        var weights = new List<int>();
        // A location with drawable cards gets its own draw and the first hit ends the search, so
        // the destination has the first chance and the passed cities follow only when it gives
        // nothing.
        foreach (int location in _PhotoCandidates)
        {
            var cards = _FixedPicturePostcardData.Prefectures.Where(p => p.PrefecturesIndex == location).OrderBy(static p => p.ProbNo).ToList();
            candidates.Clear();
            weights.Clear();
            int sum = 0;
            for (int j = 0; j < cards.Count; j++)
            {
                // Cards open one after another: the next only once the one before was ever received.
                if (j > 0 && FindCollected(_SavePhotoData, cards[j - 1].ID) == null) break;
                var card = cards[j];
                var collected = FindCollected(_SavePhotoData, card.ID);
                // Skipping with continue leaves the chain open: a duplicated, reserved or posted
                // card is not drawn, yet the card after it can still open if this one has a
                // collection record.
                if ((collected != null && collected.DuplicationCount > 0) || IsReservedCard(card.ID) || IsInMailbox(card.ID)) continue;
                int weight = (int)MathF.Ceiling(rate * ProbOf(card.ProbNo));
                candidates.Add(card);
                weights.Add(weight);
                sum += weight;
            }
            if (candidates.Count == 0) continue;
            // The extra last weight is the blank, which fills the sum up to 100. Weights of 20 and
            // 15 leave 65 for it; a sum of 100 or more leaves it 0. Picking that index sends the
            // loop on to the next location.
            weights.Add(sum <= 100 ? 100 - sum : 0);
            int k = Random.Pick(weights);
            if (k < candidates.Count) return candidates[k];
        }
        return null;
    }

    /// <summary>
    /// A number missing from the table gives 0, so its card stays in the candidate list but adds
    /// nothing to the sum.
    /// </summary>
    int ProbOf(int probNo)
    {
        for (int i = 0; i < _PhotoProbs.Length; i++)
        {
            if (_PhotoProbs[i].No == probNo) return _PhotoProbs[i].Prob;
        }
        return 0;
    }
}
