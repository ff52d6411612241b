using System.Diagnostics;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// A real process saving on disk as fast as it can, killed with SIGKILL in the middle of its saves, again
/// and again on the same folder: every start after a kill loads the last save the process completed (or
/// the one it was finishing), with nothing to tell the player and nothing set aside.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly string _Folder = Directory.CreateTempSubdirectory("save-kill-").FullName;

    public void Dispose() => Directory.Delete(_Folder, recursive: true);

    /// <summary>
    /// Runs the saving child until it has reported <paramref name="saves"/> completed saves, kills it
    /// <paramref name="delayMs"/> later (somewhere inside a later save); returns the last money it reported.
    /// </summary>
    private int RunAndKill(int saves, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "save-loop.dll"));
        start.ArgumentList.Add(_Folder);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var last = -1;
        for (var seen = 0; seen < saves; seen++)
        {
            var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the child ended: " + errors.Result);
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        Thread.Sleep(delayMs);
        child.Kill();
        // What it printed before it died was completed before it died.
        for (var line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
        {
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.True(child.WaitForExit(30_000), "the killed child did not end");
        Assert.NotEqual(0, child.ExitCode);
        return last;
    }

    [Fact]
    public void The_last_completed_save_always_loads_after_a_kill_in_the_middle_of_saving()
    {
        var kills = new Random(44);
        for (var round = 0; round < 6; round++)
        {
            var lastCompleted = RunAndKill(kills.Next(3, 25), kills.Next(0, 60));

            var manager = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV));
            manager.Create(new DiskSaveFileSystem(_Folder), new TestFileEnvironment());

            var money = manager.Game.Currency;
            Assert.True(money == lastCompleted || money == lastCompleted + 1, $"round {round}: loaded {money}, last completed {lastCompleted}");
            Assert.Null(manager.LoadNotice);
            Assert.Empty(Directory.GetFiles(_Folder, "*" + SaveFileSet.SetAsideInfix + "*"));
        }
    }
}
