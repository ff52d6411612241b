using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.LocalServices;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.RaylibHost;
using Engine.Rendering;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Presenters;
using Raylib_cs;
using WindowChecks;
using Path = System.IO.Path;

namespace FrameBench;

/// <summary>
/// Times the game scene in play: the real start (scenes 0, 1, 2) against the local services in a fresh
/// player folder, the title closed as by the first tap, a warm-up, then a fixed number of frames of
/// 1/60 s each. Prints the median, the 99th percentile and the mean frame time, and the managed bytes
/// allocated per frame on the main thread. Windowed by default (each frame drawn and shown, unpaced);
/// "--headless" runs the same frames without a window; "--busiest" times the busiest moment of the home
/// (the "BusiestMoment" scene: six cats, every desk serving, payments counting up in the bar) instead.
/// "--frames N" sets the count (600). "--idle" (windowed) instead runs the game's own window loop in the
/// home until the idle rate of 15 per second has set in, measures the process's CPU over 20 s, then
/// does the same with the least program the window can be at that rate, and prints both and their ratio.
/// "--vs OTHER" times this build and another FrameBench in turn and prints the ratio (see <see cref="Versus"/>).
/// Windowed: xvfb-run -a -s "-screen 0 1280x1280x24" dotnet run -c Release --project tools/FrameBench
/// </summary>
public static class Program
{
    const int W = 640, H = 1136;
    const double Dt = 1.0 / 60.0;

    public static int Main(string[] args)
    {
        bool idle = args.Contains("--idle");
        int vs = Array.IndexOf(args, "--vs");
        if (vs >= 0) return Versus(args, vs);
        bool headless = args.Contains("--headless");
        bool busiest = args.Contains("--busiest");
        int frames = 600, warmup = 300;
        int at = Array.IndexOf(args, "--frames");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine("usage: FrameBench [--headless] [--busiest] [--frames N]");
            return 2;
        }

