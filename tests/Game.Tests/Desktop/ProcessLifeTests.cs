using System.Text.Json.Nodes;
using Desktop.LocalServices;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// A player's save past the tutorial whose start leaves a save request pending (the attribution's level
/// report), so a quit that writes the close save shows it on disk: made once by a short run of the game.
/// </summary>
public sealed class PendingSaveFolder : IDisposable
{
    public const int ReportedLevel = 2;

    public PendingSaveFolder()
    {
        Root = Directory.CreateTempSubdirectory("olvex-process-").FullName;
        Template = Path.Combine(Root, "template");
        using (var first = new GameProcess(Template, ["--quit-after", "3"]))
        {
            first.WaitForExit(60);
            Assert.True(first.ExitCode == 0, first.Output);
        }
        foreach (var f in Directory.GetFiles(Template))
            if (Path.GetFileName(f) is not ("game.bin" or "system.bin")) File.Delete(f);
        GameProcess.EditSave(Template, game =>
        {
            game["User"]!["TutorialProcess"] = 1;
            game["User"]!["TutorialMap"] = true;
            game["User"]!["Lv"] = ReportedLevel;
            game["Analytics"]!["MorvelUserLv"] = 1;
        });
    }

    public string Root { get; }
    public string Template { get; }
    int _copies;

