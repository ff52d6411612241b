/*
 * Sends cats on trips in the booted game and compares the whole of the money, items and recipes in
 * the save before and after they come home. Holdings takes the snapshot, Expected adds what the
 * trip reserved at departure, and the save must equal that sum once TravelCatFinished has run. One
 * test repeats this for the home prefectures and abroad within a single boot; the other carries
 * the expectation across a shutdown and a second boot from the same folder. The random source is
 * shared state, seeded before a test and put back after it.
 */
using Engine.Hosting;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Data;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Trips on the shipped data through the real boot, the clock answering from the local services: cats
/// sent from every home prefecture and abroad come home with exactly what they reserved, also when the
/// game stayed closed past the end of the trip.
/// </summary>
public class TripsOnShippedDataTests : IDisposable
{
    readonly ShippedGameRun _run = new(new DateTimeOffset(2026, 4, 1, 0, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the source that was in
    /// place before the seeded one.
    /// </summary>
    readonly IDataRandom _random = DataRandom.Source;

    /// <summary>
    /// A fixed seed repeats the draws from run to run, which the checks that some trip found a
    /// recipe rely on.
    /// </summary>
    public TripsOnShippedDataTests() => DataRandom.Source = new SystemDataRandom(20260401);

    public void Dispose()
    {
        _run.Dispose();
        DataRandom.Source = _random;
    }

    HeadlessHost Boot() => _run.Boot();

    /// <summary>What the save holds of money, items and recipes, to compare before and after a homecoming.</summary>
    static Dictionary<string, int> Holdings(SaveManager save)
    {
        var game = save.Game;
        // The prefixes keep equal numbers apart: item 5, recipe 5 and world recipe 5 are three
        // entries.
        var result = new Dictionary<string, int> { ["money"] = game.Currency };
        // A row with amount 0 still makes an entry, so it differs from having no row at all when
        // snapshots are compared.
        foreach (var item in game.Item.Items) result["item " + item.No] = item.Amount;
        foreach (var r in game.Recipe.ObtainedRecipes) result["recipe " + r.No] = 1;
        foreach (var r in game.Recipe.WorldObtainedRecipes) result["world recipe " + r.No] = 1;
        return result;
    }

    /// <summary>
    /// Works on a copy and leaves the earlier snapshot alone. Amounts add up, so 3 held and 2
    /// reserved give 5, and an item not held starts from 0. A recipe is set to 1, so finding a
    /// known one again changes nothing.
    /// </summary>
    static Dictionary<string, int> Expected(Dictionary<string, int> before, SaveManager.CatData.TravelData travel)
    {
        var result = new Dictionary<string, int>(before);
        // The text must match the prefixes in Holdings, or the same recipe would land under two
        // keys.
        string recipe = travel.TravelMode == TravelMode.Japan ? "recipe " : "world recipe ";
        foreach (var r in travel.Recipes) result[recipe + r.No] = 1;
        foreach (var i in travel.Items)
        {
            // Money is reserved as an item row with its own number but kept in Currency, so it is
            // moved to the "money" key.
            string key = i.No == TravelData.ItemNoMoney ? "money" : "item " + i.No;
            result[key] = result.GetValueOrDefault(key) + i.Amount;
        }
        return result;
    }

    /// <summary>Sends cat 0, steps the clock through its trip a minute a frame, runs the homecoming and checks the rewards.</summary>
    static int SendAndWelcomeHome(HeadlessHost host, TravelMode mode, string where)
    {
        var save = Instance.save!;
        var game = Instance.game!;
        var cat = save.Game.Cats[0];
        // The house holds its homecoming while a popup is open, so this check welcomes the cat itself.
        OlvexGame.Framework.Managers.UIManager.Instance!.IsShowPopup = true;
        cat.Travel.TravelMode = mode;
        Assert.True(game.TravelCat(0), "no trip from " + where);
        Assert.Equal(CatStatus.Traveling, cat.Status);
        var record = game.GetTravelingCatData(0);
        Assert.True(record.AllTripSecond > 0f, where);
        // Taken after departure, so that whatever setting out changes in the holdings is not
        // mistaken for part of the reward.
        var before = Holdings(save);
        var timer = game.GetTimeManagedData((TimeManagedType)0);
        // The cap ends the wait for a timer that does not stop, and the status check below then
        // fails instead of the test hanging.
        for (int i = 0; i < 100000 && timer.IsRun; i++) host.Step(60);
        Assert.Equal(TravelData.StatusType.Returned, record.Status);
        Assert.NotEmpty(cat.Travel.Items);
        Assert.Equal(cat.Travel.Recipes.Count + cat.Travel.Items.Count, record.FixedItems.Count);
        // Read before TravelCatFinished, so the check does not depend on what the trip's lists
        // hold afterwards.
        var expected = Expected(before, cat.Travel);
        int recipes = cat.Travel.Recipes.Count;
        game.TravelCatFinished(0);
        Assert.Equal(CatStatus.Idle, cat.Status);
        var after = Holdings(save);
        // Sorted because a dictionary promises no order. Equality of the whole also catches gains
        // and losses that were not reserved.
        Assert.True(expected.OrderBy(p => p.Key).SequenceEqual(after.OrderBy(p => p.Key)),
            where + ": expected " + string.Join(", ", expected.OrderBy(p => p.Key)) + " got " + string.Join(", ", after.OrderBy(p => p.Key)));
        // A single trip may find no recipe, so the caller sums the counts and asks for at least
        // one overall.
        return recipes;
    }

    [Fact]
    public void Cats_sent_from_every_home_prefecture_and_abroad_come_home_with_exactly_their_reserves()
    {
        using var host = Boot();
        var save = Instance.save!;
        Assert.True(Instance.res!.HasData);
        int recipes = 0;
        for (int prefecture = 0; prefecture < 47; prefecture++)
        {
            save.Game.User.PrefecturesIndex = prefecture;
            host.Step(1); // the home area follows the home prefecture
            Assert.Equal(Instance.res!.Map.Maps[prefecture].AreaIndex, Instance.game!.HomeAreaIndex);
            recipes += SendAndWelcomeHome(host, TravelMode.Japan, Define.GetPrefecturesName(prefecture));
        }
        Assert.True(recipes > 0, "no trip found a recipe");
        // Set to exactly the unlock level, which shows that reaching it is enough.
        save.Game.User.Lv = Instance.res!.Game.WorldMap.WorldMapUnlockLv;
        Assert.True(Instance.game!.IsUnlockWorld());
        // Cleared so that recipes found at home cannot hide that none were found abroad.
        recipes = 0;
        for (int trip = 0; trip < 8; trip++) recipes += SendAndWelcomeHome(host, TravelMode.World, "abroad, trip " + trip);
        Assert.True(recipes > 0, "no world trip found a recipe");
        // Of the 55 trips made here, the 47 at home must not count.
        Assert.Equal(8, save.Game.User.WorldTravelCount);
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void A_trip_that_ended_while_the_game_was_closed_comes_home_with_its_rewards_and_card()
    {
        int cardNo;
        float tripSeconds;
        Dictionary<string, int> expected;
        using (var host = Boot())
        {
            var save = Instance.save!;
            var cat = save.Game.Cats[0];
            cat.Travel.FeedItemNo = TravelLotteryBase.FeedTunaFillet; // the photo feed always brings a card
            Assert.True(Instance.game!.TravelCat(0));
            cardNo = cat.Travel.PicturePostcard.No;
            Assert.True(cardNo > 0);
            tripSeconds = Instance.game!.GetTravelingCatData(0).AllTripSecond;
            // Worked out at departure into plain values, because the second boot brings a new save
            // object to compare with.
            expected = Expected(Holdings(save), cat.Travel);
            host.RunFor(5);
            host.Runtime.Shutdown();
        }

        // An hour past the full length of the trip: one of 1200 seconds moves the clock by 4800,
        // so it is over at the second boot.
        _run.Now = _run.Now.AddSeconds(tripSeconds + 3600);
        using (var host = Boot())
        {
            var save = Instance.save!;
            var game = Instance.game!;
            host.Step(1);
            var record = game.GetTravelingCatData(0);
            Assert.Equal(TravelData.StatusType.Returned, record.Status);
            // The card is looked for before the cat is welcomed, while the holdings are compared
            // after it.
            Assert.Equal(cardNo, save.Game.PicturePostcard.Posteds[0].ID);
            game.TravelCatFinished(0);
            Assert.Equal(CatStatus.Idle, save.Game.Cats[0].Status);
            var after = Holdings(save);
            Assert.Equal(expected.OrderBy(p => p.Key), after.OrderBy(p => p.Key));
        }
        Assert.Empty(_run.Errors);
    }
}
