using OlvexGame.State.Save.Files;



namespace OlvexGame.State.Save;

/// <summary>
/// Keeps one data object on the device in the local save files. The game's <c>SaveManager</c> derives from
/// it and supplies the data object, the cipher settings and the hooks.
///
/// Life cycle: the creation hook checks for a duplicate and then runs <see cref="Create"/> once (restore or
/// write a missing pair, then the one load of the run, ending in <see cref="CompletedLoad"/>);
/// <see cref="Save"/> whenever asked, ending in <see cref="CompletedSave"/>.
/// </summary>
public abstract partial class SaveSystem : ISaveFileClient
{
    public const string SystemFile = SaveFileSet.SystemFile;
    public const string GameFile = SaveFileSet.GameFile;
    public const int BackupFileNum = SaveFileSet.BackupFileNum;

    private SaveFileSet? _Files;
    private readonly SystemData _UnattachedSystem = new();
    private bool _IsIgnoreSave;

    /// <summary>The header in memory.</summary>
    public SystemData _System => _Files?.System ?? _UnattachedSystem;

    /// <summary>While true, <see cref="Save"/> writes nothing.</summary>
    public bool IsIgnoreSave
    {
        get => _IsIgnoreSave;
        set
        {
            _IsIgnoreSave = value;
            if (_Files is not null)
            {
                _Files.IsIgnoreSave = value;
            }
        }
    }

    /// <summary>
    /// Why progress is not being kept (the data folder cannot be written, a folder stands where a save file
    /// goes), or none. Already logged to stderr; a screen shows it to the player once the screens exist.
    /// </summary>
    public string? WriteProblem => _Files?.WriteProblem;

    /// <summary>Raised when a write problem is first found (at start or by a later save); screens subscribe to show it.</summary>
    public event Action<string>? WriteProblemFound;

    /// <summary>What the last load of the files has to tell the player (an older save loaded, a new game begun), or none.</summary>
    public SaveLoadReport? LoadReport => _Files?.LoadReport;

    public abstract string AesIV { get; }

    public abstract string AesKey { get; }

    public abstract SaveDataBase _AppData { get; set; }

    SaveDataBase ISaveFileClient.AppData => _AppData;

    /// <summary>The one read of the run, over the given files.</summary>
    public void Create(ISaveFileSystem files, ISaveFileEnvironment environment)
    {
        _Files = new SaveFileSet(files, environment, this) { IsIgnoreSave = _IsIgnoreSave };
        _Files.WriteProblemFound += cause => WriteProblemFound?.Invoke(cause);
        _Files.Create();
    }

    public void Save() => Files.Save();

    public void Load(int recoveryCount = 0) => Files.Load(recoveryCount);

    public void SaveLocalBackup() => Files.SaveLocalBackup();

    public bool RestoreFromLocalBackup() => Files.RestoreFromLocalBackup();

    public void LoadSystemData() => Files.LoadSystemData();

    public static string GetHash(Stream file) => SaveFileSet.GetHash(file);

    public byte[] EnCrypt(byte[] bytes) => Files.EnCrypt(bytes);

    public byte[] Decrypt(byte[] bytes) => Files.Decrypt(bytes);

    public abstract void LoadJson(string json);

    public abstract void CompletedSave();

    public abstract void CompletedLoad();

    private SaveFileSet Files =>
        _Files ?? throw new InvalidOperationException("the save files are used before the save system was created");
}
