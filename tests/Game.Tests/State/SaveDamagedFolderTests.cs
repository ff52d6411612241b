/*
 * Each save gets its own amount of money, so the currency after loading tells which file was used.
 * FourSaves builds a sound folder in memory, a theory row damages it, and a new SaveFixture over
 * the result does the loading and repairing. The contents are checked through GoldenSaveFormat,
 * independently of the game's own reader. ReadOnlyFiles refuses changes, and the last test uses a
 * real folder, because a directory in place of a file cannot be expressed in the dictionary.
 */
using System.Text.Json.Nodes;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// Folders damaged past what the restore chain repairs, and folders the save cannot change: the newest
/// save that still decodes is the one played, nothing readable is overwritten, and the player is told
/// when progress cannot be kept.
/// </summary>
public sealed class SaveDamagedFolderTests : IDisposable
{
    private const string Sys = SaveFileSet.SystemFile;
    private const string Gam = SaveFileSet.GameFile;
    /// <summary>
    /// Well formed, but its hash of 64 zero digits belongs to none of the game files here, so
    /// parsing alone does not expose it.
    /// </summary>
    private static readonly byte[] BadHeader = GoldenSaveFormat.SystemBin(new string('0', 64), version: 5, saveCount: 9, filler: 0);

    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "save-damage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the test that works on disk creates this folder; for the others there is nothing to
        // delete.
        if (Directory.Exists(_Folder))
        {
            Directory.Delete(_Folder, recursive: true);
        }
    }

    private static string Backup(string file, int g) => SaveFileSet.BackupName(file, g);

    /// <summary>
    /// Throws on bytes that do not decode, including through the assertions inside ReadGameBin;
    /// TryCurrency relies on that.
    /// </summary>
    private static int CurrencyIn(byte[] gameBin) =>
        (int)JsonNode.Parse(GoldenSaveFormat.ReadGameBin(gameBin, SaveFixture.DefaultKey, SaveFixture.DefaultIV))!["Game"]!["Currency"]!;

    /// <summary>Saves of 100, 200, 300 with backups, then 400 without: "game.bin" holds 400, generations 0..2 hold 300, 200, 100.</summary>
    private static MemorySaveFileSystem FourSaves()
    {
        var run = new SaveFixture().Start();
        for (var money = 100; money <= 300; money += 100)
        {
            run.Manager.Game.Currency = money;
            run.Manager.SaveAndAfterBackup();
        }
        run.Manager.Game.Currency = 400;
        // A plain Save leaves the backups as they were, which is why generation 0 still holds 300
        // and not 400.
        run.Manager.Save();
        return run.Files;
    }

    /// <summary>Every game file of the folder that decodes, by its money.</summary>
    private static int[] ReadableMoney(MemorySaveFileSystem files) =>
        files.Files.Where(f => f.Key.StartsWith(Gam, StringComparison.Ordinal)).Select(f => TryCurrency(f.Value)).Where(m => m >= 0).OrderBy(m => m).ToArray();

    /// <summary>
    /// Returns -1 for a file that does not decode. No save here has negative money, so
    /// ReadableMoney can filter on the sign. The catch is broad because a failed xUnit assertion is
    /// an exception too.
    /// </summary>
    private static int TryCurrency(byte[] bytes)
    {
        try { return CurrencyIn(bytes); }
        catch (Exception) { return -1; }
    }

    /// <summary>
    /// Each row holds a label for failure messages, an action that changes the file dictionary in
    /// place, and the money expected after loading. With the headers useless, the order of
    /// preference shows: the current file gives 400, then generation 0 gives 300, then generation 1
    /// gives 200.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, byte[]>>, int> DamagedFolders => new()
    {
        { "every header damaged", f => { foreach (var n in new[] { Sys, Backup(Sys, 0), Backup(Sys, 1), Backup(Sys, 2) }) f[n] = BadHeader; }, 400 },
        { "every header gone", f => { foreach (var n in new[] { Sys, Backup(Sys, 0), Backup(Sys, 1), Backup(Sys, 2) }) f.Remove(n); }, 400 },
        { "current pair gone, backup headers gone", f => { foreach (var n in new[] { Sys, Gam, Backup(Sys, 0), Backup(Sys, 1), Backup(Sys, 2) }) f.Remove(n); }, 300 },
        { "headers damaged, newest two saves undecodable", f =>
            {
                foreach (var n in new[] { Sys, Backup(Sys, 0), Backup(Sys, 1), Backup(Sys, 2) }) f[n] = BadHeader;
                // Three bytes short is no whole number of 16-byte blocks, so decryption itself
                // fails. The 512 zero bytes on the next line do have a valid length and are
                // rejected only by what they decrypt to.
                f[Gam] = f[Gam][..^3];
                f[Backup(Gam, 0)] = new byte[512];
            }, 200 },
        { "only an unfinished save left", f =>
            {
                // Taken out before Clear, since the same bytes go back under the pending name as
                // the only file.
                var pending = f[Gam];
                f.Clear();
                f[Gam + SaveFileSet.PendingSuffix] = pending;
            }, 400 },
    };

    [Theory]
    [MemberData(nameof(DamagedFolders))]
    public void When_the_chain_fails_the_newest_save_that_decodes_is_loaded_and_kept(string how, Action<Dictionary<string, byte[]>> damage, int expected)
    {
        var files = FourSaves();
        damage(files.Files);
        // Measured after the damage and before the start, so it lists exactly the saves that
        // loading must not lose.
        var readableBefore = ReadableMoney(files);

        var run = new SaveFixture(files).Start();

        Assert.True(expected == run.Manager.Game.Currency, how + ": loaded " + run.Manager.Game.Currency);
        // The save that was found must also stand under the current name, not merely be in memory.
        Assert.Equal(expected, CurrencyIn(files[Gam]));
        // Whatever decoded before is still in the folder, and a restart finds the same save.
        Assert.Subset(ReadableMoney(files).ToHashSet(), readableBefore.ToHashSet());
        Assert.Equal(expected, run.Restart().Manager.Game.Currency);
        // Saving has to work again after the repair, and a restart must prefer the new save to the
        // older files.
        run.Manager.Game.Currency = expected + 1;
        run.Manager.SaveAndAfterBackup();
        Assert.Equal(expected + 1, run.Restart().Manager.Game.Currency);
    }

    [Fact]
    public void Only_when_no_game_file_decodes_does_a_new_game_begin_and_the_undecodable_files_are_kept()
    {
        var files = new MemorySaveFileSystem();
        // Two ways to be undecodable: 512 bytes are whole cipher blocks with wrong content, while
        // 33 bytes are not whole blocks at all.
        files[Backup(Gam, 0)] = new byte[512];
        files[Gam + SaveFileSet.PendingSuffix] = new byte[33];

        var run = new SaveFixture(files).Start();
        Assert.Equal(0, run.Manager.Game.Currency);
        run.Manager.Save();

        Assert.Equal(new byte[512], files[Backup(Gam, 0)]);
        Assert.Equal(0, CurrencyIn(files[Gam]));
    }

    [Theory]
    [InlineData(false, "game.bin.unreadable.1", "system.bin.unreadable.1")]
    [InlineData(true, "game.bin.unreadable.1 and system.bin.unreadable.1", null)]
    public void The_set_aside_line_names_only_the_files_that_were_renamed(bool withHeader, string named, string? notNamed)
    {
        var files = new MemorySaveFileSystem();
        var bad = new byte[512];
        files[Gam] = bad;
        if (withHeader)
        {
            // The hash is that of the bad bytes, so header and game file agree and only decoding
            // shows the damage. Both files are then set aside, whereas without a header just one
            // is.
            files[Sys] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(bad), version: 5, saveCount: 1, filler: 3);
        }

        var run = new SaveFixture(files).Start();

        var line = Assert.Single(run.FileEnvironment.Errors, e => e.Contains("were kept as", StringComparison.Ordinal));
        // The names close the line, so a comparison of its end also rules out a further name after
        // them.
        Assert.EndsWith(named, line, StringComparison.Ordinal);
        if (notNamed != null)
        {
            Assert.DoesNotContain(notNamed, line, StringComparison.Ordinal);
        }
    }

    /// <summary>A folder that takes no change: every write, rename and delete is refused.</summary>
    private sealed class ReadOnlyFiles : MemorySaveFileSystem
    {
        public ReadOnlyFiles(MemorySaveFileSystem start)
        {
            // Filled through the dictionary, because WriteAllBytes refuses here. The arrays are
            // shared with the starting files, not copied.
            foreach (var (name, bytes) in start.Files)
            {
                Files[name] = bytes;
            }
        }

        /// <summary>
        /// This exception does not derive from IOException, so save code that caught only
        /// IOException would let it escape.
        /// </summary>
        public override void WriteAllBytes(string name, byte[] bytes) => throw new UnauthorizedAccessException("Access to the path '" + name + "' is denied.");

        public override void Move(string from, string to) => throw new UnauthorizedAccessException("Access to the path '" + from + "' is denied.");

        public override void Delete(string name)
        {
            // Deleting an absent file passes quietly, as in the base class, so needless clean-up
            // does not count as a refusal.
            if (Files.ContainsKey(name))
            {
                throw new UnauthorizedAccessException("Access to the path '" + name + "' is denied.");
            }
        }
    }

    /// <summary>
    /// In the undecodable row the header is rebuilt with the hash of the shortened file. The pair
    /// therefore matches, and only the failed decoding leads on to the backup with 300. An empty
    /// folder gives a new game with 0.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, byte[]>>, int> ReadOnlyFolders => new()
    {
        { "sound files", _ => { }, 400 },
        { "a damaged header", f => f[Sys] = BadHeader, 400 },
        { "the current save undecodable", f => { f[Gam] = f[Gam][..^3]; f[Sys] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(f[Gam]), 5, 4, 0); }, 300 },
        { "an unfinished save", f => f[Gam + SaveFileSet.PendingSuffix] = new byte[64], 400 },
        { "no files at all", f => f.Clear(), 0 },
    };

    [Theory]
    [MemberData(nameof(ReadOnlyFolders))]
    public void A_folder_that_cannot_be_written_loads_what_it_can_changes_nothing_and_tells_the_player(string how, Action<Dictionary<string, byte[]>> damage, int expected)
    {
        var start = FourSaves();
        damage(start.Files);
        // The constructor copies the entries, so the damage has to be done before this line.
        var files = new ReadOnlyFiles(start);
        var before = files.Files.ToDictionary(f => f.Key, f => f.Value);

        var run = new SaveFixture(files).Start();

        Assert.True(expected == run.Manager.Game.Currency, how + ": loaded " + run.Manager.Game.Currency);
        // Compares names and contents, so an added, removed or replaced file would fail.
        Assert.Equal(before, files.Files);
        Assert.NotNull(run.Manager.WriteProblem);
        // Exactly one such line is expected, however many changes were refused during loading.
        Assert.Single(run.FileEnvironment.Errors, e => e.Contains("progress will not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_game_bin_should_be_still_loads_the_newest_backup_and_tells_the_player()
    {
        var first = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV));
        first.Create(new DiskSaveFileSystem(_Folder), new TestFileEnvironment());
        first.Game.Currency = 700;
        first.SaveAndAfterBackup();
        File.Delete(Path.Combine(_Folder, Gam));
        // A directory now holds the name, so no file can be read from it or written to it.
        Directory.CreateDirectory(Path.Combine(_Folder, Gam));

        var run = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV));
        var log = new TestFileEnvironment();
        string? told = null;
        // Attached before Create, because loading happens in there and the problem is reported
        // during it.
        run.WriteProblemFound += cause => told = cause;
        run.Create(new DiskSaveFileSystem(_Folder), log);

        Assert.Equal(700, run.Game.Currency);
        Assert.NotNull(told);
        Assert.Equal(told, run.WriteProblem);
        Assert.Single(log.Errors, e => e.Contains("progress will not be kept", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_Folder, Backup(Gam, 0))));
        // The failed attempt must not leave its pending file behind.
        Assert.False(File.Exists(Path.Combine(_Folder, Gam + SaveFileSet.PendingSuffix)));
        // A later save has to fail openly. Either exception type is accepted, and a null, meaning
        // that nothing was thrown, fails the assertion.
        var refused = Record.Exception(() => run.Save());
        Assert.True(refused is IOException or UnauthorizedAccessException, refused?.ToString());
    }
}
