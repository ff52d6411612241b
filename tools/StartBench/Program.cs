using System.Diagnostics;
using System.Globalization;

namespace StartBench;

/// <summary>
/// Times the game's start against the minimal Raylib-cs program (tools/MinimalWindow), both as built
/// binaries, in turn, several runs after a warm-up: the first frame (the logo; the minimal program's
/// one texture), the title (shown and playable), and the resident memory one second after the last of
/// them. Prints each figure's median per program and the game's ratio to the minimal program. With
/// <c>--cycles N</c> it instead runs the game's screen-switching scene and prints how resident memory
/// grew over N cycles after the warm-up, split into anonymous, file-backed and shared memory, per run and
/// as medians of several runs (in the window checks' executable, which has that scene). Run it
/// under a display (xvfb-run).
/// </summary>
public static class Program
{
    const string Mark = "start-mark ", FiguresLine = "start-figures ";

    public static int Main(string[] args)
    {
        string root = RepoRoot();
        var games = new List<string>();
        string minimal = Path.Combine(root, "tools/MinimalWindow/bin/Release/net10.0/MinimalWindow");
        int runs = 5, warmup = 1, cycles = 0, warmCycles = 5;
        bool cold = false, together = false;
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
                case "--together": together = true; break;
                case "--warm-cycles": warmCycles = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine("usage: StartBench [--game OLVEX]... [--minimal PROGRAM] [--runs N] [--warmup N] [--cold] [--cycles N [--warm-cycles N] [--together]]");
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
        return cycles > 0 ? Cycles(games, cycles, warmCycles, runs, together) : Starts(games, minimal, runs, warmup);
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

    /// <summary>
    /// The parts of resident memory the cycles' growth is split into, from /proc/PID/smaps: the C heap
    /// (glibc's main arena), other anonymous memory (the runtime's heap, the allocator's other arenas,
    /// stacks), the runtime's compiled code (its W^X double mapping), the X server's shared images, and
    /// mapped files (libraries and assemblies paged in); then what the program tells of itself
    /// ("start-figures" lines): the runtime's committed memory and its heap, the C allocator's memory in
    /// use and the free memory it keeps.
    /// </summary>
    static readonly string[] Parts = ["resident", "C heap", "anon", "JIT code", "X shm", "files", "gc-committed", "gc-heap", "c-used", "c-free"];

    static int Cycles(List<string> games, int cycles, int warmCycles, int runs, bool together)
    {
        // One round runs every game once, in turn (or all at once with --together); several rounds,
        // since one resident sample moves by more than the growth it measures from run to run.
        var results = games.ConvertAll(_ => new List<Run>());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cycles} screen cycles after {warmCycles} of warm-up, {runs} run(s) of each game{(together ? ", the games of a round side by side" : ", in turn")}; growth in KB"));
        Console.WriteLine("run  game  first map opening   RSS after warm-up   at the end   growth: " + string.Concat(Parts.Select(p => p.PadLeft(13))));
        for (int r = 0; r < runs; r++)
        {
            var round = new Run[games.Count];
            if (together) Parallel.For(0, games.Count, g => round[g] = CycleRun(games[g], cycles, warmCycles));
            else for (int g = 0; g < games.Count; g++) round[g] = CycleRun(games[g], cycles, warmCycles);
            for (int g = 0; g < games.Count; g++)
            {
                var run = round[g];
                // One failed run is told and left out; the medians are of the runs that finished.
                if (run.Failed != null) { Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r + 1,3}  {g + 1,4}  failed: {run.Failed}")); continue; }
                results[g].Add(run);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{r + 1,3}  {g + 1,4}  {Ms(MapOpening(run)),17}  {run.PartsAt["warm"]["resident"] / 1024,14:0.0} MB  {run.PartsAt["cycled"]["resident"] / 1024,8:0.0} MB  {"",7}") + string.Concat(Parts.Select(p => Growth(run, p).ToString("0", CultureInfo.InvariantCulture).PadLeft(13))));
            }
        }
        Console.WriteLine("medians (min … max):");
        for (int g = 0; g < games.Count; g++)
        {
            var list = results[g];
            if (list.Count == 0) { Console.WriteLine("game " + (g + 1) + ": every run failed: " + games[g]); return 1; }
            string Spread(Func<Run, double> of, string format) =>
                string.Create(CultureInfo.InvariantCulture, $"{Median(list, of).ToString(format, CultureInfo.InvariantCulture)} ({list.Min(of).ToString(format, CultureInfo.InvariantCulture)} … {list.Max(of).ToString(format, CultureInfo.InvariantCulture)})");
            Console.WriteLine("game " + (g + 1) + ": " + games[g] + (list.Count < runs ? " (" + list.Count + " of " + runs + " runs)" : ""));
            Console.WriteLine("  first map opening     " + Spread(MapOpening, "0") + " ms");
            Console.WriteLine("  RSS after warm-up     " + Spread(x => x.PartsAt["warm"]["resident"] / 1024, "0.0") + " MB");
            Console.WriteLine("  RSS at the end        " + Spread(x => x.PartsAt["cycled"]["resident"] / 1024, "0.0") + " MB");
            foreach (var part in Parts)
                Console.WriteLine("  " + (part + " growth").PadRight(22) + Spread(x => Growth(x, part), "0") + " KB");
        }
        return 0;
    }

