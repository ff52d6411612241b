using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace OlvexGame.State.Save.Files;

/// <summary>
/// The local save files: "game.bin" (the encrypted save text), "system.bin" (its header with the hash and
/// the save count), three backup generations "_0".."_2", the hash check and the restore chain.
///
/// Life cycle: <see cref="Create"/> once when the owner is created (restore or write a missing pair, then
/// the one <see cref="Load"/> of the run); <see cref="Save"/> and <see cref="SaveLocalBackup"/> whenever asked.
///
/// Every file is written under a pending name and renamed into place, "game.bin" before "system.bin", so a
/// run killed at any point leaves either the previous pair or a pair whose header is still pending; the next
/// start finishes such a save before it reads. A pair that fails to load is renamed aside, never overwritten.
/// A header that cannot vouch for its "game.bin" (missing, empty, cut short, naming another hash, a folder
/// in its place) does not discard that file: a crash between the two renames of a save leaves exactly
/// this, with the newest save whole. The file is the save when it decodes whole, and the next save writes
/// its header; only one that does not decode falls back to the backups. When no pair loads, the newest
/// game file that still decodes is loaded, so a new game never takes the place of a readable save. File
/// errors (no access, a folder where a file goes) are logged and read around, never thrown out of the
/// start; a change that fails sets <see cref="WriteProblem"/>. A pair written by a newer version of the
/// game is copied aside before the first save over it. Every save ends by flushing the folder.
/// </summary>
public sealed class SaveFileSet
{
    public const string SystemFile = "system.bin";
    public const string GameFile = "game.bin";
    public const int BackupFileNum = 3;

    /// <summary>Suffix of a file being written; renamed onto its real name once complete.</summary>
    public const string PendingSuffix = ".tmp";

    /// <summary>Infix of a pair set aside because it could not be loaded: "game.bin.unreadable.1".</summary>
    public const string SetAsideInfix = ".unreadable.";

    /// <summary>Infix of the copy of a pair written by a newer version of the game: "game.bin.newer.1".</summary>
    public const string NewerInfix = ".newer.";

    private readonly ISaveFileSystem _Files;
    private readonly ISaveFileEnvironment _Environment;
    private readonly ISaveFileClient _Client;
    private SaveCipher? _Cipher;
    private bool _IsCipherChecked;

    // The game file the current "game.bin" was last put in place from (itself, or a backup restored over it).
    private string _CurrentSource = GameFile;

    // "system.bin" does not name the loaded "game.bin"; <see cref="SystemData.HashCode"/> does, until the next save writes it.
    private bool _IsHeaderStale;

    // The loaded pair was written by a newer version of the game and has not been copied aside yet.
    private bool _IsNewerUnkept;

    // The name this load set the current save aside under before it tried the backups, if it did.
    private string? _CurrentKeptAs;

    // The start found no save and wrote the new game itself.
    private bool _IsFirstStart;

    /// <summary>Written and deleted at start to learn whether the folder takes writes.</summary>
    public const string WriteCheckFile = "write-check" + PendingSuffix;

    public SaveFileSet(ISaveFileSystem files, ISaveFileEnvironment environment, ISaveFileClient client)
    {
        _Files = new WriteWatch(files, this);
        _Environment = environment;
        _Client = client;
    }

    /// <summary>The header in memory.</summary>
    public SaveSystem.SystemData System { get; } = new();

    /// <summary>Why the save cannot be written (the folder is read-only, a folder stands in a file's place), or none while it can.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Raised once, when <see cref="WriteProblem"/> is first found.</summary>
    public event Action<string>? WriteProblemFound;

    /// <summary>While set, <see cref="Save"/> writes nothing (the run being left must not overwrite restored files).</summary>
    public bool IsIgnoreSave { get; set; }

    /// <summary>What the last load has to tell the player, or none when it read the current pair as it was.</summary>
    public SaveLoadReport? LoadReport { get; private set; }

    public static string BackupName(string file, int generation) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", file, generation);

