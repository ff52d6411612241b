namespace Engine;

/// <summary>Time of the current runtime: scaled game time, unscaled time and real time since start-up.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    public static float TimeScale { get => Runtime.Current.Clock.TimeScale; set => Runtime.Current.Clock.TimeScale = value; }
    /// <summary>Scaled seconds since start-up (frozen while the time scale is 0).</summary>
    public static double TimeSinceStart => Runtime.Current.Clock.Time;
    public static double UnscaledTimeSinceStart => Runtime.Current.Clock.UnscaledTime;
    public static double RealtimeSinceStartup => Runtime.Current.Clock.RealtimeSinceStartup;
    public static int FrameCount => Runtime.Current.Clock.FrameCount;
    public static float FixedDeltaTime { get => Runtime.Current.Clock.FixedDeltaTime; set => Runtime.Current.Clock.FixedDeltaTime = value; }
    public static float MaximumDeltaTime { get => Runtime.Current.Clock.MaximumDeltaTime; set => Runtime.Current.Clock.MaximumDeltaTime = value; }
}
