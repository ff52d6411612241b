namespace Engine;

/// <summary>
/// Tells the host when the game has gone quiet after work: a frame whose main thread allocated more than
/// <see cref="QuietFrameBytes"/> (a screen change, a scene built, the start's steps), then frames
/// allocating no more than that each for <see cref="QuietSeconds"/> of real time. That is when the memory
/// the work freed can be handed back to the system without getting in the way of work still going on.
/// Once per stretch of work, and at most once every <see cref="MinimumGapSeconds"/>: a game that does
/// nothing new is not told again however long it runs, and one that keeps working is told only when it
/// pauses. <see cref="Reached"/> runs on the main thread at the end of that frame, so a host's hand-back
/// must only start its work there (on a worker).
/// </summary>
public sealed class QuietMoments
{
    bool _worked;
    double _lastBusy, _lastTold = double.NegativeInfinity;

    /// <summary>The most a frame may allocate and still count as quiet (a payment landing, a timer's text).</summary>
    public long QuietFrameBytes { get; set; } = 8 << 10;

    /// <summary>How long the quiet frames must last.</summary>
    public double QuietSeconds { get; set; } = 1;

    /// <summary>The least time between two quiet moments.</summary>
    public double MinimumGapSeconds { get; set; } = 5;

    /// <summary>The host's work at a quiet moment; without one (headless runs, tests) nothing is watched.</summary>
    public Action? Reached { get; set; }

    /// <summary>How many quiet moments have been told.</summary>
    public int Count { get; private set; }

    /// <summary>Called by the runtime at the end of every frame with what it allocated and the real time.</summary>
    internal void EndFrame(long allocatedBytes, double realTime)
    {
        if (Reached == null) return;
        if (allocatedBytes > QuietFrameBytes) { _worked = true; _lastBusy = realTime; return; }
        if (!_worked || realTime - _lastBusy < QuietSeconds || realTime - _lastTold < MinimumGapSeconds) return;
        _worked = false;
        _lastTold = realTime;
        Count++;
        Reached();
    }
}
