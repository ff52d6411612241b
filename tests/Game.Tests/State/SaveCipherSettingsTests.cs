using OlvexGame.Core;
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
        var log = new List<string>();
        var settings = SaveCipherSettings.Load(RepositorySettings(), null, log.Add);
        Assert.Equal(("D3C9E5B1A7F20E6B", "E1B7F3A09C5D2B4E"), (settings.AesKey, settings.AesIV));
        Assert.Empty(log);
    }

    [Fact]
    public void OverrideReplacesOnlyTheValuesItHolds()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{"AesIV":"0123456789ABCDEF","TimeHost":"x"}""");
            var settings = SaveCipherSettings.Load(RepositorySettings(), file, _ => { });
            Assert.Equal(("D3C9E5B1A7F20E6B", "0123456789ABCDEF"), (settings.AesKey, settings.AesIV));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("{\"AesKey\":")]
    public void SettingsWithoutTheValuesAreReportedNotGuessed(string content)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, content);
            var log = new List<string>();
            var settings = SaveCipherSettings.Load(file, null, log.Add);
            Assert.Null(settings.AesKey);
            Assert.NotEmpty(log);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
