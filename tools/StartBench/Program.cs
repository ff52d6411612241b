using System.Diagnostics;
using System.Globalization;

namespace StartBench;

/// <summary>
/// Times the game's start against the minimal Raylib-cs program (tools/MinimalWindow), both as built
/// binaries, in turn, several runs after a warm-up: the first frame (the logo; the minimal program's
/// one texture), the title (shown and playable), and the resident memory one second after the last of
/// them. Prints each figure's median per program and the game's ratio to the minimal program. With
/// <c>--cycles N</c> it instead runs the game's screen-switching scene and prints how resident memory
/// grew over N cycles after the warm-up (in the window checks' executable, which has that scene). Run it
/// under a display (xvfb-run).
/// </summary>
public static class Program
{
    const string Mark = "start-mark ";

    public static int Main(string[] args)
    {
        string root = RepoRoot();
        var games = new List<string>();
        string minimal = Path.Combine(root, "tools/MinimalWindow/bin/Release/net10.0/MinimalWindow");
        int runs = 5, warmup = 1, cycles = 0;
        bool cold = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game": games.Add(Path.GetFullPath(args[++i])); break;
                case "--minimal": minimal = Path.GetFullPath(args[++i]); break;
                case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--cycles": cycles = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--cold": cold = true; break;
                default:
                    Console.Error.WriteLine("usage: StartBench [--game OLVEX]... [--minimal PROGRAM] [--runs N] [--warmup N] [--cold] [--cycles N]");
                    return 2;
            }
        }
        // The cycles run a window check's scene: the checks' executable, the same game with its fixture scenes.
        if (games.Count == 0) games.Add(Path.Combine(root, cycles > 0 ? "src/WindowChecks/bin/Release/net10.0/olvex-checks" : "src/Desktop/bin/Release/net10.0/olvex"));
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("StartBench needs a display: run it under xvfb-run.");
            return 2;
        }
        foreach (var exe in games.Append(minimal))
            if (!File.Exists(exe)) { Console.Error.WriteLine("not built: " + exe + " (dotnet build Olvex.slnx -c Release)"); return 2; }
        ColdCache = cold;
        return cycles > 0 ? Cycles(games, cycles) : Starts(games, minimal, runs, warmup);
    }

    /// <summary>Each run of the game with a cache folder of its own, empty: the first start after a new build.</summary>
    static bool ColdCache;

    static int Starts(List<string> games, string minimal, int runs, int warmup)
    {
        var programs = new List<(string Label, Func<Run> Once)>();
        for (int g = 0; g < games.Count; g++)
        {
            string exe = games[g];
            programs.Add((games.Count == 1 ? "game" : "game " + (g + 1), () => Start(exe, ["--local-services"], ["first-frame", "title"])));
        }
        programs.Add(("minimal", () => Start(minimal, [], ["first-frame"])));
        var results = programs.ConvertAll(_ => new List<Run>());
        for (int r = 0; r < warmup + runs; r++)
            for (int p = 0; p < programs.Count; p++)
            {
                var run = programs[p].Once();
                if (run.Failed != null) { Console.Error.WriteLine(programs[p].Label + ": " + run.Failed); return 1; }
                if (r >= warmup) results[p].Add(run);
            }

        var min = results[^1];
        double minFrame = Median(min, x => x.Marks["first-frame"]), minRss = Median(min, x => x.RssMb);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs} runs each after {warmup} warm-up, medians; the game with --local-services, a new data folder each run{(ColdCache ? " and an empty picture cache" : "")}"));
        Console.WriteLine("program     first frame   title     RSS after start   first frame ×   RSS ×");
        for (int p = 0; p < programs.Count; p++)
        {
            var list = results[p];
            double frame = Median(list, x => x.Marks["first-frame"]), rss = Median(list, x => x.RssMb);
            string title = list[0].Marks.ContainsKey("title") ? Ms(Median(list, x => x.Marks["title"])) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{programs[p].Label,-10}  {Ms(frame),11}  {title,8}  {rss,12:0.0} MB   {frame / minFrame,12:0.00}   {rss / minRss,5:0.00}"));
            if (games.Count > 1 && p < games.Count) Console.WriteLine("            " + games[p]);
        }
        return 0;
    }

    static int Cycles(List<string> games, int cycles)
    {
        Console.WriteLine("program   first map opening   RSS after warm-up   after " + cycles + " cycles   growth");
        for (int g = 0; g < games.Count; g++)
        {
            var run = Start(games[g], ["--local-services", "--scene", "ScreenCycles"], ["map-asked", "map-shown", "warm", "cycled"],
                timeoutSec: 60 + cycles * 4, env: ("OLVEX_SCREEN_CYCLES", cycles.ToString(CultureInfo.InvariantCulture)), rssAtEachMark: true, settleSec: 0);
            if (run.Failed != null) { Console.Error.WriteLine(games[g] + ": " + run.Failed); return 1; }
            double warm = run.RssAt["warm"], done = run.RssAt["cycled"];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game {g + 1,-4}  {Ms(run.Marks["map-shown"] - run.Marks["map-asked"]),17}  {warm,14:0.0} MB  {done,14:0.0} MB  {(done - warm) * 1024,6:0} KB   {games[g]}"));
        }
        return 0;
    }

    sealed class Run
    {
        public Dictionary<string, double> Marks = new();
        public Dictionary<string, double> RssAt = new();
        public double RssMb;
        public string? Failed;
    }

    /// <summary>Starts the program, times the marks' arrival from the start, reads its resident memory once they have all come, ends it.</summary>
    static Run Start(string exe, string[] args, string[] marks, int timeoutSec = 30, (string, string)? env = null, bool rssAtEachMark = false, double settleSec = 1)
    {
        var run = new Run();
        string data = Directory.CreateTempSubdirectory("startbench-").FullName;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (exe.Contains("olvex", StringComparison.Ordinal)) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(data); }
        psi.Environment["OLVEX_START_MARKS"] = "1";
        if (ColdCache) psi.Environment["XDG_CACHE_HOME"] = Path.Combine(data, "cache");
        if (env is var (k, v)) psi.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var left = new HashSet<string>(marks);
        var reader = p.StandardOutput;
        var readTask = Task.Run(() =>
        {
            string? line;
            while (left.Count > 0 && (line = reader.ReadLine()) != null)
            {
                if (!line.StartsWith(Mark, StringComparison.Ordinal)) continue;
                string name = line[Mark.Length..].Trim();
                if (!left.Remove(name)) continue;
                run.Marks[name] = clock.Elapsed.TotalMilliseconds;
                if (rssAtEachMark) run.RssAt[name] = Rss(p.Id);
            }
            // Keep draining, so a chatty program never blocks on a full pipe.
            _ = Task.Run(() => { try { while (reader.ReadLine() != null) { } } catch (IOException) { } });
        });
        if (!readTask.Wait(TimeSpan.FromSeconds(timeoutSec)) || left.Count > 0)
            run.Failed = "no " + string.Join(", ", left) + " within " + timeoutSec + " s";
        else
        {
            Thread.Sleep(TimeSpan.FromSeconds(settleSec));
            run.RssMb = Rss(p.Id);
        }
        try { p.Kill(entireProcessTree: true); p.WaitForExit(5000); } catch (InvalidOperationException) { }
        try { Directory.Delete(data, true); } catch (IOException) { }
        return run;
    }

    static double Rss(int pid)
    {
        foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    static double Median(List<Run> runs, Func<Run, double> of)
    {
        var v = runs.ConvertAll(r => of(r));
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    static string Ms(double ms) => ms.ToString("0", CultureInfo.InvariantCulture) + " ms";

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Olvex.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
