using Game.Tests.State;
using OlvexGame.Framework.Boot;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;

namespace Game.Tests;

/// <summary>
/// The game's services composed as the boot does, for a test's world: the save, when among them, reads
/// and writes files in memory with the test cipher, never a player folder.
/// </summary>
internal static class TestServices
{
    /// <param name="prepareSave">Runs on the save manager after it is pointed at <paramref name="files"/>, before it loads.</param>
    public static void Compose(GameService services, MemorySaveFileSystem? files = null, GameDataSet? data = null, Action<SaveManager>? prepareSave = null)
    {
        var memory = files ?? new MemorySaveFileSystem();
        GameServices.Compose(services, new GameServiceOptions
        {
            Data = data,
            PrepareSave = m =>
            {
                PrepareSave(m, memory);
                prepareSave?.Invoke(m);
            },
        });
    }

    /// <summary>Points a save manager that has not started at <paramref name="files"/>, with the test cipher.</summary>
    public static void PrepareSave(SaveManager manager, MemorySaveFileSystem files)
    {
        manager.FileSystem = files;
        manager.FileEnvironment = new TestFileEnvironment();
        manager.RecordEnvironment = new TestRecordEnvironment();
        manager.CipherSettings = new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV);
    }
}
