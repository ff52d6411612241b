/*
 * Checks the JSON form of the save record: which names and number forms ToJson writes, and how
 * LoadJson treats missing, unknown and wrongly typed values. Most tests go through Read, which
 * parses without calling CompletedLoad, so they see the reader's own result before any array is
 * padded or version step is run. Two tests at the end look at derived postcard flags and at
 * TravelData.Reset, which decide what the stored fields mean.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using Xunit;
using Attr = OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData.AttrType;

namespace Game.Tests.State;

public class SaveRecordJsonTests
{
    /// <summary>
    /// CompletedLoad is left out deliberately of this helper's work: arrays keep the length they
    /// have in the text, so a record with one cat yields one cat here.
    /// </summary>
    private static SaveState Read(string json)
    {
        var state = new SaveState(new TestRecordEnvironment());
        state.LoadJson(json);
        return state;
    }

    private static string NewGameJson() => new SaveState(new TestRecordEnvironment()).ToJson();

    [Fact]
    public void NewGameRoundTripsToIdenticalText()
    {
        var json = NewGameJson();
        // Equal text shows that whatever is written is also read back. It can't reveal a member
        // absent from both sides, so the next test checks the shape by name.
        Assert.Equal(json, Read(json).ToJson());
    }

    [Fact]
    public void NewGameTextHoldsTheStoredShape()
    {
        var game = JsonNode.Parse(NewGameJson())!["Game"]!;

        Assert.Equal(0, (int)game["Currency"]!);
        // Statuses are stored as integers: 1 is Idle for the first cat and 0 is Lock for the other
        // five.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, game["Cats"]!.AsArray().Select(c => (int)c!["Status"]!));
        Assert.Equal(new[] { true, false, false, false, false, false }, game["Restaurant"]!["Desks"]!.AsArray().Select(d => (bool)d!["IsActive"]!));
        Assert.Equal(20, game["Restaurant"]!["Customers"]!.AsArray().Count);
        Assert.Equal(4, game["Delivery"]!["Cats"]!.AsArray().Count);
        Assert.Equal(-1, (int)game["PicturePostcard"]!["Posteds"]![5]!["ID"]!);
        // The JsonNode indexer returns null both for a missing key and for a stored null, so these
        // three checks accept either form.
        Assert.Null(game["Time"]!["Ticks"]);
        Assert.Null(game["Time"]!["Times"]);
        Assert.Null(game["PicturePostcard"]!["Prefectures"]);
        Assert.Equal(546, (int)game["Furniture"]!["UsedOutdoor2No"]!);
        Assert.Equal(-1, (int)game["Cats"]![0]!["Travel"]!["FeedItemNo"]!);
    }

    [Theory]
    [InlineData("""{"Game":{"Restaurant":{"Desks":[{"IsActive":true},{"IsActive":true}]}}}""")]
    [InlineData("""{"Game":{"Restaurant":{}}}""")]
    public void MissingNestedRecordsAndMembersTakeTheirNewGameValues(string json)
    {
        var state = Read(json);

        Assert.True(state.Config.IsSe);
        Assert.Equal(501, state.Game.Furniture.UsedTableNo);
        // Both inputs omit TerraceDesks, and the array then keeps its six new-game desks, all
        // inactive. The same holds for whole records that are absent, such as Config and
        // Furniture.
        Assert.Equal(6, state.Game.Restaurant.TerraceDesks.Length);
        Assert.All(state.Game.Restaurant.TerraceDesks, d => Assert.False(d.IsActive));
        Assert.Empty(state.Game.Recipe.WorldObtainedRecipes);
        Assert.Empty(state.Game.PicturePostcard.World);
        Assert.Equal(CatStatus.Idle, state.Game.Cats[0].Status);
    }

    [Fact]
    public void UnknownKeysAtAnyDepthAreIgnored()
    {
        // Unknown keys sit at the root, in nested records and inside array elements, with arrays,
        // numbers, strings and null as values. The known keys beside and after them must still be
        // read.
        var json = """
            {"Extra":{"a":[1,2]},"Config":{"IsSe":false,"Volume":0.5},
             "Game":{"Currency":12,"Pets":[],"Cats":[{"Lv":3,"Hat":"red","Travel":{"Count":4,"Note":null}}],
                     "Item":{"Items":[{"No":101,"Amount":2,"IsNew":false,"Colour":7}]}}}
            """;
        var state = Read(json);

        Assert.False(state.Config.IsSe);
        Assert.Equal(12, state.Game.Currency);
        Assert.Equal(3, state.Game.Cats[0].Lv);
        Assert.Equal(4, state.Game.Cats[0].Travel.Count);
        Assert.Equal(2, state.Game.Item.Items[0].Amount);
    }

    /// <summary>
    /// These values expose a detour through double. 9007199254740993 is 2^53 + 1, the first
    /// positive integer a double can't hold, and would come back as 9007199254740992; long.MaxValue
    /// would round up to 2^63.
    /// </summary>
    [Theory]
    [InlineData(638400000000000001L)]
    [InlineData(9007199254740993L)]
    [InlineData(long.MaxValue)]
    public void TickValuesRoundTripExactly(long ticks)
    {
        var state = new SaveState(new TestRecordEnvironment());
        state.Game.Time.Ticks = ticks;
        state.Game.VarietyStore.UpdateTicks = ticks;
        state.Cloud.Ticks = ticks;

        var json = state.ToJson();
        // The digits are checked in the text itself, so a number written in exponent or rounded
        // form fails here, before the reader is involved.
        Assert.Contains(ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), json, StringComparison.Ordinal);
        var back = Read(json);

        Assert.Equal(ticks, back.Game.Time.Ticks);
        Assert.Equal(ticks, back.Game.VarietyStore.UpdateTicks);
        Assert.Equal(ticks, back.Cloud.Ticks);
    }

    [Fact]
    public void NullTicksReadBackAsNull()
    {
        Assert.Null(Read("""{"Game":{"Time":{"Ticks":null}}}""").Game.Time.Ticks);
    }

    [Fact]
    public void EnumerationsAreWrittenAsIntegersAndFloatsExactly()
    {
        var state = new SaveState(new TestRecordEnvironment());
        state.Game.Delivery.Cats[2].Status = DeliveryCatStatus.Completed;
        state.Game.Delivery.Cats[2].TimeRequired = 0.1f;
        state.Cloud.SignIn = SaveManager.SignInType.Apple;

        var json = state.ToJson();
        var node = JsonNode.Parse(json)!;
        Assert.Equal(3, (int)node["Game"]!["Delivery"]!["Cats"]![2]!["Status"]!);
        // The record's Cloud member is stored under the key "CloudSave", so renaming either side
        // would lose the data of existing saves.
        Assert.Equal(3, (int)node["CloudSave"]!["SignIn"]!);
        // Compared without a tolerance: the text must carry enough digits to restore the same
        // float.
        Assert.Equal(0.1f, Read(json).Game.Delivery.Cats[2].TimeRequired);
    }

    [Theory]
    [InlineData("""{"Game":{"Currency":"12"}}""")]
    [InlineData("""{"Game":{"Cats":{"Lv":1}}}""")]
    [InlineData("""{"Game":{"Cats":[{"Status":"Idle"}]}}""")]
    [InlineData("""{"Game":""")]
    [InlineData("null")]
    public void WrongKindOfValueMakesTheTextUnreadableAndKeepsTheRecord(string json)
    {
        var state = new SaveState(new TestRecordEnvironment());
        state.Game.Currency = 77;
        // LoadJson has to throw before it touches the record, so the 77 survives. ThrowsAny is
        // needed because System.Text.Json may throw a type derived from JsonException, as it does
        // for the truncated text. A bare "null" is valid JSON but counts as unreadable too.
        Assert.ThrowsAny<JsonException>(() => state.LoadJson(json));
        Assert.Equal(77, state.Game.Currency);
    }

    [Fact]
    public void EmptyTextChangesNothing()
    {
        var state = new SaveState(new TestRecordEnvironment());
        state.Game.Currency = 77;
        // Empty text is not valid JSON and would throw if parsed, so LoadJson must return before
        // parsing and leave the record as it is.
        state.LoadJson("");
        Assert.Equal(77, state.Game.Currency);
    }

    /// <summary>
    /// Attr is a set of bits: 1 is got, 2 is new, 4 is first and 8 is keep. So 5 = 1 + 4 gives got
    /// and first, and 6 = 2 + 4 gives new and first.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, true, false)]
    [InlineData(8, false, false, false, true)]
    [InlineData(6, false, true, true, false)]
    public void PostcardFlagsComeFromAttr(int attr, bool got, bool isNew, bool first, bool keep)
    {
        var card = new SaveManager.PicturePostcardData.PrefecturesData { Attr = (Attr)attr };
        Assert.Equal((got, isNew, first, keep), (card.IsGot, card.IsNew, card.IsFirst, card.IsKeep));
    }

    [Fact]
    public void PostcardFlagKeysAreIgnoredOnRead()
    {
        // The stored flags contradict Attr 1, and Attr wins. The flags are computed from it and
        // are not written, so text and Attr can't drift apart.
        var state = Read("""{"Game":{"PicturePostcard":{"PrefecturesNew":[{"ID":3,"Attr":1,"IsNew":true,"IsFirst":true,"IsKeep":true}]}}}""");
        var card = state.Game.PicturePostcard.PrefecturesNew[0];
        Assert.Equal(Attr.Got, card.Attr);
        Assert.DoesNotContain("\"IsFirst\"", state.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void ResetClearsTheTripButKeepsCountDestinationAndRewards()
    {
        var travel = new SaveManager.CatData.TravelData
        {
            Count = 4, TravelMode = TravelMode.World, CityNoFrom = 10, CityNoTo = 20, WaypointNo = 5, FeedItemNo = 905,
            FeedChickenFilletCount = 2, WeatherCityNo = 7, WeatherIndex = 1, BackNowDate = 20240101,
        };
        travel.Items.Add(new SaveManager.CatData.ReserveItemData { No = 101, Amount = 1 });

        travel.Reset();

        Assert.Equal((4, TravelMode.World, 20, 20240101, 1), (travel.Count, travel.TravelMode, travel.CityNoTo, travel.BackNowDate, travel.Items.Count));
        // The cleared values differ by field: CityNoFrom and FeedItemNo go to -1, the remaining
        // trip fields to 0.
        Assert.Equal((-1, -1, 0, 0, 0, 0), (travel.CityNoFrom, travel.FeedItemNo, travel.WaypointNo, travel.FeedChickenFilletCount, travel.WeatherCityNo, travel.WeatherIndex));
    }
}
