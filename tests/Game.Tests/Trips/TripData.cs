/*
 * Builds a complete GameDataSet in memory, with round numbers from which a test can work out its
 * expected results by hand. Create fills the game rules first, then the parameter tables, then the
 * Japanese and world maps, using the small factories below for drops, postcards, line pieces and
 * routes. TripHarness uses the result as it is, unless a test passes a set it has changed first.
 * Entries refer to each other by number, so a city, route or recipe must be changed together with
 * whatever names it.
 */
using System.Numerics;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Maps;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;

namespace Game.Tests.Trips;

/// <summary>
/// A small map for trips. Japan: home prefecture 0 (area 0) with base city 1; city 2 in prefecture 0,
/// city 3 in prefecture 1 (area 1), city 4 in prefecture 2 (area 1). Routes from 1: to 2 (length 5),
/// to 3 through 2 (legs 3 and 4), to 4 (length 10); city 5 (prefecture 3, area 2, tier 2) has no route. Every cat walks 3 map units a minute, so the way
/// to city 2 takes 100 s, and every stay lasts 50 s. Abroad: Tokyo 5001 (country 0), 6001 (country 1,
/// area 0), 6101 (country 2, area 1, opened at world level 2) and 6201 (country 3, area 7).
/// </summary>
internal static class TripData
{
    public const int Home = 1, Near = 2, Mid = 3, Far = 4, Beyond = 5;
    public const int Tokyo = 5001, Seoul = 6001, Bangkok = 6101, Sydney = 6201;

    /// <summary>
    /// Calls make once per index, so each cat owns its object and a test can change one without
    /// touching the rest. ToList matters: a lazy sequence would build new objects at each reading
    /// and lose such changes.
    /// </summary>
    static List<T> Six<T>(Func<int, T> make) => Enumerable.Range(0, 6).Select(make).ToList();

