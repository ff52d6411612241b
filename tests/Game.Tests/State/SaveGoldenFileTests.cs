/*
 * Checks the save format in both directions with GoldenSaveFormat as the second implementation,
 * since a mistake shared by the game's reader and writer would go unseen in a plain round trip.
 * One test encodes JSON by hand and lets the game load it; the other lets the game save and
 * decodes the result by hand. Both sides must be given the same key and IV.
 */
using System.Text.Json.Nodes;
using OlvexGame.State.Save.Files;
using Xunit;

namespace Game.Tests.State;

/// <summary>Files built and read by hand from the format description, against the game's reader and writer.</summary>
public class SaveGoldenFileTests
{
    private const string Key = "D3C9E5B1A7F20E6B";
    private const string IV = "E1B7F3A09C5D2B4E";

    [Fact]
    public void PairBuiltByHandLoads()
    {
        // The text names only some members. Both tick values are too large for a double to hold
        // exactly: 9007199254740993 is 2^53 + 1 and would come back as 9007199254740992.
        const string json = """
            {"Config":{"IsBgm":false},"Game":{"Currency":4321,"User":{"Lv":7},"Common":{"Guid":"0f8fad5b-d9cb-469f-a165-70867728950e"},
             "Time":{"Ticks":638400000000000001,"Times":[1.5]},"Map":{"FoundCityNos":[2203,1101]},
             "Cats":[{"Lv":12,"Status":2,"Travel":{"CityNoTo":1301}}]},"CloudSave":{"SignIn":2,"Ticks":9007199254740993}}
            """;
        var files = new MemorySaveFileSystem();
        var game = GoldenSaveFormat.GameBin(json, Key, IV);
        files[SaveFileSet.GameFile] = game;
        files[SaveFileSet.SystemFile] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(game), version: 5, saveCount: 17, filler: 123456);

        var run = new SaveFixture(files, Key, IV).Start();

        var m = run.Manager;
        Assert.Empty(run.FileEnvironment.Events);
        Assert.Equal((4321, 7, false), (m.Game.Currency, m.Game.User.Lv, m.Config.IsBgm));
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", m.Game.Common.Guid);
        Assert.Equal(638400000000000001L, m.Game.Time.Ticks);
        Assert.Equal(9007199254740993L, m.Cloud.Ticks);
        Assert.Equal(1.5f, m.Game.Time.Times![0]);
        // The JSON gives one time, yet the loaded array has its full 23 entries with the given one
        // first.
        Assert.Equal(23, m.Game.Time.Times.Length);
        Assert.Equal((12, OlvexGame.Framework.Constants.CatStatus.Traveling, 1301), (m.Game.Cats[0].Lv, m.Game.Cats[0].Status, m.Game.Cats[0].Travel.CityNoTo));
        // Version 5: nothing migrated.
        Assert.Contains(2203, m.Game.Map.FoundCityNos);
        Assert.Equal(17, m.System.SaveCount);
    }

    [Fact]
    public void PairTheGameWritesDecodesByHand()
    {
        var run = new SaveFixture(key: Key, iv: IV).Start();
        run.Manager.Game.Currency = 987;
        run.Manager.Game.Time.Ticks = 638400000000000001L;
        run.Manager.Save();

        var game = run.Files[SaveFileSet.GameFile];
        var header = GoldenSaveFormat.ReadSystemBin(run.Files[SaveFileSet.SystemFile]);
        // Start wrote save 1, so the explicit Save is number 2.
        Assert.Equal((5, 2), (header.Version, header.SaveCount));
        Assert.Equal(GoldenSaveFormat.Sha256Hex(game), header.Hash);
        // A power of two has a single bit set, so n & (n - 1) is 0: 512 & 511 gives 0, while 768 &
        // 767 gives 512.
        Assert.True(game.Length >= 256 && (game.Length & (game.Length - 1)) == 0);

        var text = GoldenSaveFormat.ReadGameBin(game, Key, IV);
        var node = JsonNode.Parse(text)!;
        Assert.Equal(987, (int)node["Game"]!["Currency"]!);
        Assert.Equal(638400000000000001L, (long)node["Game"]!["Time"]!["Ticks"]!);
        Assert.Equal(run.Manager.State.ToJson(), text);
    }
}
