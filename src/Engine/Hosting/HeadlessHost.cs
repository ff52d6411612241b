using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// The engine loop without a window: a null surface, no audio device and a virtual clock that the
/// caller advances frame by frame. Tests drive the real loop through it with scripted input.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int width = 640, int height = 1136)
    {
        Input = new ScriptedInput();
        Graphics = new NullGraphics(width, height);
        Runtime = new Runtime(Graphics, Input) { IsHeadless = true };
        Runtime.MakeCurrent();
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }
    public NullGraphics Graphics { get; }

    /// <summary>Frame time used when a step names none.</summary>
    public double DefaultDelta { get; set; } = 1.0 / 60.0;

    public Scene Boot(string sceneName) => Runtime.LoadNow(sceneName);
    public Scene Boot(int buildIndex = 0) => Runtime.LoadNow(buildIndex);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (the default delta when omitted).</summary>
    public void Step(double? dt = null) => Runtime.Tick(dt ?? DefaultDelta);

    public void StepFrames(int frames, double? dt = null)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of virtual real time have passed.</summary>
    public void RunFor(double seconds, double? dt = null)
    {
        double d = dt ?? DefaultDelta;
        double end = Runtime.Clock.RealtimeSinceStartup + seconds - d * 0.5;
        while (Runtime.Clock.RealtimeSinceStartup < end) Step(d);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of virtual
    /// time passed. With <paramref name="realSleepMs"/> each frame also waits that long in real time, for
    /// work that happens off the loop (sockets, files).
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10, double? dt = null, int realSleepMs = 0)
    {
        double d = dt ?? DefaultDelta;
        double end = Runtime.Clock.RealtimeSinceStartup + maxSeconds;
        while (!condition())
        {
            if (Runtime.Clock.RealtimeSinceStartup >= end) return false;
            if (realSleepMs > 0) Thread.Sleep(realSleepMs);
            Step(d);
        }
        return true;
    }

    /// <summary>
    /// Runs frames of <paramref name="dt"/> (the default delta when omitted) until no work started off the
    /// loop is still to land (<see cref="MainThreadContext.Outstanding"/>), each frame also waiting a
    /// millisecond in real time; false when that has not happened within <paramref name="maxSeconds"/> of real time.
    /// </summary>
    public bool RunUntilSettled(double maxSeconds = 60, double? dt = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Runtime.SyncContext.Outstanding > 0)
        {
            if (clock.Elapsed.TotalSeconds >= maxSeconds) return false;
            Thread.Sleep(1);
            Step(dt);
        }
        return true;
    }

    public void SetFocus(bool focused) => Runtime.SetFocus(focused);

    public void Dispose() => Runtime.Dispose();
}
