/*
 * Runs the save manager over files held in memory and checks what a run writes, backs up, restores
 * or leaves alone. A typical test plays a run through SaveFixture, damages or deletes entries in
 * its file set, then starts a second run over the same files and looks at the loaded state and the
 * recorded events. Currency serves as the marker: the loaded amount tells which save was read.
 * GoldenSaveFormat builds and decodes the bytes apart from SaveFileSet, so a test that swaps the
 * game file must also write a header with the new hash if the hash check is to pass.
 */
using System.Text.Json.Nodes;
using OlvexGame.State.Save;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

public class SaveFileSetTests
{
    private const string Sys = SaveFileSet.SystemFile;
    private const string Gam = SaveFileSet.GameFile;

    private static string Backup(string file, int g) => SaveFileSet.BackupName(file, g);

    /// <summary>
    /// Decodes with the fixture's default key and IV, so it only suits files written by a run that
    /// kept those defaults.
    /// </summary>
    private static int CurrencyIn(byte[] gameBin) =>
        (int)JsonNode.Parse(GoldenSaveFormat.ReadGameBin(gameBin, SaveFixture.DefaultKey, SaveFixture.DefaultIV))!["Game"]!["Currency"]!;

    /// <summary>A first start followed by paced saves with money 100, 200, ...: generation 0 holds the last.</summary>
    private static SaveFixture WithPacedSaves(int count)
    {
        // Start already writes save 1, so the header's count ends at count + 1. With count 3 the
        // generations 0, 1 and 2 hold 300, 200 and 100, and generation 0 equals the current pair.
        var run = new SaveFixture().Start();
        for (var i = 1; i <= count; i++)
        {
            run.Manager.Game.Currency = i * 100;
            run.Manager.SaveAndAfterBackup();
        }
        return run;
    }

    [Fact]
    public void FirstStartWritesBothFilesWithVersion5AndSaveCount1()
    {
        var run = new SaveFixture().Start();

        var header = GoldenSaveFormat.ReadSystemBin(run.Files[Sys]);
        Assert.Equal((5, 1), (header.Version, header.SaveCount));
        Assert.Equal(97, run.Files[Sys].Length);
        Assert.Equal(GoldenSaveFormat.Sha256Hex(run.Files[Gam]), header.Hash);
        Assert.Equal(new[] { Gam, Sys }, run.Files.SaveFileNames());
        Assert.Empty(run.FileEnvironment.Events);
        Assert.Empty(run.FileEnvironment.Errors);
        Assert.Empty(run.RecordEnvironment.Errors);

        var expected = new SaveState(new TestRecordEnvironment());
        // The expected state is a fresh one completed at version 5. The Guid has to be copied
        // over, because each new state gets its own and the JSON texts would differ.
        expected.CompletedLoad(5);
        expected.Game.Common.Guid = run.Manager.Game.Common.Guid;
        Assert.Equal(expected.ToJson(), run.Manager.State.ToJson());
        Assert.Equal(36, run.Manager.Game.Common.Guid.Length);
    }

    [Fact]
    public void SaveCountContinuesAcrossRuns()
    {
        // Start makes save 1 and the paced saves 2 and 3. Restarting writes nothing, so the one
        // save after it must be number 4.
        var run = WithPacedSaves(2).Restart();
        run.Manager.Save();
        Assert.Equal(4, GoldenSaveFormat.ReadSystemBin(run.Files[Sys]).SaveCount);
        Assert.Equal(4, run.Manager.System.SaveCount);
    }

    [Fact]
    public void FlippedByteWithThreeGoodBackupsRestoresGeneration0()
    {
        var files = WithPacedSaves(3).Files;
        var damaged = files[Gam];
        // One flipped bit changes the file's hash while the header keeps the old one, which is
        // what sends the next start to the backups.
        damaged[40] ^= 0x01;
        files[Gam] = damaged;

        var run = new SaveFixture(files).Start();

        Assert.Equal(300, run.Manager.Game.Currency);
        Assert.Equal(new[] { "RestoreSuccess1" }, run.FileEnvironment.Events);
        // Restoring uses generation 0 up: its files become the current pair, while generations 1
        // and 2 keep their numbers.
        Assert.False(files.Exists(Backup(Sys, 0)));
        Assert.False(files.Exists(Backup(Gam, 0)));
        Assert.Equal(200, CurrencyIn(files[Backup(Gam, 1)]));
        Assert.Equal(100, CurrencyIn(files[Backup(Gam, 2)]));
        // The damaged pair is kept, not overwritten.
        Assert.Equal(damaged, files[SaveFileSet.SetAsideName(Gam, 1)]);
    }

