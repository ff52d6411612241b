using System.Text.Json;
using System.Text.Json.Nodes;
using OlvexGame.State.Save.Files;
using Xunit;

namespace Game.Tests.State;

public class SaveCipherSettingsTests
{
    private static string RepositorySettings()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "assets", "settings", "settings.json")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "assets", "settings", "settings.json");
    }

    [Fact]
    public void ShippedSettingsHoldTheKeyThatStoredSavesWereWrittenWith()
    {
        var root = JsonNode.Parse(File.ReadAllText(RepositorySettings()), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        Assert.Equal("D3C9E5B1A7F20E6B", (string)root[SaveCipherSettings.KeyName]!);
        Assert.Equal("E1B7F3A09C5D2B4E", (string)root[SaveCipherSettings.IVName]!);
    }
}