    /// <summary>
    /// The start of a run: a missing pair is restored from the backups or written new, then loaded. A file
    /// error here never ends the run: what can be read is read, and a folder that cannot be written is told.
    /// </summary>
    public void Create()
    {
        if (Cipher() is null)
        {
            _Client.CompletedLoad();
            return;
        }
        CheckWritable();
        Guard("finishing an interrupted save", CompletePendingSave);
        // A "game.bin" without its header is left to the load, which tries it before any backup.
        if (!_Files.Exists(GameFile))
        {
            if (Guard("restoring a backup", () => RestoreFromLocalBackup(null)))
            {
                _Environment.SendRestoreSaveData("RestoreInit");
            }
            else if (!HasOtherGameFile())
            {
                // A first start: whatever the load finds of this write is no save of the player's to tell about.
                _IsFirstStart = true;
                Guard("writing the new game", Save);
            }
            // Game files without their headers are not overwritten with a new game: the load below reads
            // the newest of them as its last resort.
        }
        Load(0);
        _IsFirstStart = false;
    }

    /// <summary>Writes both files from the data object.</summary>
    public void Save()
    {
        if (IsIgnoreSave)
        {
            return;
        }
        var cipher = Cipher();
        if (cipher is null)
        {
            return;
        }
        if (_IsNewerUnkept)
        {
            KeepNewerPair();
        }
        var appData = _Client.AppData;
        var json = JsonSerializer.Serialize(appData, appData.GetType(), Engine.Assets.Json.Options);
        var encrypted = cipher.Encrypt(NrbfStringMessage.Write(json));
        if (!System.IsLoaded)
        {
            // The save count continues from the stored header.
            LoadSystemData();
        }
        var previousHash = System.HashCode;
        var previousCount = System.SaveCount;
        System.HashCode = SaveHash.Of(encrypted);
        System.SaveCount++;
        try
        {
            _Files.WriteAllBytes(GameFile + PendingSuffix, encrypted);
            _Files.WriteAllBytes(SystemFile + PendingSuffix, HeaderBytes(System));
            _Files.Move(GameFile + PendingSuffix, GameFile);
            _Files.Move(SystemFile + PendingSuffix, SystemFile);
        }
        catch
        {
            System.HashCode = previousHash;
            System.SaveCount = previousCount;
            throw;
        }
        _CurrentSource = GameFile;
        _IsHeaderStale = false;
        // The save is complete; only a power cut before the folder reaches the disk could still undo the renames.
        Guard("flushing the save folder", _Files.FlushFolder);
        System.IsLoaded = true;
        // It can be written again (space was freed, the folder made writable).
        WriteProblem = null;
        _Client.CompletedSave();
    }

    /// <summary>
    /// Reads both files into the data object. A pair that fails the hash check or cannot be read is replaced
    /// by the newest backup pair and read again. When none is left (or the files cannot be reached), the
    /// newest game file that decodes is loaded without the check; only when none does, the record stays new.
    /// </summary>
    public void Load(int recoveryCount = 0)
    {
        if (Cipher() is null)
        {
            _Client.CompletedLoad();
            return;
        }
        Guard("finishing an interrupted save", CompletePendingSave);
        LoadReport = null;
        _IsHeaderStale = false;
        _IsNewerUnkept = false;
        _CurrentKeptAs = null;
        // Where the game files this load gave up on now lie, newest first: the last resort reads them again.
        var triedGames = new List<string>();
        var loaded = false;
        while (recoveryCount >= 0)
        {
            var outcome = LoadOnce(recoveryCount);
            if (outcome != LoadOutcome.Restore)
            {
                loaded = outcome == LoadOutcome.Loaded;
                break;
            }
            if (Guard("restoring a backup", () => RestoreFromLocalBackup(triedGames)))
            {
                recoveryCount++;
                continue;
            }
            _Environment.SendRestoreSaveData("RestoreFailed" + recoveryCount.ToString(CultureInfo.InvariantCulture));
            break;
        }
        if (!loaded && !LoadNewestReadable(triedGames))
        {
            // Nothing is left to try; keep the unreadable files for the player, out of the next save's way.
            var kept = KeepUnreadable(triedGames);
            if (kept is not null)
            {
                LoadReport = new SaveLoadReport(SaveLoadReport.Kind.NewGame, kept);
            }
        }
        else
        {
            loaded = true;
        }
        if (loaded)
        {
            NoteNewerVersion();
        }
        if (loaded && !_IsFirstStart)
        {
            if (_CurrentSource != GameFile)
            {
                LoadReport = new SaveLoadReport(SaveLoadReport.Kind.Older, _CurrentSource);
            }
            else if (_IsHeaderStale)
            {
                LoadReport = new SaveLoadReport(SaveLoadReport.Kind.Latest, GameFile);
            }
        }
        // A pending game file that was not needed would only be overwritten by the next save.
        Guard("dropping an unfinished save", () => _Files.Delete(GameFile + PendingSuffix));
        _Client.CompletedLoad();
    }

