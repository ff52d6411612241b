/*
 * Exercises the second half of a load in SaveState: LoadJson parses the text into the record, then
 * CompletedLoad restores array lengths and null records and runs the steps that the given version
 * calls for. The tests go through Loaded, which makes both calls in that order, and then inspect
 * state.Game. The environment is shared by the whole test case, so a setting such as IsDataReady
 * must be in place before Loaded runs, and messages from the load collect in Errors. xUnit creates
 * a new instance for each case, so nothing carries over to the next one.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

public class SaveLoadCompletionTests
{
    private readonly TestRecordEnvironment _Env = new();

    /// <summary>
    /// At the default version 5 the found cities and the shop ticks come through unchanged, as the
    /// last test proves, so tests of array shapes can leave the version out.
    /// </summary>
    private SaveState Loaded(string json, int version = 5)
    {
        var state = new SaveState(_Env);
        state.LoadJson(json);
        state.CompletedLoad(version);
        return state;
    }

    /// <summary>
    /// Each customer stores its own index, so an entry that moved would show up as a wrong number.
    /// Customers(2) yields MessageIndex 0 and 1.
    /// </summary>
    private static string Customers(int count) =>
        "{\"Game\":{\"Restaurant\":{\"Customers\":[" + string.Join(",", Enumerable.Range(0, count).Select(i => "{\"MessageIndex\":" + i + "}")) + "]}}}";

    [Theory]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(25)]
    public void CustomersBecomeExactly20KeepingTheirPlaces(int stored)
    {
        var customers = Loaded(Customers(stored)).Game.Restaurant.Customers;
        Assert.Equal(20, customers.Length);
        for (var i = 0; i < 20; i++)
        {
            // With 12 stored, places 0 to 11 keep their index and places 12 to 19 are new entries
            // holding 0. With 25 stored, the entries from 20 on are cut off.
            Assert.Equal(i < stored ? i : 0, customers[i].MessageIndex);
        }
    }

    [Theory]
    [InlineData("""{"Game":{"Time":{"Times":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20]}}}""", 20)]
    [InlineData("""{"Game":{"Time":{}}}""", 0)]
    [InlineData("""{"Game":{"Time":{"Times":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25]}}}""", 23)]
    public void TimerSlotsBecomeExactly23(string json, int kept)
    {
        // Slot i stores i + 1, so a kept slot is never 0 and can't be mistaken for a padded one.
        // Twenty stored values leave slots 20 to 22 at 0, a missing array gives 23 zeros, and of
        // 25 values the last two are dropped.
        var times = Loaded(json).Game.Time.Times!;
        Assert.Equal(23, times.Length);
        for (var i = 0; i < 23; i++)
        {
            Assert.Equal(i < kept ? i + 1 : 0, times[i]);
        }
    }

    /// <summary>
    /// Each row pairs a damaged record with a check of its repair. A padded element takes the
    /// new-game value of its own index: an empty cat list gives cat 0 Idle, while the missing cat 5
    /// becomes Lock. Null elements are replaced in place, so the cat after a null keeps Lv 3, and
    /// arrays that are too long are cut, as six delivery cats become 4.
    /// </summary>
    public static TheoryData<string, Func<SaveManager.GameData, bool>> DamagedShapes => new()
    {
        { """{"Game":{"Cats":[{"Lv":7}]}}""", g => g.Cats.Length == 6 && g.Cats[0].Lv == 7 && g.Cats[5].Status == CatStatus.Lock },
        { """{"Game":{"Cats":[]}}""", g => g.Cats.Length == 6 && g.Cats[0].Status == CatStatus.Idle },
        { """{"Game":{"Cats":[null,{"Lv":3},{"Travel":null}]}}""", g => g.Cats[0].Status == CatStatus.Idle && g.Cats[1].Lv == 3 && g.Cats[2].Travel.CityNoTo == -1 },
        { """{"Game":{"Farms":{"Contents":[{"GetCounts":[4],"Exists":[1,2]}]}}}""", g => g.Farms.Contents.Length == 3 && g.Farms.Contents[0].GetCounts.SequenceEqual(new[] { 4, 0, 0 }) && g.Farms.Contents[0].Exists.Length == 12 },
        { """{"Game":{"Restaurant":{"Desks":[],"TerraceDesks":null}}}""", g => g.Restaurant.Desks.Length == 6 && g.Restaurant.Desks[0].IsActive && g.Restaurant.TerraceDesks.Length == 6 && !g.Restaurant.TerraceDesks[0].IsActive },
        { """{"Game":{"PicturePostcard":{"Posteds":[{"ID":3}]}}}""", g => g.PicturePostcard.Posteds.Length == 6 && g.PicturePostcard.Posteds[0].ID == 3 && g.PicturePostcard.Posteds[5].ID == -1 },
        { """{"Game":{"Delivery":{"Cats":[{},{},{},{},{},{}]}}}""", g => g.Delivery.Cats.Length == 4 },
        { """{"Game":{"Furniture":{"OutdoorItemNos":[101]}}}""", g => g.Furniture.OutdoorItemNos.SequenceEqual(new[] { 101, 0, 0 }) },
        { """{"Game":{"Shop":null,"Map":{"FoundCityNos":null},"Item":{"Items":[null,{"No":101,"Amount":1}]}}}""", g => g.Shop.SaleIndexes.Count == 0 && g.Map.FoundCityNos.Count == 0 && g.Item.Items.All(i => i is not null) },
        { """{"Game":null}""", g => g.Cats.Length == 6 && g.Furniture.UsedTableNo == 501 },
    };

    [Theory]
    [MemberData(nameof(DamagedShapes))]
    public void EveryFixedLengthArrayAndNestedRecordIsRestoredAfterALoad(string json, Func<SaveManager.GameData, bool> isRestored)
    {
        var state = Loaded(json);
        Assert.True(isRestored(state.Game));
        // A repair must not be silent: each damaged row has to leave a message in the environment.
        Assert.NotEmpty(_Env.Errors);
        // Every operation that indexes the record works on it.
        for (var no = 1; no <= 36; no++)
        {
            // The result is ignored on purpose of the check: a mission that reads past a short
            // array or through a null record would throw and fail the test.
            state.GetMissionProgress(no);
        }
    }

    [Fact]
    public void MissingGuidIsFilledAndAPresentOneKept()
    {
        var guid = Loaded("{}").Game.Common.Guid;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", guid);
        // A Guid that is present is kept even though "abc" lacks the usual form; the load fills in
        // a missing one and doesn't validate the rest.
        Assert.Equal("abc", Loaded("""{"Game":{"Common":{"Guid":"abc"}}}""").Game.Common.Guid);
    }

    [Fact]
    public void LeavesGetAnInventoryEntryOnce()
    {
        var state = Loaded("""{"Game":{"Item":{"Items":[{"No":101,"Amount":1}]}}}""");
        Assert.Equal(0, state.GetItemAmount(118));
        // The load appends the entry for item 118 at the end of the list, so the last element is
        // the one to change. The second CompletedLoad must then find it, neither adding another
        // nor resetting its amount to 0.
        state.Game.Item.Items[^1].Amount = 5;
        state.CompletedLoad(5);
        Assert.Single(state.Game.Item.Items, i => i.No == 118);
        Assert.Equal(5, state.GetItemAmount(118));
    }

    [Theory]
    [InlineData(1, true, 3000)]
    [InlineData(1, false, 5000)]
    [InlineData(2, true, 5000)]
    public void Version1CapsTheExperienceOfLevel30Cats(int version, bool isDataReady, int expected)
    {
        // Set before loading because CompletedLoad consults it. The cap of 3000 applies with
        // version 1 and ready data together; if either differs, 5000 stays. The level 29 cat keeps
        // 5000 in all three cases.
        _Env.IsDataReady = isDataReady;
        var state = Loaded("""{"Game":{"Cats":[{"Lv":30,"Exp":5000},{"Lv":29,"Exp":5000}]}}""", version);
        Assert.Equal(expected, state.Game.Cats[0].Exp);
        Assert.Equal(5000, state.Game.Cats[1].Exp);
    }

    /// <summary>
    /// Legacy cards are identified by position, and index i becomes ID i + 1. Entries whose Attr
    /// contains bit 1 count as collected: Attr 1, 3 and 1 at indexes 0, 1 and 4 give IDs 1, 2 and
    /// 5, while Attr 4, Attr 0 and null are skipped. The posted card with PrefecturesIndex 4
    /// likewise becomes ID 5, and those with -1 or no index become -1.
    /// </summary>
    private const string Version2Postcards = """
        {"Game":{"PicturePostcard":{
          "Prefectures":[{"Attr":1,"CatIndex":2},{"Attr":3},{"Attr":4},{"Attr":0},{"Attr":1,"Pattern":2},null],
          "Posteds":[{"PrefecturesIndex":4},{"PrefecturesIndex":-1},{}]}}}
        """;

    [Fact]
    public void Version2MovesCollectedLegacyPostcardsIntoTheList()
    {
        var postcard = Loaded(Version2Postcards, version: 2).Game.PicturePostcard;

        Assert.Equal(new[] { 1, 2, 5 }, postcard.PrefecturesNew.Select(p => p.ID));
        Assert.Equal(2, postcard.PrefecturesNew[0].CatIndex);
        Assert.Equal(2, postcard.PrefecturesNew[2].Pattern);
        Assert.Equal(new[] { 5, -1, -1, -1, -1, -1 }, postcard.Posteds.Select(p => p.ID));
        // The legacy array outlives the move, so the step can meet the same entries again; the
        // next test covers that.
        Assert.NotNull(postcard.Prefectures);
    }

    [Fact]
    public void Version2StepRunTwiceAddsNothingAndKeepsTheMailbox()
    {
        var state = Loaded(Version2Postcards, version: 2);
        var postcard = state.Game.PicturePostcard;
        // GetOrAddPrefecturesData finds the moved card with ID 5 instead of adding one, and
        // opening it empties slot 0. The stale legacy index in that slot must not bring ID 5 back
        // when the step is repeated, nor overwrite the 9 placed in slot 1.
        postcard.Open(TravelMode.Japan, postcard.GetOrAddPrefecturesData(postcard.Posteds[0]), 0, 1, 3);
        postcard.Posteds[1].ID = 9;

        // A cloud record from a run that started at version 2 brings the step back.
        state.CompletedLoad(2);

        Assert.Equal(new[] { 1, 2, 5 }, postcard.PrefecturesNew.Select(p => p.ID));
        Assert.Equal(new[] { -1, 9 }, postcard.Posteds.Take(2).Select(p => p.ID));
    }

    [Fact]
    public void Version2WithoutTheLegacyArrayDoesNotFail()
    {
        // Without a Prefectures key the legacy array stays null, as in a new game, so the load has
        // to cope with null and leave the one new-style card alone.
        var state = Loaded("""{"Game":{"PicturePostcard":{"PrefecturesNew":[{"ID":3}]}}}""", version: 1);
        Assert.Single(state.Game.PicturePostcard.PrefecturesNew);
    }

    /// <summary>
    /// Versions 1 and 3 remove one occurrence of 2203, the first, so a list holding it twice keeps
    /// the later one. Version 4 keeps its cities but still has UpdateTicks set to 0, and version 5
    /// keeps both. A list without 2203 is unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2203, 1101, 2203 }, new[] { 1101, 2203 }, 0L)]
    [InlineData(1, new[] { 1101 }, new[] { 1101 }, 0L)]
    [InlineData(4, new[] { 2203, 1101 }, new[] { 2203, 1101 }, 0L)]
    [InlineData(5, new[] { 2203, 1101 }, new[] { 2203, 1101 }, 77L)]
    public void OlderVersionsLoseTheFirstWithdrawnCityAndRedrawOffers(int version, int[] stored, int[] expectedCities, long expectedTicks)
    {
        var json = "{\"Game\":{\"Map\":{\"FoundCityNos\":[" + string.Join(",", stored) + "]},\"Shop\":{\"UpdateTicks\":77}}}";
        var game = Loaded(json, version).Game;
        Assert.Equal(expectedCities, game.Map.FoundCityNos);
        Assert.Equal(expectedTicks, game.Shop.UpdateTicks);
    }
}