    /// <summary>
    /// Returns a new set at each call, so a test may alter it freely before the harness takes it.
    /// </summary>
    public static GameDataSet Create()
    {
        var set = new GameDataSet();
        var game = set.Game;
        var time = game.CalcParam.TravelTime;
        // The 3 here is the walking rate and the 50 in g the stay. The ones and zeros between them
        // leave the time plain: 5 units / 3 a minute = 100 s, and 10 units = 200 s.
        time.b = Enumerable.Repeat(3f, 6).ToArray();
        time.c = new float[6];
        time.d = Enumerable.Repeat(1f, 8).ToArray();
        time.e = Enumerable.Repeat(1f, 8).ToArray();
        time.f = Enumerable.Repeat(1f, 5).ToArray();
        time.g = 50f;
        game.CalcParam.EarnExp = new DataGame.CalcParamData.EarnExpData { a = 1f, b = 2f, c = 3f, d = 5f, e = Enumerable.Repeat(1f, 6).ToArray() };
        game.CalcParam.LevelExp = new DataGame.CalcParamData.LevelExpData { a = 1f, b = 10f, d = 2f };
        game.AreaUnlock.UserLv = new[] { 1, 3, 6, 10, 15 };
        game.AreaUnlock.AreaNos[0].Nos[0].Array = new[] { 0, -1 };
        game.AreaUnlock.AreaNos[0].Nos[1].Array = new[] { 1, -1 };
        // Each of these three rows names one area and fills its other slot with -1. Here the -1
        // comes first, so a reader that stops at the first -1 would miss area 2.
        game.AreaUnlock.AreaNos[0].Nos[2].Array = new[] { -1, 2 };
        game.Travel = new DataGame.TravelData
        {
            PleaseNearTop = 3, PleaseFarTop = 3, FeedEffectJerky = 1.5f, FeedEffectKarikariAmountRate = 1.5f,
            FeedEffectKarikariLotteryRate = 2f, FeedEffectNekoChuchu = 0.7f, FeedEffectSuperFoods = 0.5f,
            PicturePostcardHomecityUserLv = 5, TravelBackFastReducedSec = 1, FriendNoAppearanceSec = 30f,
        };
        game.Interior.OutdoorEffect_547 = 1f;
        game.Interior.OutdoorEffect_548 = 2f;
        game.Interior.OutdoorEffect_549 = 2f;
        game.Purchase.TravelSpeedRate = 1f;
        game.Purchase.RecipeFindRate = 2f;
        var world = game.WorldMap;
        world.WorldMapUnlockLv = 18;
        world.EarnExpAdjust = 1f;
        // Level 2 carries TravelNum 5, and the area of Bangkok below has Lv 2, while those of
        // Seoul and Sydney have Lv 1.
        world.UnlockLevels = new() { new() { Lv = 1, TravelNum = 0 }, new() { Lv = 2, TravelNum = 5 } };
        world.TravelTime.b = Enumerable.Repeat(3f, 6).ToArray();
        world.TravelTime.c = new float[6];
        world.TravelTime.d = Enumerable.Repeat(1f, 8).ToArray();
        world.TravelTime.v = Enumerable.Repeat(1f, 8).ToArray();
        world.TravelTime.ut = new[] { new DataGame.WorldMapData.DataUT { u = 0f, t = 1f } };
        world.TravelTime.g = 50f;

        var param = set.Param;
        // Prefecture 0 holds two cities but only Home is its base; Near is the one city without
        // the mark.
        param.Cities = new()
        {
            new() { No = Home, PrefecturesIndex = 0, AreaIndex = 0, IsBase = true },
            new() { No = Near, PrefecturesIndex = 0, AreaIndex = 0 },
            new() { No = Mid, PrefecturesIndex = 1, AreaIndex = 1, IsBase = true },
            new() { No = Far, PrefecturesIndex = 2, AreaIndex = 1, IsBase = true },
            new() { No = Beyond, PrefecturesIndex = 3, AreaIndex = 2, IsBase = true },
        };
        param.Weathers = new() { new() { No = 1, Weights = new() { new() { No = 101, Weight = 1 }, new() { No = 103, Weight = 3 } } } };
        param.TravelingCats = Six(i => new DataParam.TravelingCatData
        {
            Prob = 50, RecipeGetRate = 1f, NormalFoodRate = 1f, MoneyRate = 1f, PictureRate = 1f,
            Levels = Enumerable.Range(0, 8).Select(_ => new DataParam.TravelingCatData.LevelData { RecipeNum = 1, LotteryNum = 3, RareItemRate = 1f, RareFoodRate = 1f }).ToList(),
        });
        param.Recipes = new()
        {
            new() { No = 1, CityNo = Near, PrefecturesIndex = 0, Probability = 100, NeedLevel = 1, Attr = DataParam.RecipeData.Attributes.Tutorial },
            new() { No = 2, CityNo = Mid, PrefecturesIndex = 1, Probability = 100, NeedLevel = 1 },
        };
        // Both items have the default weight 10, so neither is favoured, and their amounts are
        // fixed at 50 and 2 on all nine levels.
        param.DropItems = new() { Drop(100, 0, DataParam.DropItemData.ItemType.None, 9, 50), Drop(101, 0, DataParam.DropItemData.ItemType.FoodNormal, 9, 2) };
        // The three cards share one probability entry through ProbNo 1. WorldTravelPhoto below
        // takes the same array, so a test that changes this Prob changes it for the world cards as
        // well.
        param.PicturePostcard = new DataParam.PicturePostcardData
        {
            Prefectures = new[] { Card(0, 11, 1), Card(1, 21, 1), Card(2, 31, 1) },
            Probs = new[] { new DataParam.PicturePostcardData.ProbData { No = 1, Prob = 0 } },
        };
        // Sizes shrink as the level rises; the camera tests count on exactly 10, 7 and 4.
        param.MapCamera.CameraLevels = new() { new() { Lv = 1, Size = 10 }, new() { Lv = 2, Size = 7 }, new() { Lv = 3, Size = 4 } };
        // The last area has Index 7 but stands third in the list, so looking an area up by
        // position instead of by Index would go wrong.
        param.WorldCity = new DataParam.WorldCityData
        {
            Areas = new()
            {
                new() { Index = 0, Lv = 1, Countries = new() { 0, 1 } },
                new() { Index = 1, Lv = 2, Countries = new() { 2 } },
                new() { Index = 7, Lv = 1, Countries = new() { 3 } },
            },
            Cities = new()
            {
                new() { No = Tokyo, CountryNo = 0 }, new() { No = Seoul, CountryNo = 1 },
                new() { No = Bangkok, CountryNo = 2 }, new() { No = Sydney, CountryNo = 3 },
            },
        };
        // Number 1 is also a Japanese recipe: recipe numbers are unique only within their own
        // table.
        param.WorldRecipes = new() { new() { No = 1, CityNo = Seoul, Probability = 100 } };
        param.WorldDropItems = new() { Drop(100, 0, DataParam.DropItemData.ItemType.None, 2, 80) };
        param.WorldTravelPhoto = new DataParam.PicturePostcardData { Prefectures = new[] { Card(1, 41, 1) }, Probs = param.PicturePostcard.Probs };

        // The second piece starts at (5, 0), where the first ends, so a route given both in order
        // runs on without a gap. Route itself uses piece 0 alone, whatever the distance.
        set.Map.RoutePositions = new() { Piece(new(0, 0), new(5, 0)), Piece(new(5, 0), new(5, 4)) };
        // Only prefecture 0 gets a map, so a home elsewhere has no routes until a test adds one.
        // For Mid the distance 7 is the sum of its legs 3 and 4.
        set.Map.Maps = new() { new DataMap.MapData { PrefecturesIndex = 0, AreaIndex = 0, Routes = new() { Route(Home, Near, 5f, 5f), Route(Home, Mid, 7f, 3f, 4f), Route(Home, Far, 10f, 10f) } } };
        // Route lists only the two ends, but two legs need three cities, so the stop at Near is
        // put in by hand. Index 1 is the Home to Mid route above.
        set.Map.Maps[0].Routes[1].CityNos = new() { Home, Near, Mid };
        set.WorldMap.RoutePositions = new() { Piece(new(0, 0), new(5, 0)) };
        set.WorldMap.Maps = new() { new DataWorldMap.MapData { CityNo = Tokyo, Routes = new() { Route(Tokyo, Seoul, 5f, 5f), Route(Tokyo, Bangkok, 10f, 10f), Route(Tokyo, Sydney, 10f, 10f) } } };
        return set;
    }

    /// <summary>
    /// Makes one equal entry per level, for level indexes 0 to rows - 1. Min and Max are the same,
    /// so the amount does not depend on the draw.
    /// </summary>
    public static DataParam.DropItemData Drop(int no, int limit, DataParam.DropItemData.ItemType type, int rows, int amount, int weight = 10) => new()
    {
        No = no, Limit = limit, Item = type,
        Levels = Enumerable.Range(0, rows).Select(_ => new DataParam.DropItemData.LevelData { LotteryNum = weight, Min = amount, Max = amount }).ToList(),
    };

    public static DataParam.PicturePostcardData.PrefectureData Card(int location, int id, int probNo) => new() { PrefecturesIndex = location, ID = id, ProbNo = probNo };

    public static DataMap.RoutePositionData Piece(params Vector2[] points) => new() { Positions = points };

    /// <summary>A straight route of one leg or more; the cities are the two ends unless set afterwards.</summary>
    public static DataMap.RouteData Route(int from, int to, float distance, params float[] legs) => new()
    {
        CityNoFrom = from, CityNoTo = to, Distance = distance, CityNos = new() { from, to },
        Distances = legs.ToList(), PositionIndex = new() { 0 }, PositionReverse = new() { false },
    };
}
