/*
 * Runs the game as a separate process and judges it from what it leaves behind. Each test calls
 * Check with a mode and a save folder; Check has xvfb-run start a bash script that drives the
 * window, then reads the files the script wrote into a folder made for that one run. The tests
 * assert on the resulting Run and, for the quit modes, on the save left on disk.
 */
using System.Diagnostics;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// The game in a real window on a virtual X server of the test's own (xvfb-run), with xdotool as the
/// player: no display of the machine is needed, but Xvfb, xdotool and python3-xlib are (CI installs them).
/// </summary>
public sealed class WindowTests : IClassFixture<PendingSaveFolder>
{
    readonly PendingSaveFolder _folders;

    public WindowTests(PendingSaveFolder folders) => _folders = folders;

    /// <summary>
    /// Exit and QuitMilliseconds are the two numbers in exit.txt; AliveAfterEscape only says
    /// whether alive.txt exists.
    /// </summary>
    sealed record Run(string Console, int Exit, int QuitMilliseconds, bool AliveAfterEscape);

    Run Check(string mode, string dataDir)
    {
        // The GUID gives every run an empty folder, so an alive.txt or exit.txt from another run
        // cannot be mistaken for this one's.
        string out_ = Path.Combine(_folders.Root, "window-" + mode + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(out_);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_folders.Root, "xdg");
        // ArgumentList passes each entry as one argument, so the -s value keeps its spaces.
        // Everything from "bash" on is the command run inside the virtual display.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1280x24", "bash", Path.Combine(AppContext.BaseDirectory, "Desktop", "Scripts", "window-check.sh"),
                     mode, dataDir, out_, dotnet, Path.Combine(AppContext.BaseDirectory, "olvex.dll"), "--local-services", "--verbose" })
            start.ArgumentList.Add(a);
        using (var p = Process.Start(start)!)
        {
            // Stderr is drained in the background while stdout is read; otherwise a full stderr
            // pipe would block the child and this read with it.
            var err = p.StandardError.ReadToEndAsync();
            string said = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the window check did not end");
            Assert.True(p.ExitCode == 0, "xvfb-run failed (exit " + p.ExitCode + "): " + said + err.Result);
        }
        string console = File.ReadAllText(Path.Combine(out_, "console.txt"));
        string exitFile = Path.Combine(out_, "exit.txt");
        Assert.True(File.Exists(exitFile), "the check did not finish:\n" + console);
        // The content is two integers split by a space: "0 350" gives Exit 0 and QuitMilliseconds
        // 350.
        var exit = File.ReadAllText(exitFile).Split(' ');
        return new Run(console, int.Parse(exit[0]), int.Parse(exit[1]), File.Exists(Path.Combine(out_, "alive.txt")));
    }

    [Fact]
    public void An_instant_click_on_the_idle_title_starts_the_game_and_Escape_leaves_the_window_open()
    {
        var run = Check("click", Path.Combine(_folders.Root, "new-game-" + Guid.NewGuid().ToString("N")));
        Assert.True(run.Console.Contains("Title tapped: play starts", StringComparison.Ordinal), "the click was lost:\n" + run.Console);
        Assert.True(run.AliveAfterEscape, "Escape closed the game:\n" + run.Console);
        Assert.Equal(0, run.Exit);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("term")]
    public void Closing_the_window_or_SIGTERM_writes_the_close_save_and_ends_the_game(string mode)
    {
        string dir = _folders.NewFolder();
        var run = Check(mode, dir);
        Assert.True(run.Exit == 0, "exit " + run.Exit + ":\n" + run.Console);
        Assert.True(run.QuitMilliseconds < 2000, "the quit took " + run.QuitMilliseconds + " ms");
        Assert.Equal(PendingSaveFolder.ReportedLevel, GameProcess.ReadSave(dir).Game.Analytics.MorvelUserLv);
    }
}