        Log.ConsoleLevel = LogLevel.Warning;
        string data = Directory.CreateTempSubdirectory("framebench-").FullName;
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Settings.Load(Path.Combine(assets, "settings", "settings.json"));
        using var services = new LocalServer(accountDir: Path.Combine(data, "accounts")).Start();
        using var network = new LocalNetwork(services);
        RaylibHost? window = null;
        try
        {
            if (idle) return Idle(data, assets);
            window = headless ? null : new RaylibHost(W, H, "FrameBench");
            IGraphics graphics = window != null ? window.Graphics : new NullGraphics(W, H);
            using var runtime = new Runtime(graphics, window?.Input ?? (IInputSource)new ScriptedInput())
            {
                PersistentDataPath = data, AssetsRoot = assets, IsHeadless = headless,
            };
            runtime.MakeCurrent();
            if (window != null) Raylib.SetTargetFPS(0);
            new FixtureScenes().Register();
            runtime.LoadNow(busiest ? BusiestMomentScene.Name : GameScenes.Start);

            Func<double> frame = window != null ? () => WindowFrame(window, runtime) : () => TimedTick(runtime);
            if (!ReachPlay(runtime, frame)) { Console.Error.WriteLine("the game never reached play"); return 1; }
            // The busiest moment: until its restaurant has filled.
            while (busiest && SceneObject.FindFirst<BusiestMomentDriver>() is { IsFilling: true }) frame();
            for (int i = 0; i < warmup; i++) frame();

            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) times[i] = frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv, $"{(busiest ? "busiest moment (six cats, the restaurant full, the bar counting)" : "game scene in play")}, {(headless ? "headless" : "windowed")}: {frames} frames after {warmup} of warm-up"));
            Console.WriteLine(string.Create(inv, $"frame time: median {Percentile(sorted, 0.5):0.000} ms, 99th percentile {Percentile(sorted, 0.99):0.000} ms, mean {times.Average():0.000} ms"));
            Console.WriteLine(string.Create(inv, $"managed allocation: {allocated / (double)frames:0.0} bytes/frame ({allocated} bytes in all)"));
            runtime.Shutdown();
            return 0;
        }
        finally
        {
            window?.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// "--vs OTHER": this build and another FrameBench (an earlier build, say) run in turn, five times each,
    /// with the same other arguments; prints each one's median frame time and the ratio of the medians.
    /// </summary>
    static int Versus(string[] args, int at)
    {
        if (at + 1 >= args.Length) { Console.Error.WriteLine("usage: FrameBench [--headless] [--busiest] [--frames N] --vs OTHER_FRAMEBENCH"); return 2; }
        string other = args[at + 1];
        var rest = args.Where((_, i) => i != at && i != at + 1).ToArray();
        string self = Environment.ProcessPath!;
        var mine = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            if (MedianOf(other, rest) is not double o || MedianOf(self, rest) is not double m) return 1;
            theirs.Add(o);
            mine.Add(m);
        }
        mine.Sort();
        theirs.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"median frame time over 5 runs each, in turn: this build {mine[2]:0.000} ms, {other} {theirs[2]:0.000} ms"));
        Console.WriteLine(string.Create(inv, $"ratio this / other: {mine[2] / theirs[2]:0.00}"));
        return 0;
    }

    /// <summary>Runs a FrameBench and reads the median from its frame-time line.</summary>
    static double? MedianOf(string exe, string[] args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        const string Key = "frame time: median ";
        int i = output.IndexOf(Key, StringComparison.Ordinal);
        if (i >= 0)
        {
            int from = i + Key.Length, to = output.IndexOf(' ', from);
            if (double.TryParse(output.AsSpan(from, to - from), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) return ms;
        }
        Console.Error.WriteLine(exe + " printed no frame time (exit code " + p.ExitCode + ")");
        return null;
    }

    const double IdleSettle = 3, IdleSpan = 20;

    /// <summary>The idle home in the game's own loop against the minimal program, in one window.</summary>
    static int Idle(string data, string assets)
    {
        using var window = new RaylibHost(W, H, "FrameBench");
        var runtime = new Runtime(window.Graphics, window.Input) { PersistentDataPath = data, AssetsRoot = assets };
        runtime.MakeCurrent();
        new FixtureScenes().Register();
        var probe = new IdleProbe { Window = window, Settle = IdleSettle, Span = IdleSpan };
        runtime.LoadNow("BootHome");
        var probeObject = new SceneObject("Idle probe");
        Scenes.MarkPersistent(probeObject);
        probeObject.AddComponent<IdleProbeBehaviour>().Probe = probe;
        window.Run(runtime, quitAfterSeconds: 120);
        runtime.Dispose();
        if (probe.Cpu < 0) { Console.Error.WriteLine("the home never reached its idle rate"); return 1; }
        double minimal = RenderBench.Minimal.Measure(window, 15, IdleSettle, IdleSpan, out double minimalRate);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"idle home at {probe.Rate:0.0} frames per second: {probe.Cpu:0.0} % of a core; frames shown {probe.Shown} (of them drawn only where something moved {probe.Partly}), kept unchanged {probe.Kept}"));
        Console.WriteLine(string.Create(inv, $"minimal program at {minimalRate:0.0} frames per second: {minimal:0.0} % of a core"));
        Console.WriteLine(string.Create(inv, $"ratio idle home / minimal program: {probe.Cpu / minimal:0.00}"));
        return 0;
    }

    /// <summary>What the probe measured: -1 until done.</summary>
    sealed class IdleProbe
    {
        public RaylibHost Window = null!;
        public double Settle, Span, Cpu = -1, Rate;
        public int Shown, Kept, Partly;
    }

    /// <summary>
    /// Waits on the main thread for the idle rate, then for the settling time, then measures the process's
    /// CPU and the window's frames over the span, and ends the loop.
    /// </summary>
    sealed class IdleProbeBehaviour : Behaviour
    {
        public IdleProbe Probe = null!;
        double _idleAt = -1, _from = -1;
        TimeSpan _cpu;
        int _shown, _kept, _partly, _ticks;

        protected override void Update()
        {
            double now = Time.RealtimeSinceStartup;
            if (_idleAt < 0) { if (Application.TargetFrameRate == 15) _idleAt = now; return; }
            var window = Probe.Window;
            if (_from < 0)
            {
                if (now - _idleAt < Probe.Settle) return;
                _from = now;
                _cpu = Process.GetCurrentProcess().TotalProcessorTime;
                (_shown, _kept, _partly, _ticks) = (window.FramesShown, window.FramesKept, window.Graphics.FramesPartlyDrawn, 0);
                return;
            }
            _ticks++;
            if (now - _from < Probe.Span) return;
            double span = now - _from;
            Probe.Cpu = 100 * (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds / span;
            Probe.Rate = _ticks / span;
            Probe.Shown = window.FramesShown - _shown;
            Probe.Kept = window.FramesKept - _kept;
            Probe.Partly = window.Graphics.FramesPartlyDrawn - _partly;
            Application.Quit();
        }
    }

    /// <summary>Frames until the clock has answered, the logo is gone and the title is closed as by a tap.</summary>
    static bool ReachPlay(Runtime runtime, Func<double> frame)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 30)
        {
            frame();
            // The time sources answer over sockets: give them real time.
            Thread.Sleep(1);
            if (Scenes.ActiveScene.Name != GameScenes.Game) continue;
            var game = Instance.game;
            if (game == null || !game.IsStatus(GameStatus.Play) || SceneObject.FindFirst<Logo>() != null) continue;
            var title = SceneObject.FindFirst<Top>();
            if (title != null && title.IsShow) { title.Close(); continue; }
            return true;
        }
        return false;
    }

    static double TimedTick(Runtime runtime)
    {
        long t0 = Stopwatch.GetTimestamp();
        runtime.Tick(Dt);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>One frame drawn into the logical frame and shown in the window, letterboxed.</summary>
    static double WindowFrame(RaylibHost window, Runtime runtime)
    {
        long t0 = Stopwatch.GetTimestamp();
        var g = window.Graphics;
        g.BeginFrame();
        runtime.Tick(Dt);
        g.EndFrame();
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        float scale = MathF.Min(sw / W, sh / H);
        var dst = new Rectangle((sw - W * scale) / 2, (sh - H * scale) / 2, W * scale, H * scale);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up; a negative source height flips them upright.
        Raylib.DrawTexturePro(g.Frame.Texture, new Rectangle(0, 0, W, -H), dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
