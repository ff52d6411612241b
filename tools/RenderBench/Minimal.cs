using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.RaylibHost;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace RenderBench;

/// <summary>
/// The least a window of the game can cost: the game's own window (same size, placement and flags),
/// one picture of the whole frame drawn each frame into the 640 × 1136 logical frame and shown
/// letterboxed, as the game's host shows its frame, paced by raylib at a fixed rate. Nothing else:
/// no engine, no game. The yardstick the idle game is held to.
///   RenderBench --minimal [--fps N] [--seconds S]   (defaults 15 per second, until closed)
/// With --seconds it prints the CPU it used over the last two thirds of that time.
/// </summary>
public static class Minimal
{
    const int W = 640, H = 1136;

    public static int Run(int fps, double seconds)
    {
        using var host = new RaylibHost(W, H, "Minimal");
        // Without an end it runs until the window closes (measured from outside).
        double settle = double.IsInfinity(seconds) ? seconds : seconds / 3;
        double cpu = Measure(host, fps, settle, double.IsInfinity(seconds) ? 0 : seconds - settle, out double rate);
        if (!double.IsInfinity(seconds))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minimal program at {fps} per second: {cpu:0.0} % of a core, {rate:0.0} frames per second"));
        return 0;
    }

    /// <summary>
    /// Runs the loop in <paramref name="host"/>'s window for <paramref name="settle"/> seconds, then
    /// measures: the process's CPU over the next <paramref name="seconds"/>, in percent of one core.
    /// </summary>
    public static double Measure(RaylibHost host, int fps, double settle, double seconds, out double framesPerSecond)
    {
        Raylib.SetTargetFPS(fps);
        var image = Raylib.GenImageGradientLinear(W, H, 0, new RColor(250, 226, 190, 255), new RColor(150, 190, 120, 255));
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var frame = host.Graphics.Frame;
        var clock = Stopwatch.StartNew();
        TimeSpan cpuFrom = default;
        bool measuring = false;
        int frames = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < settle + seconds)
        {
            if (!measuring && clock.Elapsed.TotalSeconds >= settle) { measuring = true; cpuFrom = Process.GetCurrentProcess().TotalProcessorTime; frames = 0; }
            Raylib.BeginTextureMode(frame);
            Raylib.ClearBackground(RColor.Black);
            Raylib.DrawTexture(picture, 0, 0, RColor.White);
            Raylib.EndTextureMode();
            float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            float scale = MathF.Min(sw / W, sh / H);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
            // Render textures are stored bottom-up; a negative source height flips them upright.
            Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, W, -H),
                new Rectangle((sw - W * scale) / 2, (sh - H * scale) / 2, W * scale, H * scale), Vector2.Zero, 0, RColor.White);
            Raylib.EndDrawing();
            frames++;
        }
        Raylib.UnloadTexture(picture);
        double span = clock.Elapsed.TotalSeconds - settle;
        framesPerSecond = measuring ? frames / span : 0;
        return measuring ? 100 * (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalSeconds / span : 0;
    }
}
