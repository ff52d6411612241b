/*
 * Feeds out-of-range values through a complete load, with an encrypted game file and matching
 * header in memory, and checks the numbers the manager then holds. FolderWith builds the folder,
 * SaveFixture starts a manager on it, and Restart loads again what that manager saved. The later
 * tests start from values at their caps and apply rewards or sums on top, where plain int
 * arithmetic would overflow.
 */
using System.Text.Json.Nodes;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;
using Mission = OlvexGame.Framework.Constants.Define.Mission;

namespace Game.Tests.State;

/// <summary>
/// Hostile values in a save stay in the game's ranges: a load brings each into range with one warning and
/// saves it back so, and no reward on top of a cap wraps around.
/// </summary>
public class SaveRecordRangeTests
{
    private const string Gam = SaveFileSet.GameFile;

    /// <summary>A folder whose one save holds <paramref name="game"/> as its game part.</summary>
    private static MemorySaveFileSystem FolderWith(string game)
    {
        var files = new MemorySaveFileSystem();
        var bin = GoldenSaveFormat.GameBin("{\"Game\":" + game + "}", SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        files[Gam] = bin;
        // The hash is taken over the encrypted bytes, so the game file must be built first. With a
        // matching header the save is accepted as the latest, and the tests concern its values
        // alone.
        files[SaveFileSet.SystemFile] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(bin), version: 5, saveCount: 1, filler: 0);
        return files;
    }

