namespace Engine;

/// <summary>The clocks of one runtime; read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    float _timeScale = 1f;

    public int FrameCount { get; private set; }
    /// <summary>Scaled seconds of this frame (clamped to <see cref="MaximumDeltaTime"/>, times the scale).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    float _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Real seconds since start-up; keeps counting while the window is unfocused or minimised.</summary>
    public double RealtimeSinceStartup { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Upper bound of one frame's scaled time, and so of the fixed-step catch-up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.") : value;
    }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        float clamped = (float)System.Math.Min(realDelta, MaximumDeltaTime);
        _deltaTime = clamped * _timeScale;
        Time += _deltaTime;
    }
}