    [Fact]
    public void MismatchWithoutBackupsLoadsTheFileThatDecodesWhole()
    {
        var first = new SaveFixture().Start();
        first.Manager.Game.Currency = 55;
        first.Manager.Save();
        // The header's hash no longer fits the game file, which itself is intact. Plain Save made
        // no backups, so the game file is the only source for the 55.
        first.Files[Sys] = GoldenSaveFormat.SystemBin(new string('0', 64), version: 5, saveCount: 2, filler: 0);

        var run = first.Restart();

        // Not a restore: the file is the save, as it was.
        Assert.Empty(run.FileEnvironment.Events);
        Assert.Equal(55, run.Manager.Game.Currency);
        Assert.Equal(SaveLoadReport.Kind.Latest, run.Manager.LoadReport?.What);
    }

    [Fact]
    public void FourSavesWithRotationLeaveSaves432InGenerations012()
    {
        var files = new MemorySaveFileSystem();
        var run = new SaveFixture(files).Start();
        for (var i = 1; i <= 4; i++)
        {
            run.Manager.Game.Currency = i;
            run.Manager.SaveAndAfterBackup();
        }

        // Three generations are kept, so the fourth rotation drops save 1.
        Assert.Equal(new[] { 4, 3, 2 }, Enumerable.Range(0, 3).Select(g => CurrencyIn(files[Backup(Gam, g)])));
        for (var g = 0; g < 3; g++)
        {
            // A header and its game file must rotate together; a pair mixed from two saves would
            // fail this hash comparison.
            Assert.Equal(GoldenSaveFormat.Sha256Hex(files[Backup(Gam, g)]), GoldenSaveFormat.ReadSystemBin(files[Backup(Sys, g)]).Hash);
        }
    }

    [Fact]
    public void SaveAndBeforeBackupMakesThePreviousFilesGeneration0()
    {
        var run = WithPacedSaves(1);
        run.Manager.Game.Currency = 999;
        // The current files, holding 100, are rotated before 999 is written. Had the backup come
        // after the save, generation 0 would hold 999.
        run.Manager.SaveAndBeforeBackup();
        Assert.Equal(100, CurrencyIn(run.Files[Backup(Gam, 0)]));
        Assert.Equal(999, CurrencyIn(run.Files[Gam]));
    }

    [Fact]
    public void IgnoreSaveWritesNothingAndSkipsCompletedSave()
    {
        var files = new MemorySaveFileSystem();
        var client = new CountingClient();
        var set = new SaveFileSet(files, new TestFileEnvironment(), client);
        set.Create();
        // Taken after Create, which itself writes save 1; that is also why the save count is
        // expected to stay at 1 and not 0.
        var before = files.Files.ToDictionary(f => f.Key, f => f.Value);
        // A baseline, so that calls made during Create do not count against the ignored save.
        var saves = client.CompletedSaves;

        set.IsIgnoreSave = true;
        set.Save();

        Assert.Equal(before, files.Files);
        Assert.Equal(1, set.System.SaveCount);
        Assert.Equal(saves, client.CompletedSaves);
    }

    /// <summary>
    /// Each case turns good game bytes into bytes that fail at a later step: a length that is no
    /// multiple of the cipher block, a plaintext without valid framing, framed text that is cut-off
    /// JSON, and a sound file under another key.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> UnreadableButHashed => new()
    {
        { "not whole blocks", bytes => bytes[..^3] },
        { "not a message", _ => Encrypt(new byte[256]) },
        { "not a save text", _ => Encrypt(GoldenSaveFormat.Plaintext("{\"Game\":")) },
        { "other key", bytes => GoldenSaveFormat.GameBin("{}", "0123456789abcdef", SaveFixture.DefaultIV) },
    };

