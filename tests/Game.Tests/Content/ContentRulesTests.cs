/*
 * Checks the authored game data in two directions: the real data must satisfy each rule family,
 * and a deliberately damaged copy must make the right family complain. The data is loaded once
 * into a shared ContentSet, and ContentRules.Families maps a family name to a function that
 * returns a list of problem texts. Broken cases pair a family and a message fragment with an edit,
 * which runs on a clone just before the rule does. A last test holds computed travel times within
 * playable bounds.
 */
using System.Text.Json.Nodes;
using Xunit;

namespace Game.Tests.Content;

public class ContentRulesTests
{
    /// <summary>
    /// Shared by the tests here, so it must stay unmodified; edits belong on a Clone. If loading
    /// throws, the type initializer fails and the tests of this class fail with it.
    /// </summary>
    static readonly ContentSet Real = ContentSet.Load(ContentSet.RepositoryRoot());

    /// <summary>
    /// Taken from the dictionary's keys, so a newly registered family is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> FamilyNames() => ContentRules.Families.Keys.Select(k => new object[] { k });

    /// <summary>
    /// The failure text joins the whole problem list, so one run shows everything the family found.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void AuthoredDataKeepsEveryRule(string family)
    {
        var problems = ContentRules.Families[family](Real);
        Assert.True(problems.Count == 0, family + ":\n" + string.Join("\n", problems));
    }

    // Each case breaks one minimum of the real data and names the message it must produce.
    public static IEnumerable<object[]> BrokenCases()
    {
        // Clearing bit 0 of Attr leaves the other flags alone: 5 becomes 4, and 4 stays 4.
        yield return Case("Recipes", "prefecture 12 has no tutorial recipe", c =>
        {
            foreach (var r in c.Array("DataParam/Recipes").Where(r => (int)r!["PrefecturesIndex"]! == 12))
                r!["Attr"] = (int)r["Attr"]! & ~1;
        });
        yield return Case("Recipes", "repeats a material", c =>
        {
            // The clone is needed because a JsonNode can have only one parent; adding mats[0]
            // itself would throw.
            var mats = (JsonArray)c.Array("DataParam/Recipes")[1]!["Materials"]!;
            mats.Add(mats[0]!.DeepClone());
        });
        yield return Case("Recipes", "difficulty outside 1-5", c => c.Array("DataParam/Recipes")[0]!["Difficulty"] = 6);
        yield return Case("Items", "item 905 is used but has no name row", c => RemoveWhere(c.Array("DataParam/Items"), r => (int)r["No"]! == 905));
        yield return Case("DropItems", "the first row must be money", c => c.Array("DataParam/DropItems").RemoveAt(0));
        yield return Case("DropItems", "level row 8 is missing", c => ((JsonArray)c.Array("DataParam/DropItems")[3]!["Levels"]!).RemoveAt(8));
        yield return Case("Postcards", "prefecture 46 has no card", c =>
            RemoveWhere((JsonArray)c["DataParam/PicturePostcard"]!["Prefectures"]!, r => (int)r["PrefecturesIndex"]! == 46));
        yield return Case("Cats", "exactly 6 expected", c => c.Array("DataParam/Staffs").RemoveAt(5));
        yield return Case("Cats", "cat 2 needs 8 level rows", c => ((JsonArray)c.Array("DataParam/TravelingCats")[2]!["Levels"]!).RemoveAt(0));
        yield return Case("Dialogues", "set 3 has no Full line", c =>
            RemoveWhere((JsonArray)c.Array("DataParam/Dialogues")[3]!["Dialogues"]!, l => (int)l["Dialogue"]! == 8));
        yield return Case("Dialogues", "without the night one", c =>
            RemoveWhere((JsonArray)c.Array("DataParam/Dialogues")[0]!["Dialogues"]!, l => (int)l["Dialogue"]! == 1 && (int)l["No"]! == 3 && (int)l["Ext"]! == 2));
        yield return Case("Dialogues", "has no line for friend 7", c =>
            RemoveWhere((JsonArray)c.Array("DataParam/Dialogues")[1]!["Dialogues"]!, l => (int)l["Dialogue"]! == 13 && (int)l["No"]! == 7));
        // The expected count depends on the real data: 20 customers less the one at index 19
        // leaves 19.
        yield return Case("Customers", "19 customers", c => ((JsonArray)c["DataParam/Restaurant"]!["Customers"]!).RemoveAt(19));
        yield return Case("Customers", "needs at least 2 messages", c =>
            c["DataParam/Restaurant"]!["Customers"]![4]!["Messages"] = new JsonArray("ひとことだけ"));
        yield return Case("Friends", "must cover every level up to 40", c => c["DataParam/Friend"]!["RewardAmounts"] = new JsonArray(30, 60));
        yield return Case("Delivery", "no client with key \"遠\"", c => c["DataParam/Delivery"]!["Cats"]![2]!["Key"] = "近");
        yield return Case("Delivery", "needs one entry per RewardIndexes row", c =>
            ((JsonArray)c["DataParam/Delivery"]!["Rewards"]![0]!["Items"]!).RemoveAt(0));
        yield return Case("Shops", "world feed 918 is not sold", c =>
            RemoveWhere(c.Array("DataParam/Shops"), r => (int)r["Products"]![0]!["No"]! == 918));
        // Rows with IsWorld set are kept, so furnishing 516 still has its later yields and only
        // the period before world travel is empty.
        yield return Case("Shops", "furnishing 516 yields nothing before world travel", c =>
            RemoveWhere(c.Array("DataParam/OutdoorFurnishings"), r => (int)r["FurnishingsNo"]! == 516 && !(bool)r["IsWorld"]!));
        // Rows for item 905 are spared, so level 1 is thinned out rather than emptied.
        yield return Case("Shops", "has fewer than 2 rows before world travel", c =>
            RemoveWhere((JsonArray)c["DataParam/ShopSaleItem"]!["Items"]!, r => (int)r["NeedUserLevel"]! == 1 && (int)r["Item"]!["No"]! != 905));
        yield return Case("LeafShop", "goods for slot A", c =>
            RemoveWhere(c.Array("DataParam/ShopLeafs"), r => (int)r["Groups"]![0]!["_Group"]! == 1 && (int)r["Item"]!["No"]! != 110));
        yield return Case("VarietyStores", "offers for the ad cost 1003, 2 expected", c =>
            RemoveWhere(c.Array("DataParam/VarietyStores"), r => (int)r["LimitUserLv"]! == 1 && (int)r["Costs"]![0]!["No"]! == 1003 && (int)r["Product"]!["No"]! != 906));
        yield return Case("VarietyStores", "with an ordinary cost, 4 expected", c =>
            RemoveWhere(c.Array("DataParam/VarietyStores"), r => (int)r["LimitUserLv"]! == 5 && (int)r["Costs"]![0]!["No"]! != 1003 && (int)r["Product"]!["No"]! > 111));
        yield return Case("FacilityUnlocks", "no row for facility type 6 index 3", c =>
            RemoveWhere((JsonArray)c["DataParam/FacilityUnlock"]!["Unlocks"]!, r => (int)r["Type"]! == 6 && (int)r["Index"]! == 3));
        // Level 7 sits at index 6. The expected 70 is this 5 plus 65 from the level's other
        // missions, so rebalancing those means updating the text.
        yield return Case("Missions", "level 7 gives 70 exp, 100 needed", c => c.Array("DataParam/UserLvMissions")[6]!["Missions"]![0]!["Exp"] = 5);
        yield return Case("Missions", "level 40 must have no missions", c =>
            ((JsonArray)c.Array("DataParam/UserLvMissions")[39]!["Missions"]!).Add(new JsonObject { ["No"] = 1, ["Amount"] = 1, ["Exp"] = 100 }));
        yield return Case("DailyMission", "band 0 offers 2 kinds besides recipe development", c =>
        {
            var needs = (JsonArray)c["DataParam/DailyMission"]!["Amounts"]![0]!["Array"]!;
            needs[0] = 0; needs[1] = 0; needs[3] = 0;
        });
        yield return Case("Weathers", "weather table 3 is missing", c => RemoveWhere(c.Array("DataParam/Weathers"), r => (int)r["No"]! == 3));
        // Zero is the boundary value: it shows that the rule refuses 0 itself and not just
        // negative numbers.
        yield return Case("Tuning", "TravelTime.f has an entry of 0 or less", c => c["DataGame/CalcParam"]!["TravelTime"]!["f"]![2] = 0f);
        yield return Case("Tuning", "FeedEffectNekoChuchu must be above 0", c => c["DataGame/Travel"]!["FeedEffectNekoChuchu"] = 0f);
        yield return Case("Tuning", "a first trip takes", c => c["DataGame/CalcParam"]!["TravelTime"]!["c"]![0] = 30f);
        yield return Case("Settings", "ApiKey must stay empty", c => c["DataAppSettings/Morvel"]!["ApiKey"] = "abc123");
        // Passing null removes the entry from the table instead of storing an empty text.
        yield return Case("Text", "\"Mission_Text17\" is missing", c => c.SetText("Mission_Text17", null));
        yield return Case("Text", "embeds unknown entry {Name}", c => c.SetText("Common_Ok", "OK {Name}"));
    }

