/*
 * Prepares folders the game cannot simply load and save over, starts a run on them, and then saves
 * several times to see that the original bytes survive under their kept names. The theory covers
 * folders where nothing decodes; the later tests cover an empty folder, a pair of a newer version
 * and, as the contrast, a pair of the current version. Headers are built with matching hashes, so
 * it is the content or the version that decides the outcome and not the hash check.
 */
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// Saves the game cannot use as they are are kept for the player instead of being written over: a folder
/// with nothing that decodes (a new game begins, the player is told the file it was kept as), and a pair
/// written by a newer version of the game (copied aside before the first save over it).
/// </summary>
public class SaveKeptAsideTests
{
    private const string Sys = SaveFileSet.SystemFile;
    private const string Gam = SaveFileSet.GameFile;

    private static string Backup(string file, int g) => SaveFileSet.BackupName(file, g);

    /// <summary>
    /// The 512 bytes are a whole number of cipher blocks, so the length alone does not give them
    /// away. The cast wraps at 256: i = 37 gives 259, stored as 3.
    /// </summary>
    private static readonly byte[] Garbage = Enumerable.Range(0, 512).Select(i => (byte)(i * 7)).ToArray();

    private static byte[] HeaderFor(byte[] game, int version = 5) =>
        GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(game), version, saveCount: 3, filler: 1);

    /// <summary>
    /// Each case fills the folder's dictionary directly and names the file the player should be
    /// told about. That name is built from game.bin even when the kept bytes came from a backup.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, byte[]>>, string> NothingDecodes => new()
    {
        { "the current pair and a backup undecodable", f =>
            {
                f[Gam] = Garbage;
                f[Sys] = HeaderFor(Garbage);
                // Different bytes from the current file, so the comparison with Garbage shows that
                // the current file was the one kept.
                f[Backup(Gam, 0)] = new byte[512];
                f[Backup(Sys, 0)] = HeaderFor(new byte[512]);
            }, "game.bin.unreadable.1" },
        { "a lone undecodable game file", f => f[Gam] = Garbage, "game.bin.unreadable.1" },
        { "only an undecodable backup", f =>
            {
                f[Backup(Gam, 0)] = Garbage;
                f[Backup(Sys, 0)] = HeaderFor(Garbage);
            }, "game.bin.unreadable.1" },
        { "only a backup game file without its header", f => f[Backup(Gam, 0)] = Garbage, "game.bin.unreadable.1" },
    };

    [Theory]
    [MemberData(nameof(NothingDecodes))]
    public void Nothing_decodable_begins_a_new_game_keeps_the_newest_file_and_names_it(string how, Action<Dictionary<string, byte[]>> prepare, string keptAs)
    {
        var files = new MemorySaveFileSystem();
        prepare(files.Files);

        var run = new SaveFixture(files).Start();

        // The case's description is the failure message.
        Assert.True(run.Manager.Game.Currency == 0, how);
        Assert.Equal(new SaveLoadNotice(SaveLoadReport.Kind.NewGame, keptAs, null), run.Manager.LoadNotice);
        Assert.Equal(Garbage, files[keptAs]);
        // Paced saves rotate the backups three times over: the kept file outlives them.
        for (var i = 0; i < 4; i++)
        {
            run.Manager.Game.Currency = i + 1;
            run.Manager.SaveAndAfterBackup();
        }
        Assert.Equal(Garbage, files[keptAs]);
        var next = run.Restart();
        // The last of the four saves stored 4. It loads normally, so the next run has nothing left
        // to report.
        Assert.Equal(4, next.Manager.Game.Currency);
        Assert.Null(next.Manager.LoadNotice);
    }

    [Fact]
    public void An_empty_folder_is_a_first_start_with_nothing_to_tell()
    {
        var run = new SaveFixture().Start();

        Assert.Null(run.Manager.LoadNotice);
        Assert.Equal(new[] { Gam, Sys }, run.Files.Files.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    [Fact]
    public void A_pair_of_a_newer_version_is_copied_aside_before_the_first_save_over_it()
    {
        var files = new SaveFixture().Start().Files;
        // The extra member stands for data this version does not know and would lose on saving;
        // the copy has to keep it byte for byte.
        var newerGame = GoldenSaveFormat.GameBin("{\"Game\":{\"Currency\":77,\"OnlyTheNewerVersionKnows\":1}}", SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        var newerHeader = HeaderFor(newerGame, version: 99);
        files[Gam] = newerGame;
        files[Sys] = newerHeader;

        var run = new SaveFixture(files).Start();
        // A higher version number does not stop the load: members that are known are still read.
        Assert.Equal(77, run.Manager.Game.Currency);
        Assert.Contains(run.FileEnvironment.Errors, e => e.Contains("newer version", StringComparison.Ordinal) && e.Contains("99", StringComparison.Ordinal));
        // Loading alone changes nothing.
        Assert.False(files.Exists(Gam + SaveFileSet.NewerInfix + "1"));

        run.Manager.Game.Currency = 78;
        run.Manager.SaveAndAfterBackup();
        // The second save must not make another copy, since the pair it replaces was written by
        // this version.
        run.Manager.Save();

        Assert.Equal(newerGame, files[Gam + SaveFileSet.NewerInfix + "1"]);
        Assert.Equal(newerHeader, files[Sys + SaveFileSet.NewerInfix + "1"]);
        Assert.False(files.Exists(Gam + SaveFileSet.NewerInfix + "2"));
        // Two saves were made, but the copy is reported once.
        Assert.Single(run.FileEnvironment.Errors, e => e.Contains("kept as game.bin.newer.1 and system.bin.newer.1", StringComparison.Ordinal));
        Assert.Equal(78, run.Restart().Manager.Game.Currency);
    }

    [Fact]
    public void A_pair_of_this_version_is_not_copied()
    {
        // The restart loads a pair written by the same version, so the save after it has no reason
        // to copy anything aside.
        var run = new SaveFixture().Start().Restart();
        run.Manager.Save();

        Assert.DoesNotContain(run.Files.Files.Keys, k => k.Contains(SaveFileSet.NewerInfix, StringComparison.Ordinal));
    }
}