    /// <summary>A fresh copy of the prepared folder.</summary>
    public string NewFolder()
    {
        string dir = Path.Combine(Root, "data" + Interlocked.Increment(ref _copies));
        GameProcess.CopyFolder(Template, dir);
        return dir;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The executable as the desktop treats a process: signals, a second start on one folder, no display.</summary>
public sealed class ProcessLifeTests : IClassFixture<PendingSaveFolder>, IDisposable
{
    readonly PendingSaveFolder _folders;
    LocalServer? _server;

    public ProcessLifeTests(PendingSaveFolder folders) => _folders = folders;

    public void Dispose() => _server?.Dispose();

    /// <summary>
    /// The game's options for a run that reaches play: its own local services, or (without them) a
    /// settings file that points the time sources and the network check at a server of the test's.
    /// </summary>
    string[] PlayOptions(bool localServices)
    {
        if (localServices) return ["--local-services"];
        _server ??= new LocalServer(accountDir: Path.Combine(_folders.Root, "accounts-" + Guid.NewGuid().ToString("N"))).Start();
        string url = _server.BaseUrl;
        var settings = new JsonObject
        {
            ["TimeSources"] = new JsonObject { ["WorldTimeApi"] = url, ["TimeApi"] = url, ["HomePage"] = url, ["DateFile"] = url, ["WorldClockApi"] = url },
            ["Network"] = new JsonObject { ["Ips"] = new JsonArray("127.0.0.1"), ["Urls"] = new JsonArray(url + "/") },
        };
        string file = Path.Combine(_folders.Root, "settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, settings.ToJsonString());
        return ["--settings", file];
    }

    static void AssertClosedWithSave(GameProcess game, double seconds)
    {
        Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ":\n" + game.Output);
        Assert.True(seconds < 2, "the quit took " + seconds.ToString("0.00") + " s");
        // Only the close save can have written the level report that was pending when play began.
        Assert.Equal(PendingSaveFolder.ReportedLevel, GameProcess.ReadSave(game.DataDir).Game.Analytics.MorvelUserLv);
    }

    public static TheoryData<int, bool> Signals => new()
    {
        { GameProcess.SIGTERM, true }, { GameProcess.SIGINT, true }, { GameProcess.SIGHUP, true },
        { GameProcess.SIGTERM, false }, { GameProcess.SIGINT, false }, { GameProcess.SIGHUP, false },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_quit_signal_writes_the_close_save_and_ends_with_exit_0(int signal, bool localServices)
    {
        using var game = new GameProcess(_folders.NewFolder(), PlayOptions(localServices));
        game.WaitForPlay();
        game.Signal(signal);
        AssertClosedWithSave(game, game.WaitForExit());
    }

    [Fact]
    public void A_second_interrupt_during_the_quit_ends_the_process_at_once()
    {
        using var game = new GameProcess(_folders.NewFolder(), PlayOptions(localServices: true));
        game.WaitForPlay();
        game.Signal(GameProcess.SIGINT);
        // Apart, or the system folds two pending interrupts into one; the quit itself takes longer.
        Thread.Sleep(20);
        game.Signal(GameProcess.SIGINT);
        double seconds = game.WaitForExit();
        Assert.True(game.ExitCode != 0, "the second interrupt was not taken: exit " + game.ExitCode + "\n" + game.Output);
        Assert.True(seconds < 2, "the process took " + seconds.ToString("0.00") + " s to end");
    }

    [Fact]
    public void A_second_game_on_a_held_folder_exits_1_untouched_and_the_first_plays_and_saves_on()
    {
        string dir = _folders.NewFolder();
        using var first = new GameProcess(dir, PlayOptions(localServices: true));
        first.WaitForPlay();
        // Past the saves of its start, so what the folder holds stays put unless the second game touches it.
        Thread.Sleep(3000);
        var before = Snapshot(dir);

        using (var second = new GameProcess(dir, PlayOptions(localServices: true)))
        {
            double seconds = second.WaitForExit();
            Assert.Equal(1, second.ExitCode);
            Assert.True(seconds < 5, "the second start took " + seconds.ToString("0.00") + " s to give up");
            var lines = second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1 && lines[0].Contains("another game is using this data folder", StringComparison.Ordinal), second.Output);
        }
        // The first game's log goes on growing; nothing else in the folder may change, and the second wrote no log line.
        var after = Snapshot(dir);
        after.Remove("log.txt"); before.Remove("log.txt");
        Assert.Equal(before, after);
        Assert.DoesNotContain("Scene 0 'Init' loaded", first.RunLog.Split("Game status Init -> Play")[1]);

        Assert.False(first.HasExited);
        first.Signal(GameProcess.SIGTERM);
        AssertClosedWithSave(first, first.WaitForExit());
    }

    [Fact]
    public void A_killed_game_leaves_no_lock_behind()
    {
        string dir = _folders.NewFolder();
        using (var killed = new GameProcess(dir, PlayOptions(localServices: true)))
        {
            killed.WaitForPlay();
            killed.Signal(GameProcess.SIGKILL);
            killed.WaitForExit();
        }
        using var next = new GameProcess(dir, PlayOptions(localServices: true));
        next.WaitForPlay();
        next.Signal(GameProcess.SIGTERM);
        next.WaitForExit();
        Assert.Equal(0, next.ExitCode);
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_1()
    {
        string dir = Path.Combine(_folders.Root, "no-display");
        using var game = new GameProcess(dir, ["--local-services", "--quit-after", "5"], headless: false,
            setup: s => { s.Environment.Remove("DISPLAY"); s.Environment.Remove("WAYLAND_DISPLAY"); });
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].Contains("no display", StringComparison.Ordinal) && lines[0].Contains("--headless", StringComparison.Ordinal), game.Output);
        Assert.False(Directory.Exists(dir), "the data folder was made");
    }

    /// <summary>
    /// The data folder on a 1 MiB file system (a tmpfs in a mount namespace of the test's own, so no
    /// superuser is needed) filled up before the start; the space comes back only just before the quit.
    /// </summary>
    [Fact]
    public void On_a_full_disk_the_game_plays_on_keeps_the_last_good_pair_and_saves_at_the_quit_once_there_is_space()
    {
        string save = _folders.NewFolder(), work = Path.Combine(_folders.Root, "full-disk"), mnt = Path.Combine(work, "mnt"), out_ = Path.Combine(work, "out");
        Directory.CreateDirectory(mnt);
        Directory.CreateDirectory(out_);
        var before = File.ReadAllBytes(Path.Combine(save, "game.bin"));
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        start.Environment["XDG_DATA_HOME"] = Path.Combine(work, "xdg");
        foreach (var a in new[] { "--user", "--map-root-user", "--mount", "bash", Path.Combine(AppContext.BaseDirectory, "Desktop", "Scripts", "full-disk.sh"), mnt, save, out_,
                     dotnet, Path.Combine(AppContext.BaseDirectory, "olvex.dll"), "--headless", "--local-services", "--verbose" })
            start.ArgumentList.Add(a);
        using (var run = System.Diagnostics.Process.Start(start)!)
        {
            string said = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(120_000), "the run did not end");
            Assert.True(run.ExitCode == 0, "the small file system could not be made (exit " + run.ExitCode + "): " + said);
        }
        string console = File.ReadAllText(Path.Combine(out_, "console.txt"));
        Assert.True(File.ReadAllText(Path.Combine(out_, "exit.txt")).Trim() == "0", "the game did not end well:\n" + console);
        Assert.Contains("Game status Init -> Play", console);
        Assert.DoesNotContain("Fatal", console);
        Assert.DoesNotContain("Unhandled", console);
        // The log's lost lines are noted once; the save's problem is told once (the home's notice shows it too).
        Assert.Equal(1, Count(console, "log file: a line could not be written"));
        Assert.Equal(1, Count(console, "progress will not be kept"));
        // While the disk was full the last good pair stayed as it was...
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(out_, "full", "game.bin")));
        Assert.Equal(1, GameProcess.ReadSave(Path.Combine(out_, "full")).Game.Analytics.MorvelUserLv);
        // ...and the request that failed was written at the quit.
        Assert.Equal(PendingSaveFolder.ReportedLevel, GameProcess.ReadSave(Path.Combine(out_, "after")).Game.Analytics.MorvelUserLv);
    }

    static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    static Dictionary<string, (long Length, DateTime Written)> Snapshot(string dir)
    {
        var d = new Dictionary<string, (long, DateTime)>();
        foreach (var f in new DirectoryInfo(dir).GetFiles()) d[f.Name] = (f.Length, f.LastWriteTimeUtc);
        return d;
    }
}
