/*
 * Runs SaveManager against a real temporary folder to see which save it picks when the header or
 * the game file is damaged. A test writes a known history with FourSaves, spoils files on disk,
 * then calls Start again to load as a restarted game would. The currency tells the saves apart:
 * 400 is the newest and 300 the newest backup. Files are checked through GoldenSaveFormat instead
 * of the manager, so looking at them neither loads nor changes the folder.
 */
using System.Text.Json.Nodes;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// A header that cannot vouch for a whole "game.bin" (what a crash between the two renames of a save
/// leaves) never rolls the player back to a backup: the newest save loads, the player is told, and the
/// next save writes a header for it. Only a game file that does not decode falls back to the backups.
/// </summary>
public sealed class SaveLostHeaderTests : IDisposable
{
    private const string Sys = SaveFileSet.SystemFile;
    private const string Gam = SaveFileSet.GameFile;

    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder, and Dispose removes
    /// it with its contents.
    /// </summary>
    private readonly string _Folder = Directory.CreateTempSubdirectory("save-header-").FullName;

    public void Dispose() => Directory.Delete(_Folder, recursive: true);

    private string At(string name) => Path.Combine(_Folder, name);

    /// <summary>
    /// Create performs the load, so each call acts as a new start of the game over whatever the
    /// folder holds. The key and IV must match those given to GoldenSaveFormat, or its readers
    /// couldn't decode the manager's files.
    /// </summary>
    private (SaveManager Manager, TestFileEnvironment Log) Start()
    {
        var manager = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV));
        var log = new TestFileEnvironment();
        manager.Create(new DiskSaveFileSystem(_Folder), log);
        return (manager, log);
    }

    private static int CurrencyIn(byte[] gameBin) =>
        (int)JsonNode.Parse(GoldenSaveFormat.ReadGameBin(gameBin, SaveFixture.DefaultKey, SaveFixture.DefaultIV))!["Game"]!["Currency"]!;

    /// <summary>Saves of 100, 200, 300 with backups, then 400 without: "game.bin" holds 400, generation 0 holds 300.</summary>
    private void FourSaves()
    {
        var (manager, _) = Start();
        for (var money = 100; money <= 400; money += 100)
        {
            manager.Game.Currency = money;
            if (money < 400)
            {
                manager.SaveAndAfterBackup();
            }
            else
            {
                // The last save makes no backup, so the 400 exists in "game.bin" alone and a
                // rollback can't go unnoticed: it would load 300.
                manager.Save();
            }
        }
    }

    /// <summary>
    /// Each name must match a case in LoseHeader, which has no default branch; an unmatched name
    /// would leave the header intact.
    /// </summary>
    public static TheoryData<string> LostHeaders => new()
    {
        "missing", "empty", "cut short", "naming the previous save", "with an empty hash", "a folder in its place",
    };

    private void LoseHeader(string how)
    {
        var header = At(Sys);
        switch (how)
        {
            case "missing":
                File.Delete(header);
                break;
            case "empty":
                File.WriteAllBytes(header, Array.Empty<byte>());
                break;
            case "cut short":
                File.WriteAllBytes(header, File.ReadAllBytes(header)[..40]);
                break;
            case "naming the previous save":
                // What a crash between the renames of "game.bin" and "system.bin" leaves.
                File.Copy(At(SaveFileSet.BackupName(Sys, 0)), header, overwrite: true);
                // The copied header carries the hash of the 300 save, so it is readable but
                // doesn't match the "game.bin" that holds 400.
                break;
            case "with an empty hash":
                // This header decodes normally but offers no hash to compare the game file with.
                File.WriteAllBytes(header, GoldenSaveFormat.SystemBin("", version: 5, saveCount: 4, filler: 0));
                break;
            case "a folder in its place":
                // The file has to go first, because a directory can't be created under a name that
                // a file already uses.
                File.Delete(header);
                Directory.CreateDirectory(header);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(LostHeaders))]
    public void A_whole_game_file_whose_header_is_lost_is_loaded_not_rolled_back(string how)
    {
        FourSaves();
        LoseHeader(how);

        var (run, log) = Start();

        Assert.Equal(400, run.Game.Currency);
        Assert.Equal(SaveLoadReport.Kind.Latest, run.LoadNotice?.What);
        Assert.Empty(log.Events);
        // The newest save is used where it lies; no file may have been renamed out of the way.
        Assert.Empty(Directory.GetFileSystemEntries(_Folder, "*" + SaveFileSet.SetAsideInfix + "*"));
        // The backup is left as it was.
        Assert.Equal(300, CurrencyIn(File.ReadAllBytes(At(SaveFileSet.BackupName(Gam, 0)))));

        run.Game.Currency = 401;
        if (how == "a folder in its place")
        {
            // No header can be written: the player is told that progress is not kept.
            Assert.ThrowsAny<IOException>(() => run.Save());
            Assert.NotNull(run.WriteProblem);
            return;
        }
        run.SaveAndAfterBackup();
        var header = GoldenSaveFormat.ReadSystemBin(File.ReadAllBytes(At(Sys)));
        // The new header must carry the hash of the encrypted file just written. The restart below
        // then finds a matching pair, so it has no notice to give and no header error to log.
        Assert.Equal(GoldenSaveFormat.Sha256Hex(File.ReadAllBytes(At(Gam))), header.Hash);
        var (next, nextLog) = Start();
        Assert.Equal(401, next.Game.Currency);
        Assert.Null(next.LoadNotice);
        Assert.DoesNotContain(nextLog.Errors, e => e.Contains("header", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_made_before_the_first_save_gets_a_header_that_names_it()
    {
        FourSaves();
        LoseHeader("missing");
        var (run, _) = Start();

        run.Game.Currency = 500;
        // The files on disk are backed up before the 500 is written, so generation 0 receives the
        // 400 and the 300 moves on to generation 1. With no header on disk to copy, the backup's
        // header has to be made for the backed-up game file.
        run.SaveAndBeforeBackup();

        var backupGame = File.ReadAllBytes(At(SaveFileSet.BackupName(Gam, 0)));
        Assert.Equal(400, CurrencyIn(backupGame));
        Assert.Equal(GoldenSaveFormat.Sha256Hex(backupGame), GoldenSaveFormat.ReadSystemBin(File.ReadAllBytes(At(SaveFileSet.BackupName(Sys, 0)))).Hash);
        Assert.Equal(300, CurrencyIn(File.ReadAllBytes(At(SaveFileSet.BackupName(Gam, 1)))));
    }

    /// <summary>
    /// Each entry spoils the file in a different layer: its length, one bit in the encrypted data
    /// or in the fill, foreign bytes after the fill, and a properly encrypted text that holds no
    /// record. The damage functions return a new array and leave their input as it was.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> NotWhole => new()
    {
        { "cut at a block", bytes => bytes[..^16] },
        { "a byte flipped", bytes => { var b = (byte[])bytes.Clone(); b[40] ^= 1; return b; } },
        { "a byte flipped in the zero fill", bytes => { var b = (byte[])bytes.Clone(); b[^1] ^= 1; return b; } },
        { "other blocks after the fill", bytes => Encrypt(GoldenSaveFormat.Plaintext(ReadText(bytes)).Concat(Enumerable.Repeat((byte)0xAB, 256)).ToArray()) },
        { "a message that is no save record", _ => GoldenSaveFormat.GameBin("{}", SaveFixture.DefaultKey, SaveFixture.DefaultIV) },
    };

    private static string ReadText(byte[] gameBin) => GoldenSaveFormat.ReadGameBin(gameBin, SaveFixture.DefaultKey, SaveFixture.DefaultIV);

    private static byte[] Encrypt(byte[] plain) => SaveCipher.TryCreate(SaveFixture.DefaultKey, SaveFixture.DefaultIV, out _)!.Encrypt(plain);

    [Theory]
    [MemberData(nameof(NotWhole))]
    public void A_game_file_that_does_not_decode_whole_falls_back_to_the_newest_backup(string how, Func<byte[], byte[]> damage)
    {
        FourSaves();
        // This header matches neither the good nor the damaged file, so the hash can't decide the
        // outcome; the content of "game.bin" has to.
        LoseHeader("naming the previous save");
        var bad = damage(File.ReadAllBytes(At(Gam)));
        File.WriteAllBytes(At(Gam), bad);

        var (run, _) = Start();

        Assert.True(run.Game.Currency == 300, how + ": loaded " + run.Game.Currency);
        Assert.Equal(new SaveLoadNotice(SaveLoadReport.Kind.Older, SaveFileSet.BackupName(Gam, 0), null), run.LoadNotice);
        // The rejected file is kept byte for byte under the first set-aside name instead of being
        // overwritten.
        Assert.Equal(bad, File.ReadAllBytes(At(SaveFileSet.SetAsideName(Gam, 1))));
    }
}