    /// <summary>
    /// An edit that matches no row changes nothing, so the expected message does not appear and the
    /// case fails instead of passing unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void BrokenMinimumIsReported(string family, string expected, Action<ContentSet> breakIt)
    {
        // Clone copies nodes deeply, so one case's damage cannot reach Real or another case.
        var broken = Real.Clone();
        breakIt(broken);
        var problems = ContentRules.Families[family](broken);
        // One edit may break several rules, so a single problem containing the fragment is enough
        // and extra problems are accepted.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void FirstTripTakesMinutesAndFarTripsHours()
    {
        // Both results come from the real tuning data, so rebalancing can fail this test. The
        // first trip may take 1 to 10 minutes, both ends included, and the far one needs at least
        // 60.
        float first = ContentRules.JapanMinutes(Real, 2f, 1, 0, 2, 0);
        float far = ContentRules.JapanMinutes(Real, 15f, 10, 0, 2, 4);
        Assert.InRange(first, 1f, 10f);
        Assert.True(far >= 60f, $"far trip {far} minutes");
    }

    /// <summary>
    /// The array order must match the parameters of BrokenMinimumIsReported, since xUnit passes
    /// them by position. The typed parameter also gives the lambdas a delegate type, which a bare
    /// object array would not.
    /// </summary>
    static object[] Case(string family, string expected, Action<ContentSet> breakIt) => new object[] { family, expected, breakIt };

    static void RemoveWhere(JsonArray array, Func<JsonNode, bool> predicate)
    {
        // Runs backwards because RemoveAt shifts later elements down: going forwards, removing
        // index 3 would move row 4 into its place and skip it. Null elements are kept and never
        // reach the predicate.
        for (int i = array.Count - 1; i >= 0; i--)
            if (array[i] is { } n && predicate(n)) array.RemoveAt(i);
    }
}
