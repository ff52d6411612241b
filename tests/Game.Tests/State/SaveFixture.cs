using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;



namespace Game.Tests.State;

/// <summary>A save manager over memory files, as one run of the game sees it.</summary>
internal sealed class SaveFixture
{
    public const string DefaultKey = "D3C9E5B1A7F20E6B";
    public const string DefaultIV = "E1B7F3A09C5D2B4E";

    public readonly TestFileEnvironment FileEnvironment = new();
    public readonly TestRecordEnvironment RecordEnvironment = new();
    public readonly SaveManager Manager;
    public readonly MemorySaveFileSystem Files;

    public SaveFixture(MemorySaveFileSystem? files = null, string key = DefaultKey, string iv = DefaultIV)
    {
        Files = files ?? new MemorySaveFileSystem();
        Manager = new SaveManager(RecordEnvironment, new SaveCipherSettings(key, iv));
    }

    /// <summary>Starts the run: the creation of the save manager with its one load.</summary>
    public SaveFixture Start()
    {
        Manager.Create(Files, FileEnvironment);
        return this;
    }

    /// <summary>A new run over the same files.</summary>
    public SaveFixture Restart() => new SaveFixture(Files).Start();
}
