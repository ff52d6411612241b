using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Imaging;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The desktop window: a portrait window showing the logical frame scaled to fit, aspect kept
/// (letterboxed when resized). Escape never closes it (it is the back key); closing the window is a
/// quit that first delivers a focus loss so the game's immediate save runs. A frame that draws exactly
/// what the last one drew is not drawn nor shown again: the window keeps its picture while input is
/// still read and the frame rate still paces the loop.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    readonly int _w, _h;
    float _scale = 1f;
    Vector2 _offset;
    int _appliedFps = -1;
    bool _vSync; // the window opens without the vertical-sync flag

    public RaylibHost(int logicalWidth = 640, int logicalHeight = 1136, string title = "Game")
    {
        _w = logicalWidth; _h = logicalHeight;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(logicalWidth / 2, logicalHeight / 2, title);
        // A failed start leaves no window; every later call would crash in native code.
        if (!Raylib.IsWindowReady())
            throw new NoWindowException(DisplayCheck.WhyNoWindow()
                ?? "no OpenGL: the window's OpenGL context could not be made; install the OpenGL drivers (Debian: apt-get install libgl1-mesa-dri libglx-mesa0) or use --headless");
        int mon = Raylib.GetCurrentMonitor();
        int mh = Raylib.GetMonitorHeight(mon), mw = Raylib.GetMonitorWidth(mon);
        if (mh > 0 && mw > 0)
        {
            var at = Raylib.GetMonitorPosition(mon);
            var place = Engine.Hosting.WindowPlacement.Fit((int)at.X, (int)at.Y, mw, mh, logicalWidth, logicalHeight);
            Raylib.SetWindowSize(place.Width, place.Height);
            // The window was centred at its first, smaller size; grown in place its bottom would hang off the monitor.
            Raylib.SetWindowPosition(place.X, place.Y);
            var now = Raylib.GetWindowPosition();
            Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Window {place.Width}x{place.Height} at {now.X:0},{now.Y:0} on a {mw}x{mh} monitor"));
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Graphics = new RaylibGraphics(logicalWidth, logicalHeight);
        Input = new RaylibInput(this);
        Input.Buttons = X11ButtonEvents.TryCreate();
    }

    public RaylibGraphics Graphics { get; }
    public RaylibInput Input { get; }

    /// <summary>Window pixel → logical pixel (bottom-left origin, y up).</summary>
    public Vector2 ToLogical(Vector2 window) => new((window.X - _offset.X) / _scale, _h - (window.Y - _offset.Y) / _scale);

    void UpdateLetterbox()
    {
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        _scale = MathF.Min(sw / _w, sh / _h);
        _offset = new Vector2((sw - _w * _scale) * 0.5f, (sh - _h * _scale) * 0.5f);
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="quitAfterSeconds"/> real seconds pass.</summary>
    public void Run(Runtime runtime, double quitAfterSeconds = double.PositiveInfinity, string? screenshotPath = null)
    {
        var sw = Stopwatch.StartNew();
        double last = 0;
        bool focused = true, minimised = false;
        // Shown again even when unchanged: the first frame, and after the window was resized, restored or focused.
        bool mustShow = true;
        int shownWidth = 0, shownHeight = 0;
        Graphics.SkipsUnchangedFrames = true;
        // A window runs for hours; what its bursts of work freed goes back to the system once it is quiet.
        runtime.Quiet.Reached ??= MemoryHandBack.Request;
        while (true)
        {
            if (runtime.TargetFrameRate != _appliedFps) { _appliedFps = runtime.TargetFrameRate; Raylib.SetTargetFPS(_appliedFps); }
            if (runtime.VSync != _vSync) ApplyVSync(runtime.VSync);
            bool closing = Raylib.WindowShouldClose() || runtime.QuitRequested || sw.Elapsed.TotalSeconds >= quitAfterSeconds;
            if (closing) break;

            bool f = Raylib.IsWindowFocused();
            if (f != focused) { focused = f; runtime.SetFocus(f); mustShow = true; }
            bool m = Raylib.IsWindowMinimized();
            if (m != minimised) { minimised = m; runtime.SetPaused(m); mustShow = true; }

            UpdateLetterbox();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            if (width != shownWidth || height != shownHeight) { shownWidth = width; shownHeight = height; mustShow = true; }
            double now = sw.Elapsed.TotalSeconds;
            double dt = now - last;
            last = now;

            Graphics.BeginFrame();
            runtime.Tick(dt);
            Graphics.EndFrame();

            if (Graphics.FrameUnchanged && !mustShow)
            {
                FramesKept++;
                Raylib.PollInputEvents();
                WaitForNextFrame(now, sw);
                continue;
            }
            mustShow = false;
            FramesShown++;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Render textures are stored bottom-up; a negative source height flips them upright.
            Raylib.DrawTexturePro(Graphics.Frame.Texture, new Rectangle(0, 0, _w, -_h),
                new Rectangle(_offset.X, _offset.Y, _w * _scale, _h * _scale), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            StartMarks.Presented();
        }
        Log.Debug("Frames shown " + FramesShown + " (" + Graphics.FramesPartlyDrawn + " drawn only where sprites moved), kept unchanged " + FramesKept);
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        runtime.Shutdown();
    }

    /// <summary>Frames drawn and shown by <see cref="Run"/>.</summary>
    public int FramesShown { get; private set; }
    /// <summary>Frames of <see cref="Run"/> that changed nothing: neither drawn nor shown, the window kept its picture.</summary>
    public int FramesKept { get; private set; }

    /// <summary>
    /// Paces a frame that was not shown as showing it would have (raylib waits in its end of drawing):
    /// until the frame's time at the set rate is over, or a 60th of a second without one.
    /// </summary>
    void WaitForNextFrame(double frameStart, Stopwatch sw)
    {
        double period = _appliedFps > 0 ? 1.0 / _appliedFps : 1.0 / 60;
        double left = frameStart + period - sw.Elapsed.TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    // The flag can change while the window is open: raylib sets the swap interval when it does.
    void ApplyVSync(bool on)
    {
        _vSync = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Writes the last logical frame as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var px = new byte[_w * _h * 4];
        Graphics.ReadPixels(null, _w, _h, px);
        PngWriter.Write(path, _w, _h, px);
        Log.Debug("Screenshot written to " + path);
    }

    public void Dispose()
    {
        Input.Buttons?.Dispose();
        Graphics.Dispose();
        Raylib.CloseWindow();
    }
}