    /// <summary>
    /// Most rows clamp to the nearest limit: prefecture 470 becomes 46, and experience at level 40
    /// stops at 40 * 100 = 4000. The time row differs: ticks beyond what DateTime can represent
    /// become null instead of the latest date, and the reader maps null to -1.
    /// </summary>
    public static TheoryData<string, string, Func<SaveManager.GameData, long>, long> Hostile => new()
    {
        { "money below none", "{\"Currency\":-5}", g => g.Currency, 0 },
        { "money at the int limit", "{\"Currency\":2147483647}", g => g.Currency, Define.MoneyMax },
        { "user level below 1", "{\"User\":{\"Lv\":-3}}", g => g.User.Lv, 1 },
        { "user level past the last", "{\"User\":{\"Lv\":41}}", g => g.User.Lv, Define.UserLvMax },
        { "cat level past the last", "{\"Cats\":[{\"Lv\":99,\"Status\":1}]}", g => g.Cats[0].Lv, Define.CatLvMax },
        { "a top-level cat with more experience than the level holds", "{\"Cats\":[{\"Lv\":40,\"Exp\":99999,\"Status\":1}]}", g => g.Cats[0].Exp, 40 * 100 },
        { "a farm level past the last", "{\"Farms\":{\"Contents\":[{\"Lv\":7},{},{}]}}", g => g.Farms.Contents[0].Lv, Define.FarmLvMax },
        { "leaves past the cap", "{\"Item\":{\"Items\":[{\"No\":118,\"Amount\":2147483647}]}}", g => g.Item.Items.First(i => i.No == 118).Amount, Define.ItemAmountMax },
        { "a negative item count", "{\"Item\":{\"Items\":[{\"No\":901,\"Amount\":-40}]}}", g => g.Item.Items.First(i => i.No == 901).Amount, 0 },
        { "a prefecture that does not exist", "{\"User\":{\"PrefecturesIndex\":470}}", g => g.User.PrefecturesIndex, 46 },
        { "a negative statistic", "{\"User\":{\"TotalCurrency\":-1}}", g => g.User.TotalCurrency, 0 },
        { "a time past the calendar", "{\"Time\":{\"Ticks\":9223372036854775807}}", g => g.Time.Ticks ?? -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_value_is_brought_into_range_with_one_warning_and_saved_back_so(string how, string game, Func<SaveManager.GameData, long> read, long expected)
    {
        var run = new SaveFixture(FolderWith(game)).Start();

        Assert.True(expected == read(run.Manager.Game), how + ": " + read(run.Manager.Game));
        // Shape repairs, such as padding a list with one cat, report messages as well. The two
        // text filters pick out the range warnings, of which there must be exactly one.
        Assert.Single(run.RecordEnvironment.Errors, e => e.Contains("was", StringComparison.Ordinal) && e.Contains("save record:", StringComparison.Ordinal));

        run.Manager.Save();
        var next = run.Restart();
        Assert.Equal(expected, read(next.Manager.Game));
        // A second load without such a warning shows that the corrected value reached the file,
        // not just memory.
        Assert.DoesNotContain(next.RecordEnvironment.Errors, e => e.Contains(" was ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_of_sound_values_loads_without_a_warning()
    {
        // Limits are inclusive: money at MoneyMax, level 40, prefecture 46 and an amount of 0 all
        // pass untouched. The members left out take new-game values without a message either.
        var run = new SaveFixture(FolderWith("{\"Currency\":" + Define.MoneyMax + ",\"User\":{\"Lv\":40,\"PrefecturesIndex\":46},\"Item\":{\"Items\":[{\"No\":118,\"Amount\":0}]}}")).Start();

        Assert.Equal(Define.MoneyMax, run.Manager.Game.Currency);
        Assert.Empty(run.RecordEnvironment.Errors);
    }

    [Fact]
    public void Rewards_on_top_of_the_caps_leave_the_caps()
    {
        // The total starts at 2147483000, which leaves room for 647 before int.MaxValue, so the
        // reward of 5000 must stop there and not wrap to a negative number.
        var run = new SaveFixture(FolderWith(
            "{\"Currency\":" + Define.MoneyMax + ",\"User\":{\"MaxCurrency\":" + Define.MoneyMax + ",\"TotalCurrency\":2147483000}," +
            "\"Item\":{\"Items\":[{\"No\":118,\"Amount\":" + Define.ItemAmountMax + "},{\"No\":901,\"Amount\":" + Define.ItemAmountMax + "}]}," +
            "\"Restaurant\":{\"CustomerCount\":2147483647}}")).Start();
        var save = run.Manager;

        save.AddItem(Define.ItemNoMoney, 5000);
        save.AddItem(Define.ItemNoLeaf, int.MaxValue);
        save.AddItem(901, 1);
        // Item 902 has no entry in this save, so the cap must also hold when AddItem creates the
        // entry.
        save.AddItem(902, int.MaxValue);
        save.MissionCount(Mission.CustomerCount, 1, 0);

        var game = save.Game;
        Assert.Equal((Define.MoneyMax, Define.MoneyMax, int.MaxValue), (game.Currency, game.User.MaxCurrency, game.User.TotalCurrency));
        Assert.Equal(Define.ItemAmountMax, save.GetItemAmount(Define.ItemNoLeaf));
        Assert.Equal(Define.ItemAmountMax, save.GetItemAmount(901));
        Assert.Equal(Define.ItemAmountMax, save.GetItemAmount(902));
        Assert.Equal(int.MaxValue, game.Restaurant.CustomerCount);
        // Spending from the cap works as before.
        save.AddItem(Define.ItemNoMoney, -1);
        // The cap limits gains only: taking 1 away goes through in full.
        Assert.Equal(Define.MoneyMax - 1, game.Currency);
    }

    [Fact]
    public void Travel_counts_at_their_limit_give_a_progress_that_does_not_wrap()
    {
        var run = new SaveFixture(FolderWith("{\"User\":{\"WorldTravelCount\":2147483647},\"Cats\":[{\"Status\":1,\"Travel\":{\"Count\":2147483647}}]}")).Start();

        // Added as plain ints, the two counts of 2147483647 would wrap to -2, so the progress has
        // to stop at int.MaxValue.
        Assert.Equal(int.MaxValue, run.Manager.GetMissionProgress((int)Mission.TravelCount));
    }
}