    /// <summary>
    /// Encrypts any plaintext with the game's own cipher, so a case can get past decryption and
    /// fail on the content.
    /// </summary>
    private static byte[] Encrypt(byte[] plain) =>
        SaveCipher.TryCreate(SaveFixture.DefaultKey, SaveFixture.DefaultIV, out _)!.Encrypt(plain);

    [Theory]
    [MemberData(nameof(UnreadableButHashed))]
    public void FileThatPassesTheCheckButCannotBeReadFallsBackToTheBackups(string _, Func<byte[], byte[]> damage)
    {
        var files = WithPacedSaves(2).Files;
        var bad = damage(files[Gam]);
        files[Gam] = bad;
        // The header is rebuilt with the hash of the bad bytes. Without this the hash check would
        // reject the file first and the decoding failure would never be reached.
        files[Sys] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(bad), version: 5, saveCount: 3, filler: 9);

        var run = new SaveFixture(files).Start();

        Assert.Equal(200, run.Manager.Game.Currency);
        Assert.Equal(new[] { "RestoreSuccess1" }, run.FileEnvironment.Events);
        Assert.Equal(bad, files[SaveFileSet.SetAsideName(Gam, 1)]);
    }

    [Fact]
    public void UnreadableFileWithoutBackupsIsSetAsideBeforeTheNextSave()
    {
        // A bare Start leaves no backups, so the restore has nothing to fall back on and the run
        // begins with a new state.
        var files = new SaveFixture().Start().Files;
        var bad = Encrypt(new byte[256]);
        files[Gam] = bad;
        files[Sys] = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(bad), version: 5, saveCount: 1, filler: 9);

        var run = new SaveFixture(files).Start();
        Assert.Equal(new[] { "RestoreFailed0", "RestoreFinally" }, run.FileEnvironment.Events);
        Assert.Equal(0, run.Manager.Game.Currency);

        run.Manager.Save();
        // Both halves of the bad pair are kept under the same number, and only then may the save
        // replace the game file.
        Assert.Equal(bad, files[SaveFileSet.SetAsideName(Gam, 1)]);
        Assert.True(files.Exists(SaveFileSet.SetAsideName(Sys, 1)));
        Assert.NotEqual(bad, files[Gam]);
    }

    [Fact]
    public void LoneGameFileIsReadNotOverwritten()
    {
        var first = new SaveFixture().Start();
        first.Manager.Game.Currency = 321;
        first.Manager.Save();
        first.Files.Delete(Sys);

        var run = first.Restart();

        Assert.Equal(321, run.Manager.Game.Currency);
        Assert.Empty(run.FileEnvironment.Events);
        run.Manager.Save();
        // The count lives in the deleted header. It had reached 2, but the next save starts again
        // at 1.
        Assert.Equal(1, GoldenSaveFormat.ReadSystemBin(run.Files[Sys]).SaveCount);
    }

    [Fact]
    public void MissingFileAtStartRestoresTheNewestBackup()
    {
        var files = WithPacedSaves(2).Files;
        // The header is still there, so this is a missing half and not a first start; it is
        // reported as RestoreInit, unlike a damaged file.
        files.Delete(Gam);

        var run = new SaveFixture(files).Start();

        Assert.Equal(new[] { "RestoreInit" }, run.FileEnvironment.Events);
        Assert.Equal(200, run.Manager.Game.Currency);
        Assert.True(files.Exists(Backup(Gam, 1)));
        Assert.False(files.Exists(Backup(Gam, 0)));
    }

    [Fact]
    public void BackupGenerationWithoutItsGameFileIsSkipped()
    {
        var files = WithPacedSaves(2).Files;
        files.Delete(Backup(Gam, 0));
        // Cutting 16 bytes keeps the length a whole number of cipher blocks, but the hash no
        // longer matches. Generation 0 has lost its game file, so generation 1 with 100 is the
        // newest usable pair.
        files[Gam] = files[Gam][..^16];

        var run = new SaveFixture(files).Start();

        Assert.Equal(100, run.Manager.Game.Currency);
        Assert.Equal(new[] { "RestoreSuccess1" }, run.FileEnvironment.Events);
        // Rotation leaves the incomplete generation's older neighbour alone instead of failing the save.
        run.Manager.SaveAndAfterBackup();
        Assert.Equal(100, CurrencyIn(files[Backup(Gam, 0)]));
    }

    [Theory]
    [InlineData(6, 5)]
    [InlineData(97, 3)]
    public void VersionThatCouldNotBeReadIsNotMigratedAsVersion1(int headerLength, int expectedMigrationVersion)
    {
        var first = new SaveFixture().Start();
        // The withdrawn city and the non-zero ticks are markers: migrating from version 3 removes
        // the first and resets the second.
        first.Manager.Game.Map.FoundCityNos.Add(SaveMigrations.WithdrawnCityNo);
        first.Manager.Game.Shop.UpdateTicks = 123;
        first.Manager.Save();
        var header = GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(first.Files[Gam]), version: 3, saveCount: 2, filler: 1);
        // At 97 the header is whole and its version 3 is read. At 6 it is cut short, and the run
        // must take version 5, which leaves the data as it is.
        first.Files[Sys] = header[..headerLength];

        var run = first.Restart();

        Assert.Equal(expectedMigrationVersion, run.Manager.System.MigrationVersion);
        var migrated = expectedMigrationVersion < 4;
        Assert.Equal(!migrated, run.Manager.Game.Map.FoundCityNos.Contains(SaveMigrations.WithdrawnCityNo));
        Assert.Equal(migrated ? 0 : 123, run.Manager.Game.Shop.UpdateTicks);
    }

    [Fact]
    public void MissingCipherSettingsNeitherReadNorWrite()
    {
        // The files hold 100, so the 0 seen after the start shows that they were not read.
        var files = WithPacedSaves(1).Files;
        var before = files.Files.ToDictionary(f => f.Key, f => f.Value);

        var run = new SaveFixture(files, key: "").Start();
        run.Manager.Save();

        Assert.Equal(before, files.Files);
        Assert.Equal(0, run.Manager.Game.Currency);
        Assert.Contains(run.FileEnvironment.Errors, e => e.Contains("AesKey", StringComparison.Ordinal));
    }

    /// <summary>Memory files that list every change and flush of the folder, in order.</summary>
    private sealed class RecordingFiles : MemorySaveFileSystem
    {
        public readonly List<string> Changes = new();

        public override void WriteAllBytes(string name, byte[] bytes)
        {
            Changes.Add("write " + name);
            base.WriteAllBytes(name, bytes);
        }

        public override void Move(string from, string to)
        {
            // Noted before the base call, so the list keeps the order in which operations were
            // begun.
            Changes.Add("move " + from + " " + to);
            base.Move(from, to);
        }

        public override void FlushFolder() => Changes.Add("flush");
    }

    [Fact]
    public void EverySaveFlushesTheFolderAfterItsRenames()
    {
        var files = new RecordingFiles();
        var run = new SaveFixture(files).Start();
        // Drops what the start wrote, so the single flush counted below belongs to this one save.
        files.Changes.Clear();

        run.Manager.Game.Currency = 5;
        run.Manager.Save();

        // The game file is renamed before the header, and the flush comes last so that it covers
        // both renames.
        Assert.Equal(new[] { "move game.bin.tmp game.bin", "move system.bin.tmp system.bin", "flush" }, files.Changes.TakeLast(3));
        Assert.Single(files.Changes, c => c == "flush");
    }

    /// <summary>
    /// The least a SaveFileSet needs from its client: it ignores loaded JSON and only counts
    /// completed saves, which lets a test drive the set without a SaveManager.
    /// </summary>
    private sealed class CountingClient : ISaveFileClient
    {
        public int CompletedSaves;

        public string AesKey => SaveFixture.DefaultKey;

        public string AesIV => SaveFixture.DefaultIV;

        public SaveSystem.SaveDataBase AppData { get; } = new SaveManager.SaveData();

        public void LoadJson(string json)
        {
        }

        public void CompletedSave() => CompletedSaves++;

        public void CompletedLoad()
        {
        }
    }
}
