using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.State.Save.Files;



namespace OlvexGame.State.Save;

/// <summary>The save singleton: one per process, a second one removes itself at creation.</summary>
public abstract partial class SaveSystem : Singleton<SaveSystem>
{
    /// <summary>The files to keep the save in; the persistent data folder unless set before creation.</summary>
    public ISaveFileSystem? FileSystem { get; set; }

    /// <summary>Analytics, shared random source and log of the save files; the game's unless set before creation.</summary>
    public ISaveFileEnvironment? FileEnvironment { get; set; }

    /// <summary>The one read of the run happens here, before any other manager uses the record.</summary>
    protected override void Awake()
    {
        if (DestroyIfDuplicate())
        {
            return;
        }
        Create(FileSystem ??= new DiskSaveFileSystem(Utility.GetPath), FileEnvironment ??= new GameSaveFileEnvironment());
    }
}
