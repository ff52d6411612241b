/*
 * Plays a fixed script of saves over a file system that throws SimulatedKill at a chosen
 * operation, then starts a new run on what is left. A dry run first counts the operations, and
 * each number up to that count becomes two cases, one clean and one with a torn write. The
 * counting run and the killed run must therefore perform the same operations in the same order.
 * The second half does the same to a start that restores from a backup.
 */
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// The process killed at every changing file operation of a run of saves, cleanly or in the middle of a
/// write: the next start loads the last completed save or the one that was being written, never less.
/// </summary>
public class SaveInterruptionTests
{
    private enum Kind
    {
        Save,
        SaveAndAfterBackup,
        SaveAndBeforeBackup,
    }

    // Money rises with every save, so "at least the last completed save" is a comparison.
    private static readonly (Kind Kind, int Money)[] Script =
    {
        (Kind.SaveAndAfterBackup, 10),
        (Kind.Save, 20),
        (Kind.SaveAndAfterBackup, 30),
        (Kind.SaveAndAfterBackup, 40),
        (Kind.SaveAndBeforeBackup, 50),
        (Kind.Save, 60),
        (Kind.SaveAndAfterBackup, 70),
        (Kind.SaveAndAfterBackup, 80),
    };

    /// <summary>
    /// A new Kind needs a case here; without one its script step would save nothing and raise no
    /// error.
    /// </summary>
    private static void Run(SaveManager manager, Kind kind)
    {
        switch (kind)
        {
            case Kind.Save:
                manager.Save();
                break;
            case Kind.SaveAndAfterBackup:
                manager.SaveAndAfterBackup();
                break;
            case Kind.SaveAndBeforeBackup:
                manager.SaveAndBeforeBackup();
                break;
        }
    }

    private static int CountOperations(Action<FaultInjectingFileSystem> run)
    {
        // Operations are numbered from 1, so killAt 0 is never reached and the run goes through to
        // the end.
        var files = new FaultInjectingFileSystem(new MemorySaveFileSystem(), killAt: 0, isTornWrite: false);
        run(files);
        return files.Operations;
    }

    /// <summary>
    /// The two amounts are passed by reference so that the caller still has them after the kill has
    /// thrown out of this method.
    /// </summary>
    private static void FirstRunWithScript(FaultInjectingFileSystem files, ref int lastCompleted, ref int inProgress)
    {
        var run = new SaveFixture(files);
        // Set before Start, because the first start also saves and a kill there leaves a new game
        // with 0.
        inProgress = 0;
        run.Start();
        lastCompleted = 0;
        foreach (var (kind, money) in Script)
        {
            inProgress = money;
            var count = run.Manager.System.SaveCount;
            run.Manager.Game.Currency = money;
            try
            {
                Run(run.Manager, kind);
            }
            finally
            {
                // The kill may strike after the save itself, while the backups rotate. A risen
                // SaveCount then marks the amount as completed even though the call threw.
                if (run.Manager.System.SaveCount > count)
                {
                    lastCompleted = money;
                }
            }
        }
    }

    public static TheoryData<int, bool> KillPoints()
    {
        var total = CountOperations(files =>
        {
            // A lambda cannot capture ref parameters, so it needs locals of its own; their values
            // are not used.
            int a = 0, b = 0;
            FirstRunWithScript(files, ref a, ref b);
        });
        var data = new TheoryData<int, bool>();
        for (var k = 1; k <= total; k++)
        {
            data.Add(k, false);
            data.Add(k, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void KilledSaveLosesAtMostTheProgressSinceTheLastCompletedSave(int killAt, bool isTornWrite)
    {
        var files = new FaultInjectingFileSystem(new MemorySaveFileSystem(), killAt, isTornWrite);
        int lastCompleted = -1, inProgress = -1;
        // Also fails if the kill is swallowed somewhere, since the script would then run on to its
        // end.
        Assert.Throws<SimulatedKill>(() => FirstRunWithScript(files, ref lastCompleted, ref inProgress));

        var next = new SaveFixture(files.AfterRestart()).Start();

        var money = next.Manager.Game.Currency;
        // Killed while writing 60, the next run may load 60 or 50. Killed in the rotation after 70
        // was saved, both amounts are 70 and an older one fails. Before the first start has
        // finished, -1 is raised to 0, the money of a new game.
        Assert.True(money == inProgress || money == Math.Max(lastCompleted, 0),
            $"loaded {money}; last completed {lastCompleted}, in progress {inProgress}");

        // The files the next run works on are sound: a further save reads back.
        next.Manager.Game.Currency = 1000;
        next.Manager.SaveAndAfterBackup();
        Assert.Equal(1000, next.Restart().Manager.Game.Currency);
    }

    /// <summary>
    /// Leaves 300, 200 and 100 in generations 0 to 2 and a current game file that no longer matches
    /// its header. It is built afresh for each case, because a restore changes the files.
    /// </summary>
    private static MemorySaveFileSystem DamagedWithBackups()
    {
        var run = new SaveFixture().Start();
        for (var money = 100; money <= 300; money += 100)
        {
            run.Manager.Game.Currency = money;
            run.Manager.SaveAndAfterBackup();
        }
        var damaged = run.Files[OlvexGame.State.Save.Files.SaveFileSet.GameFile];
        damaged[50] ^= 0x80;
        run.Files[OlvexGame.State.Save.Files.SaveFileSet.GameFile] = damaged;
        return run.Files;
    }

    public static TheoryData<int, bool> RestoreKillPoints()
    {
        // The damaged set is prepared on plain memory files, so only the operations of the
        // restoring start are counted.
        var counter = new FaultInjectingFileSystem(DamagedWithBackups(), killAt: 0, isTornWrite: false);
        new SaveFixture(counter).Start();
        var data = new TheoryData<int, bool>();
        for (var k = 1; k <= counter.Operations; k++)
        {
            data.Add(k, false);
            data.Add(k, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RestoreKillPoints))]
    public void KilledRestoreStillRestoresTheNewestBackup(int killAt, bool isTornWrite)
    {
        var files = new FaultInjectingFileSystem(DamagedWithBackups(), killAt, isTornWrite);
        Assert.Throws<SimulatedKill>(() => new SaveFixture(files).Start());

        var next = new SaveFixture(files.AfterRestart()).Start();

        // No new progress is being written during a restore, so unlike after a killed save just
        // one amount is right.
        Assert.Equal(300, next.Manager.Game.Currency);
    }
}
