using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Assets;
using Game.Tests.State;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The built executable run as its own process, headless unless told, with its console captured.</summary>
internal sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _output = new();
    readonly Stopwatch _sinceSignal = new();
    readonly int _logStart;

    public GameProcess(string dataDir, IEnumerable<string> args, bool headless = true, Action<ProcessStartInfo>? setup = null)
    {
        DataDir = dataDir;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The local services keep their accounts under the user's data folder: the test's own.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dataDir, "..", "xdg");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "olvex.dll"));
        if (headless) start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args) start.ArgumentList.Add(a);
        setup?.Invoke(start);
        StartWithDefaultQuitSignals(start);
        // A folder that was played in before holds older lines: only what this run adds counts.
        _logStart = LogFile.Length;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// A test run started in the background (`cmd &`, nohup) ignores the terminal's quit signals, and a game
    /// started from it would inherit that and rightly keep ignoring them: such a game is started with them
    /// back to their defaults, as from a terminal, so the quit tests see what a player's game does.
    /// </summary>
    static void StartWithDefaultQuitSignals(ProcessStartInfo start)
    {
        if (!IgnoresQuitSignals() || !File.Exists("/usr/bin/env")) return;
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=HUP,INT,QUIT,TERM");
        start.FileName = "/usr/bin/env";
    }

    /// <summary>Whether this process ignores a hang-up, interrupt, quit or terminate signal (Linux's status file; elsewhere no).</summary>
    static bool IgnoresQuitSignals()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                {
                    ulong ignored = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
                    // Bit n − 1 is signal n: SIGHUP 1, SIGINT 2, SIGQUIT 3, SIGTERM 15.
                    return (ignored & (1ul << 0 | 1ul << 1 | 1ul << 2 | 1ul << 14)) != 0;
                }
        }
        catch (IOException) { }
        return false;
    }

    public string DataDir { get; }
    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>What this run wrote to the log file.</summary>
    public string RunLog => LogFile[Math.Min(_logStart, LogFile.Length)..];

    /// <summary>The log file's text, or empty while there is none.</summary>
    public string LogFile
    {
        get
        {
            try
            {
                using var f = new FileStream(Path.Combine(DataDir, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                return new StreamReader(f).ReadToEnd();
            }
            catch (IOException) { return ""; }
        }
    }

    /// <summary>Waits until the game's clock has answered and play runs.</summary>
    public void WaitForPlay(double seconds = 60) => WaitForLog("Game status Init -> Play", seconds);

    public void WaitForLog(string line, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (!RunLog.Contains(line, StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited, "the game ended before '" + line + "':\n" + Output);
            Assert.True(sw.Elapsed.TotalSeconds < seconds, "no '" + line + "' in " + seconds + " s:\n" + Output);
            Thread.Sleep(50);
        }
    }

    public void Signal(int signal)
    {
        if (!_sinceSignal.IsRunning) _sinceSignal.Start();
        Assert.Equal(0, Kill(_process.Id, signal));
    }

    /// <summary>Waits for the end; the seconds since the first signal (or since now).</summary>
    public double WaitForExit(double seconds = 30)
    {
        if (!_sinceSignal.IsRunning) _sinceSignal.Start();
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(seconds)), "the game did not end:\n" + Output);
        _process.WaitForExit(); // the console's last lines
        return _sinceSignal.Elapsed.TotalSeconds;
    }

    public void Dispose()
    {
        if (!_process.HasExited) { _process.Kill(); _process.WaitForExit(); }
        _process.Dispose();
    }

    public const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    // --- the save in the data folder -----------------------------------------------------------

    static string Key => Settings.GetString(SaveCipherSettings.KeyName);
    static string IV => Settings.GetString("AesIV");

    static void LoadSettings() => Settings.Load(Path.Combine(AppContext.BaseDirectory, "assets", "settings", "settings.json"));

    /// <summary>Changes the game record of the save pair in <paramref name="dataDir"/> and writes it back as the game does.</summary>
    public static void EditSave(string dataDir, Action<JsonNode> change)
    {
        LoadSettings();
        string gameFile = Path.Combine(dataDir, SaveFileSet.GameFile), systemFile = Path.Combine(dataDir, SaveFileSet.SystemFile);
        var root = JsonNode.Parse(GoldenSaveFormat.ReadGameBin(File.ReadAllBytes(gameFile), Key, IV))!;
        change(root["Game"]!);
        var game = GoldenSaveFormat.GameBin(root.ToJsonString(), Key, IV);
        var header = GoldenSaveFormat.ReadSystemBin(File.ReadAllBytes(systemFile));
        File.WriteAllBytes(gameFile, game);
        File.WriteAllBytes(systemFile, GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(game), header.Version, header.SaveCount, filler: 0));
    }

    /// <summary>The save the folder holds, read by the game's own save manager (a copy of the folder, so reading changes nothing).</summary>
    public static SaveManager ReadSave(string dataDir)
    {
        LoadSettings();
        var copy = Directory.CreateTempSubdirectory("olvex-read-").FullName;
        foreach (var f in Directory.GetFiles(dataDir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        var env = new TestFileEnvironment();
        var save = new SaveManager(new TestRecordEnvironment(), new SaveCipherSettings(Key, IV));
        save.Create(new DiskSaveFileSystem(copy), env);
        Assert.Empty(env.Errors);
        Directory.Delete(copy, recursive: true);
        return save;
    }

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }
}
