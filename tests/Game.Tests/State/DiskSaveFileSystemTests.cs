/*
 * Runs the save manager against real files in a temporary folder. Start builds a new manager over
 * the same folder each time, so a second call behaves like a restart of the game, and Dispose
 * removes the folder.
 */
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

public sealed class DiskSaveFileSystemTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "save-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so a test that failed before creating it
        // must not fail again here.
        if (Directory.Exists(_Folder))
        {
            Directory.Delete(_Folder, recursive: true);
        }
    }

    private SaveManager Start()
    {
        var manager = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV));
        manager.Create(new DiskSaveFileSystem(_Folder), new TestFileEnvironment());
        return manager;
    }

    [Fact]
    public void SavesOnDiskUnderTheirNamesAndReadsBack()
    {
        var first = Start();
        first.Game.Currency = 2024;
        first.SaveAndAfterBackup();

        Assert.Equal(new[] { "game.bin", "game.bin_0", "system.bin", "system.bin_0" },
            Directory.GetFiles(_Folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
        // Four 4-byte integers, a length byte, 64 hash characters and four more integers: 16 + 1 +
        // 64 + 16 = 97.
        Assert.Equal(97, new FileInfo(Path.Combine(_Folder, "system.bin")).Length);
        Assert.Equal(2024, Start().Game.Currency);
    }

    [Fact]
    public void TheFolderIsFlushedAndAFolderThatCannotBeOpenedIsAnError()
    {
        Start();
        new DiskSaveFileSystem(_Folder).FlushFolder();

        if (!OperatingSystem.IsWindows())
        {
            Assert.ThrowsAny<IOException>(() => new DiskSaveFileSystem(Path.Combine(_Folder, "gone")).FlushFolder());
        }
    }
}
