/*
 * Decrypts a stored save with the key and IV from the repository's settings file, so a change to
 * either that would make existing saves unreadable fails here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Tests.State.Data;
using OlvexGame.State.Save.Files;
using Xunit;

namespace Game.Tests.State;

public class SaveCipherSettingsTests
{
    [Fact]
    public void ShippedSettingsHoldTheKeyThatStoredSavesWereWrittenWith()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(DataPaths.RealAssets, "settings", "settings.json")),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // A new game's save, written by the game with the shipped settings and kept as it was.
        var save = File.ReadAllBytes(Path.Combine(DataPaths.RepositoryRoot, "tests", "Game.Tests", "State", "Fixture", "saves", "new-game", "game.bin"));
        // Without padding, a wrong key or IV raises no decryption error. A wrong IV garbles only
        // the first 16 bytes, which the header comparison in ReadGameBin catches.
        var json = GoldenSaveFormat.ReadGameBin(save, (string)root[SaveCipherSettings.KeyName]!, (string)root[SaveCipherSettings.IVName]!);
        var game = JsonNode.Parse(json)!["Game"]!;
        Assert.Equal("60dbe2c6-853a-47c6-8c2b-18d1955b6d38", (string)game["Common"]!["Guid"]!);
        Assert.Equal(1, (int)game["User"]!["Lv"]!);
    }
}