    /// <summary>
    /// Nothing decoded: the current pair is renamed aside; without one, the newest other game file is copied
    /// aside, since rotation would in time write over a backup. Returns the name the player is told, or
    /// none when the folder held no game file at all.
    /// </summary>
    private string? KeepUnreadable(List<string> triedGames)
    {
        string? kept = null;
        Guard("setting the unreadable save aside", () => kept = SetAsideCurrentPair());
        // The newest of them is the one the player will look for.
        if (triedGames.Count > 0)
        {
            return triedGames[0];
        }
        if (kept is not null)
        {
            return kept;
        }
        for (var g = 0; g < BackupFileNum; g++)
        {
            var backup = BackupName(GameFile, g);
            if (_Files.Exists(backup))
            {
                var copy = SetAsideName(GameFile, FreeNumber(SetAsideInfix));
                return Guard("copying the unreadable backup aside", () =>
                {
                    CopyFile(backup, copy);
                    return true;
                }) ? copy : backup;
            }
        }
        return null;
    }

    /// <summary>A pair of a newer version keeps what only that version knows, so it is copied aside before it is written over.</summary>
    private void NoteNewerVersion()
    {
        if (System.IsVersionKnown && System.Version > SaveSystem.SystemData.VersionCode)
        {
            _IsNewerUnkept = true;
            _Environment.LogError(string.Format(CultureInfo.InvariantCulture,
                "the save was written by a newer version of the game (save version {0}, this game's {1}); a copy is kept before the first save over it",
                System.Version, SaveSystem.SystemData.VersionCode));
        }
    }

    private void KeepNewerPair()
    {
        var n = FreeNumber(NewerInfix);
        var kept = new List<string>(2);
        foreach (var file in new[] { GameFile, SystemFile })
        {
            if (_Files.Exists(file))
            {
                var copy = file + NewerInfix + n.ToString(CultureInfo.InvariantCulture);
                CopyFile(file, copy);
                kept.Add(copy);
            }
        }
        _IsNewerUnkept = false;
        _Environment.LogError("the save of the newer version was kept as " + string.Join(" and ", kept));
    }

    /// <summary>The first number N for which neither file of the pair exists under "FILE" + infix + N.</summary>
    private int FreeNumber(string infix)
    {
        var n = 1;
        while (_Files.Exists(SystemFile + infix + n.ToString(CultureInfo.InvariantCulture)) || _Files.Exists(GameFile + infix + n.ToString(CultureInfo.InvariantCulture)))
        {
            n++;
        }
        return n;
    }

    /// <summary>
    /// The last resort: the newest game file that decodes (the ones this load gave up on, the current one,
    /// generations 0 to 2, a pending one) is read without the hash check and put in place as "game.bin".
    /// </summary>
    private bool LoadNewestReadable(List<string> triedGames)
    {
        var candidates = new List<string>(triedGames) { GameFile };
        for (var g = 0; g < BackupFileNum; g++)
        {
            candidates.Add(BackupName(GameFile, g));
        }
        candidates.Add(GameFile + PendingSuffix);
        candidates.RemoveAll(c => !_Files.Exists(c));
        if (candidates.Count == 0)
        {
            return false;
        }
        _Environment.SendRestoreSaveData("RestoreFinally");
        foreach (var candidate in candidates)
        {
            byte[] bytes;
            try
            {
                bytes = _Files.ReadAllBytes(candidate);
            }
            catch (Exception e) when (IsFileError(e))
            {
                _Environment.LogError(candidate + " not read: " + e.Message);
                continue;
            }
            if (!TryLoadJson(candidate, bytes))
            {
                continue;
            }
            if (candidate != GameFile)
            {
                _Environment.LogError("loaded the save from " + candidate);
                _CurrentSource = candidate == _CurrentKeptAs ? GameFile : candidate;
                Guard("putting " + candidate + " in place", () =>
                {
                    SetAsideCurrentPair();
                    WriteInPlace(GameFile, bytes);
                });
            }
            // No header names this file yet; the next save writes one.
            TakeUnvouched(bytes);
            return true;
        }
        return false;
    }

