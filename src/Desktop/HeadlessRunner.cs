using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using Engine.Imaging;

namespace Desktop;

/// <summary>Runs the loop without a window in real time, paced to the target frame rate.</summary>
public static class HeadlessRunner
{
    public static void Run(Runtime runtime, double quitAfter, string? screenshot)
    {
        var sw = Stopwatch.StartNew();
        double last = 0;
        while (!runtime.QuitRequested && sw.Elapsed.TotalSeconds < quitAfter)
        {
            double now = sw.Elapsed.TotalSeconds;
            runtime.Tick(now - last);
            StartMarks.Presented();
            last = now;
            double frame = 1.0 / Math.Max(1, runtime.TargetFrameRate);
            double spare = frame - (sw.Elapsed.TotalSeconds - now);
            if (spare > 0) Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
        if (screenshot != null)
        {
            // No pixels without a window: the picture is the empty logical frame, at its real size.
            Log.Warning("Headless run: the screenshot holds no drawing.");
            var frame = new RgbaImage(runtime.Graphics.Width, runtime.Graphics.Height);
            frame.Fill(new Color32(0, 0, 0, 255));
            frame.SavePng(screenshot);
        }
        runtime.Shutdown();
    }
}