    static Run CycleRun(string exe, int cycles, int warmCycles) =>
        Start(exe, ["--local-services", "--scene", "ScreenCycles"], ["map-asked", "map-shown", "warm", "cycled"],
            timeoutSec: 120 + (cycles + warmCycles) * 4, partsAtMarks: ["warm", "cycled"], settleSec: 0,
            env: [("OLVEX_SCREEN_CYCLES", cycles.ToString(CultureInfo.InvariantCulture)), ("OLVEX_SCREEN_WARMUP", warmCycles.ToString(CultureInfo.InvariantCulture))]);

    static double MapOpening(Run run) => run.Marks["map-shown"] - run.Marks["map-asked"];

    static double Growth(Run run, string part) => run.PartsAt["cycled"][part] - run.PartsAt["warm"][part];

    sealed class Run
    {
        public Dictionary<string, double> Marks = new();
        /// <summary>At a mark: the resident figures of <see cref="Parts"/>, in KB.</summary>
        public Dictionary<string, Dictionary<string, double>> PartsAt = new();
        public double RssMb;
        public string? Failed;
    }

    /// <summary>Starts the program, times the marks' arrival from the start, reads its resident memory once they have all come, ends it.</summary>
    static Run Start(string exe, string[] args, string[] marks, int timeoutSec = 30, (string, string)[]? env = null, string[]? partsAtMarks = null, double settleSec = 1)
    {
        var run = new Run();
        string data = Directory.CreateTempSubdirectory("startbench-").FullName;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (exe.Contains("olvex", StringComparison.Ordinal)) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(data); }
        psi.Environment["OLVEX_START_MARKS"] = "1";
        if (ColdCache) psi.Environment["XDG_CACHE_HOME"] = Path.Combine(data, "cache");
        foreach (var (k, v) in env ?? []) psi.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // The last lines the program wrote besides its marks, to say why a run failed.
        var said = new Queue<string>();
        void Remember(string line) { lock (said) { said.Enqueue(line); if (said.Count > 8) said.Dequeue(); } }
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Remember(e.Data); };
        p.BeginErrorReadLine();
        var left = new HashSet<string>(marks);
        var figures = new Dictionary<string, string[]>();
        var reader = p.StandardOutput;
        var readTask = Task.Run(() =>
        {
            string? line;
            while (left.Count > 0 && (line = reader.ReadLine()) != null)
            {
                if (line.StartsWith(FiguresLine, StringComparison.Ordinal))
                {
                    // "start-figures NAME key=KB ...", told just before the mark NAME.
                    var words = line[FiguresLine.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (words.Length > 0) figures[words[0]] = words[1..];
                    continue;
                }
                if (!line.StartsWith(Mark, StringComparison.Ordinal)) { Remember(line); continue; }
                string name = line[Mark.Length..].Trim();
                if (!left.Remove(name)) continue;
                run.Marks[name] = clock.Elapsed.TotalMilliseconds;
                if (partsAtMarks != null && Array.IndexOf(partsAtMarks, name) >= 0)
                {
                    var parts = run.PartsAt[name] = Status(p.Id);
                    foreach (var kv in figures.GetValueOrDefault(name, []))
                        if (kv.Split('=') is [var key, var value] && parts.ContainsKey(key))
                            parts[key] = double.Parse(value, CultureInfo.InvariantCulture);
                }
            }
            // Keep draining, so a chatty program never blocks on a full pipe.
            _ = Task.Run(() => { try { while (reader.ReadLine() != null) { } } catch (IOException) { } });
        });
        if (!readTask.Wait(TimeSpan.FromSeconds(timeoutSec)) || left.Count > 0)
        {
            bool ended = p.WaitForExit(1000);
            string last;
            lock (said) last = string.Join(" | ", said);
            run.Failed = "no " + string.Join(", ", left) + (ended ? ": it ended with exit code " + p.ExitCode : " within " + timeoutSec + " s") + (last.Length > 0 ? "; its last words: " + last : "");
        }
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

    /// <summary>The process's resident memory by <see cref="Parts"/>, in KB.</summary>
    static Dictionary<string, double> Status(int pid)
    {
        // The program's own figures stay unknown unless it tells them.
        var found = Parts.ToDictionary(p => p, p => Array.IndexOf(Parts, p) < Array.IndexOf(Parts, "gc-committed") ? 0.0 : double.NaN);
        string part = "anon";
        foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.IndexOf('-') is > 0 and var dash && dash < line.IndexOf(' '))
            {
                // "start-end perms offset dev inode   name": the name is the sixth field, when there is one.
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string name = fields.Length == 6 ? fields[5].Trim() : "";
                part = name switch
                {
                    "" => "anon",
                    "[heap]" => "C heap",
                    _ when name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "JIT code",
                    _ when name.StartsWith("/SYSV", StringComparison.Ordinal) => "X shm",
                    _ when name.StartsWith('[') => "anon", // stacks, vdso
                    _ => "files",
                };
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                double kb = double.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                found[part] += kb;
                found["resident"] += kb;
            }
        }
        return found;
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