    private bool TryLoadJson(string name, byte[] file, bool isWholeRequired = false)
    {
        try
        {
            var plaintext = RequireCipher().Decrypt(file);
            var text = NrbfStringMessage.Read(plaintext);
            if (isWholeRequired)
            {
                RequireWhole(plaintext, text);
            }
            _Client.LoadJson(text);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or CryptographicException or JsonException or NotSupportedException or ArgumentException)
        {
            _Environment.LogError(name + " could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The checks a file must pass when no header vouches for it: its message is exactly what the writer
    /// makes of its text (nothing cut, nothing after the end but the writer's zero fill), and the text is a
    /// save record (an object holding the game part).
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not whole.</exception>
    private static void RequireWhole(byte[] plaintext, string text)
    {
        if (!plaintext.AsSpan().SequenceEqual(NrbfStringMessage.Write(text)))
        {
            throw new InvalidDataException("the message is cut short or followed by other bytes");
        }
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty(RecordPart, out var part) || part.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the text is not a save record");
        }
    }

    /// <summary>The part every save record holds; a text without it is not a save.</summary>
    private const string RecordPart = "Game";

    /// <summary>A loaded file that no header names: the header in memory names it, and the next save writes that header.</summary>
    private void TakeUnvouched(byte[] file)
    {
        System.HashCode = SaveHash.Of(file);
        _IsHeaderStale = true;
    }

    /// <summary>Whether any game file other than "game.bin" is there to be read (a backup, a pending save).</summary>
    private bool HasOtherGameFile()
    {
        for (var g = 0; g < BackupFileNum; g++)
        {
            if (_Files.Exists(BackupName(GameFile, g)))
            {
                return true;
            }
        }
        return _Files.Exists(GameFile + PendingSuffix);
    }

    /// <summary>Rotates the backups and copies the current pair to generation 0.</summary>
    public void SaveLocalBackup()
    {
        for (var g = BackupFileNum - 1; g >= 1; g--)
        {
            var fromSystem = BackupName(SystemFile, g - 1);
            var fromGame = BackupName(GameFile, g - 1);
            if (!_Files.Exists(fromSystem))
            {
                continue;
            }
            if (!_Files.Exists(fromGame))
            {
                // A header without its save is no backup; leave the older generation as it is.
                _Environment.LogError("save backup generation " + (g - 1).ToString(CultureInfo.InvariantCulture) + " has no " + GameFile + "; not rotated");
                continue;
            }
            CopyFile(fromGame, BackupName(GameFile, g));
            CopyFile(fromSystem, BackupName(SystemFile, g));
        }
        CopyFile(GameFile, BackupName(GameFile, 0));
        if (_IsHeaderStale)
        {
            // The header on disk names another file (or is gone): the backup gets the one that names this save.
            WriteInPlace(BackupName(SystemFile, 0), HeaderBytes(System));
        }
        else
        {
            CopyFile(SystemFile, BackupName(SystemFile, 0));
        }
    }

    /// <summary>
    /// Moves the newest complete backup pair over the current files (which are set aside first) and deletes
    /// it; false when no generation has a backup.
    /// </summary>
    public bool RestoreFromLocalBackup() => RestoreFromLocalBackup(null);

    /// <param name="setAsideGames">Gets the name the current game file was set aside under, when there was one.</param>
    private bool RestoreFromLocalBackup(List<string>? setAsideGames)
    {
        for (var g = 0; g < BackupFileNum; g++)
        {
            var backupSystem = BackupName(SystemFile, g);
            var backupGame = BackupName(GameFile, g);
            if (!_Files.Exists(backupSystem))
            {
                continue;
            }
            if (!_Files.Exists(backupGame))
            {
                _Environment.LogError("save backup generation " + g.ToString(CultureInfo.InvariantCulture) + " has no " + GameFile + "; skipped");
                continue;
            }
            var setAside = SetAsideCurrentPair();
            if (setAside is not null)
            {
                setAsideGames?.Add(setAside);
                if (_CurrentSource == GameFile)
                {
                    _CurrentKeptAs ??= setAside;
                }
            }
            CopyFile(backupGame, GameFile);
            CopyFile(backupSystem, SystemFile);
            // The header goes first: a generation without its header is never tried again.
            _Files.Delete(backupSystem);
            _Files.Delete(backupGame);
            _CurrentSource = backupGame;
            return true;
        }
        return false;
    }

    /// <summary>Reads "system.bin" into <see cref="System"/>; any failure is swallowed and the fields read so far stay.</summary>
    public void LoadSystemData()
    {
        System.BeginRead();
        if (!_Files.Exists(SystemFile))
        {
            // The first start has none yet: nothing to report.
            System.IsLoaded = true;
            return;
        }
        try
        {
            var bytes = _Files.ReadAllBytes(SystemFile);
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            System.Load(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            _Environment.LogError(SystemFile + " not fully read: " + e.Message);
        }
        finally
        {
            System.IsLoaded = true;
        }
    }

    public static string GetHash(Stream file) => SaveHash.Of(file);

    public byte[] EnCrypt(byte[] bytes) => RequireCipher().Encrypt(bytes);

    public byte[] Decrypt(byte[] bytes) => RequireCipher().Decrypt(bytes);

    /// <summary>The header's bytes, with fresh fillers from the shared generator.</summary>
    public byte[] HeaderBytes(SaveSystem.SystemData header)
    {
        using var stream = new MemoryStream(128);
        using (var writer = new BinaryWriter(stream))
        {
            header.Save(writer, _Environment.GetRandom);
        }
        return stream.ToArray();
    }

    private LoadOutcome LoadOnce(int recoveryCount)
    {
        LoadSystemData();
        byte[] file;
        try
        {
            file = _Files.ReadAllBytes(GameFile);
        }
        catch (Exception e) when (IsFileError(e))
        {
            _Environment.LogError(GameFile + " not read: " + e.Message);
            return LoadOutcome.Ended;
        }
        var hash = SaveHash.Of(file);
        if (string.IsNullOrEmpty(System.HashCode) || !string.Equals(System.HashCode, hash, StringComparison.Ordinal))
        {
            _Environment.LogError(GameFile + (string.IsNullOrEmpty(System.HashCode) ? " has no readable header in " : " does not match the hash in ") + SystemFile);
            // The header cannot vouch for the file, but the file may well be the newest save, whole.
            if (!TryLoadJson(GameFile, file, isWholeRequired: true))
            {
                return LoadOutcome.Restore;
            }
            _Environment.LogError(GameFile + " decodes whole and is loaded; the next save writes its header");
            TakeUnvouched(file);
        }
        else if (!TryLoadJson(GameFile, file))
        {
            // A file that passed the check but cannot be read is as good as a failed check: try the backups.
            return LoadOutcome.Restore;
        }
        if (recoveryCount >= 1)
        {
            _Environment.SendRestoreSaveData("RestoreSuccess" + recoveryCount.ToString(CultureInfo.InvariantCulture));
        }
        return LoadOutcome.Loaded;
    }

    /// <summary>
    /// Finishes a save that was cut off after its files were complete: a pending header is renamed into place
    /// when the "game.bin" it names (pending or current) is there. An incomplete pending header is dropped.
    /// </summary>
    private void CompletePendingSave()
    {
        var pendingSystem = SystemFile + PendingSuffix;
        var pendingGame = GameFile + PendingSuffix;
        if (_Files.Exists(pendingSystem))
        {
            var hash = ReadCompleteHeaderHash(pendingSystem);
            if (hash is not null)
            {
                if (_Files.Exists(pendingGame) && HashOfFile(pendingGame) == hash)
                {
                    _Files.Move(pendingGame, GameFile);
                    _Files.Move(pendingSystem, SystemFile);
                    _Environment.LogError("finished an interrupted save");
                    return;
                }
                if (_Files.Exists(GameFile) && HashOfFile(GameFile) == hash && ReadCompleteHeaderHash(SystemFile) != hash)
                {
                    _Files.Move(pendingSystem, SystemFile);
                    _Environment.LogError("finished an interrupted save");
                    return;
                }
            }
            _Files.Delete(pendingSystem);
        }
        // An unfinished "game.bin" stays until the load is over: its last resort may need it.
    }

    /// <summary>
    /// Renames the current pair (whichever of its files exist) to the first free set-aside number; returns
    /// the game file's new name, or none when there was no game file.
    /// </summary>
    private string? SetAsideCurrentPair()
    {
        var hasSystem = _Files.Exists(SystemFile);
        var hasGame = _Files.Exists(GameFile);
        if (!hasSystem && !hasGame)
        {
            return null;
        }
        var n = 1;
        while (_Files.Exists(SetAsideName(SystemFile, n)) || _Files.Exists(SetAsideName(GameFile, n)))
        {
            n++;
        }
        var moved = new List<string>(2);
        if (hasGame)
        {
            _Files.Move(GameFile, SetAsideName(GameFile, n));
            moved.Add(SetAsideName(GameFile, n));
        }
        if (hasSystem)
        {
            _Files.Move(SystemFile, SetAsideName(SystemFile, n));
            moved.Add(SetAsideName(SystemFile, n));
        }
        _Environment.LogError("save files that could not be loaded were kept as " + string.Join(" and ", moved));
        return hasGame ? SetAsideName(GameFile, n) : null;
    }

    public static string SetAsideName(string file, int n) =>
        file + SetAsideInfix + n.ToString(CultureInfo.InvariantCulture);

    private void CopyFile(string from, string to) => WriteInPlace(to, _Files.ReadAllBytes(from));

    private void WriteInPlace(string to, byte[] bytes)
    {
        _Files.WriteAllBytes(to + PendingSuffix, bytes);
        _Files.Move(to + PendingSuffix, to);
    }

    /// <summary>Errors of the files themselves (no access, a folder in a file's place, a full disk), as opposed to faults of the code.</summary>
    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>Runs a step of the start-up; a file error is logged with what was being done and the step counts as not done.</summary>
    private bool Guard(string doing, Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (IsFileError(e))
        {
            _Environment.LogError("save files: " + doing + " failed: " + e.Message);
            return false;
        }
    }

    private void Guard(string doing, Action step) => Guard(doing, () =>
    {
        step();
        return true;
    });

    /// <summary>Tries a write in the folder once at start, so a folder that cannot be written is told before any progress is made.</summary>
    private void CheckWritable()
    {
        try
        {
            _Files.WriteAllBytes(WriteCheckFile, Array.Empty<byte>());
            _Files.Delete(WriteCheckFile);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // Told by the watch below.
        }
    }

    private void ReportWriteProblem(string cause)
    {
        if (WriteProblem is not null)
        {
            return;
        }
        WriteProblem = cause;
        _Environment.LogError("The save cannot be written (" + cause + "): progress will not be kept.");
        WriteProblemFound?.Invoke(cause);
    }

    private string HashOfFile(string name) => SaveHash.Of(_Files.ReadAllBytes(name));

    /// <summary>The hash named by a header file, or none when the file is missing or not complete.</summary>
    private string? ReadCompleteHeaderHash(string name)
    {
        if (!_Files.Exists(name))
        {
            return null;
        }
        try
        {
            var header = new SaveSystem.SystemData();
            using var reader = new BinaryReader(new MemoryStream(_Files.ReadAllBytes(name), writable: false));
            header.Load(reader);
            return string.IsNullOrEmpty(header.HashCode) ? null : header.HashCode;
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The files, with every failed change reported as the reason the save cannot be kept.</summary>
    private sealed class WriteWatch : ISaveFileSystem
    {
        private readonly ISaveFileSystem _Inner;
        private readonly SaveFileSet _Owner;

        public WriteWatch(ISaveFileSystem inner, SaveFileSet owner)
        {
            _Inner = inner;
            _Owner = owner;
        }

        public bool Exists(string name) => _Inner.Exists(name);

        public byte[] ReadAllBytes(string name) => _Inner.ReadAllBytes(name);

        public void WriteAllBytes(string name, byte[] bytes) => Change(() => _Inner.WriteAllBytes(name, bytes));

        public void Move(string from, string to) => Change(() => _Inner.Move(from, to));

        public void Delete(string name) => Change(() => _Inner.Delete(name));

        public void FlushFolder() => _Inner.FlushFolder();

        private void Change(Action change)
        {
            try
            {
                change();
            }
            catch (Exception e) when (IsFileError(e))
            {
                _Owner.ReportWriteProblem(e.Message);
                throw;
            }
        }
    }

    private SaveCipher? Cipher()
    {
        if (!_IsCipherChecked)
        {
            _IsCipherChecked = true;
            _Cipher = SaveCipher.TryCreate(_Client.AesKey, _Client.AesIV, out var error);
            if (_Cipher is null)
            {
                // Without the right key nothing can be read, and writing would only bury the player's files.
                _Environment.LogError(error + "; the save files are neither read nor written");
            }
        }
        return _Cipher;
    }

    private SaveCipher RequireCipher() =>
        Cipher() ?? throw new InvalidOperationException("save cipher settings are missing or invalid");

    private enum LoadOutcome
    {
        Loaded,
        Restore,
        Ended,
    }
}
