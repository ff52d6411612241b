using Game.Tests.Trips;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;



namespace Game.Tests.Maps;

/// <summary>
/// The trip map of <see cref="TripData"/> with a road view: every city has a weather table of one
/// background, so showing a city shows that background. Cities: 1 home (fields 101, landmark 1),
/// 2 (sea in the rain, 1603), 3 (mountains, clear, landmark 3, 301), 4 (ferry, 5101), 5 (snow, 204),
/// 7 (landscape only, weather 0: 300), 8 (cloudy night and day, 202). Abroad 6001 and 6101 show 2101
/// and 2801. Cat lines: a travel line per kind, the arrival, many-times and friend lines, all ending in
/// "&lt;cat&gt;" (which becomes "にゃ"). No friends and no outfits unless a test adds them.
/// </summary>
internal static class RoadViewData
{
    public const int Home = TripData.Home, Sea = TripData.Near, Hills = TripData.Mid, Ferry = TripData.Far, Snow = TripData.Beyond;
    public const int Bare = 7, Cloudy = 8;
    public const int Seoul = TripData.Seoul, Bangkok = TripData.Bangkok;

    public static readonly (int City, int BgNo)[] Backgrounds =
    [
        (Home, 101), (Sea, 1603), (Hills, 301), (Ferry, 5101), (Snow, 204), (Bare, 300), (Cloudy, 202),
    ];

    public static GameDataSet Create()
    {
        var set = TripData.Create();
        var param = set.Param;
        param.Cities[0].SymbolNo = 1;
        param.Cities[2].SymbolNo = 3;
        param.Cities.Add(new() { No = Bare, PrefecturesIndex = 4, AreaIndex = 2 });
        param.Cities.Add(new() { No = Cloudy, PrefecturesIndex = 5, AreaIndex = 2 });
        param.Weathers = new();
        foreach (var (city, bg) in Backgrounds)
        {
            param.Weathers.Add(new() { No = 10 + city, Weights = new() { new() { No = bg, Weight = 1 } } });
            param.GetCityDataFromCityNo(city)!.WeatherNo = 10 + city;
        }
        param.Weathers.Add(new() { No = 101, Weights = new() { new() { No = 2101, Weight = 1 } } });
        param.Weathers.Add(new() { No = 102, Weights = new() { new() { No = 2801, Weight = 1 } } });
        foreach (var c in param.WorldCity.Cities) c.WeatherNo = c.No == Bangkok ? 102 : 101;
        foreach (var cat in param.TravelingCats)
        {
            cat.DialogueIndex = 0;
            cat.EndPhrases = "にゃ";
        }
        param.Dialogues = new() { Lines() };
        param.Friend = new DataParam.FriendData { RewardAmounts = new() { 30, 60, 100 } };
        var travel = set.Game.Travel;
        travel.MapDialogueShowSec = 4f;
        travel.MapDialogueHideSec = 6f;
        travel.MapDialogueTapLimitSec = 1.5f;
        travel.MapDialogueTapCount = 4f;
        travel.MapDialogueTapResetSec = 3f;
        travel.FriendAppearSec = 8f;
        travel.FriendNoAppearanceSec = 30f;
        travel.FriendAppearProbAtBase = 100;
        return set;
    }

    static DataParam.DialogueData Lines()
    {
        var d = new DataParam.DialogueData();
        void Add(DataParam.DialogueData.Data.DialogueType type, int no, string text, int ext = 0) =>
            d.Dialogues.Add(new() { Dialogue = type, No = no, Text = text, Ext = ext });
        var t = DataParam.DialogueData.Data.DialogueType.Other;
        Add(t, 0, "歩くの楽しい<cat>");
        Add(DataParam.DialogueData.Data.DialogueType.WorldOther, 0, "遠くまで来た<cat>");
        foreach (var (_, bg) in Backgrounds) Add(DataParam.DialogueData.Data.DialogueType.Bg, bg / 100, "景色がいい<cat>");
        Add(DataParam.DialogueData.Data.DialogueType.TravelArrived, 0, "着いた<cat>");
        Add(DataParam.DialogueData.Data.DialogueType.ManyTimes, 0, "くすぐったい<cat>");
        for (int no = 1; no <= 31; no++) Add(DataParam.DialogueData.Data.DialogueType.Friend, no, "友だち" + no + "<cat>");
        return d;
    }

    /// <summary>A friend met anywhere, at any time, in any weather.</summary>
    public static DataParam.FriendData.Data Friend(int no, int prob = 100, bool world = false) =>
        new() { No = no, Name = "友" + no, Prob = prob, IsWorld = world };
}
