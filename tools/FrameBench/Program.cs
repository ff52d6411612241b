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
/// "--frames N" sets the count (600).
/// Windowed: xvfb-run -a -s "-screen 0 1280x1280x24" dotnet run -c Release --project tools/FrameBench
/// </summary>
public static class Program
{
    const int W = 640, H = 1136;
    const double Dt = 1.0 / 60.0;

    public static int Main(string[] args)
    {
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
