using System.Collections;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;

namespace OlvexGame.State.Clock;

/// <summary>
/// The trusted game clock, reached as <c>Instance.time</c>. Once per run it takes the date and time
/// from web time sources, tried in a fixed order (retried every 5 s of real time until one answers);
/// from then on it advances that value by the device's real-time counter in steps of at least one
/// second. The first answer starts play. It also arbitrates the game time scale between callers.
/// The device's clock setting never affects it.
/// </summary>
// Runs before the other managers, so the timers see a step in the frame it is taken.
[ExecutionOrder(-100)]
public partial class TimeController : Singleton<TimeController>
{
    public const float DefaultRequestTimeoutSec = 10f;
    /// <summary>Real seconds between two rounds over all sources.</summary>
    public const float RetryIntervalSec = 5f;
    public const string RequestTimeoutKey = "TimeSources.TimeoutSec";
    public const float MinRequestTimeoutSec = 0.1f;
    public const float MaxRequestTimeoutSec = 300f;
    /// <summary>The longest time or notice answer read, in bytes; a longer one counts as a failed source.</summary>
    public const string AnswerCapKey = "TimeSources.MaxAnswerBytes";
    public const long DefaultAnswerCapBytes = 256 * 1024;

    /// <summary>Seconds one time or notice request may take (a bounded setting).</summary>
    public static float RequestTimeoutSec() =>
        (float)Settings.GetDouble(RequestTimeoutKey, DefaultRequestTimeoutSec, MinRequestTimeoutSec, MaxRequestTimeoutSec);

    /// <summary>The body cap of time and notice requests (a bounded setting).</summary>
    public static long AnswerCapBytes() => Settings.GetLong(AnswerCapKey, DefaultAnswerCapBytes, 1024, 64L * 1024 * 1024);

    int _Prio = (int)TimePriority.Default;
    DateTime _CurrentTime;
    double _CurrentTimeRealtime;
    double? _ElapsedTime;
    bool _IsFirst;
    bool _IsForceUpdate;
    bool _IsStarted;
    readonly ApiBase[] _ReqDateTimes =
    {
        new WorldTimeApiData(),
        new TimeApiData(),
        new GoogleApiData(),
        new IchigoJamApiData(),
    };

    /// <summary>False until the first web time has been taken; never goes back.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The trusted now: Japan wall-clock time, no zone kept.</summary>
    public DateTime CurrentTime => _CurrentTime;

    /// <summary>The device real-time reading at the last step.</summary>
    public double CurrentTimeRealtime => _CurrentTimeRealtime;

    /// <summary>The step taken in this frame, or none.</summary>
    public double? ElapsedTime => _ElapsedTime;

    /// <summary>Year × 10000 + month × 100 + day: the key of every daily rule.</summary>
    public int DateNumber => _CurrentTime.Year * 10000 + _CurrentTime.Month * 100 + _CurrentTime.Day;

    /// <summary>Month × 10000 + day × 100 + hour.</summary>
    public int DateMMDDHH => _CurrentTime.Month * 10000 + _CurrentTime.Day * 100 + _CurrentTime.Hour;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        float timeout = RequestTimeoutSec();
        long cap = AnswerCapBytes();
        foreach (var source in _ReqDateTimes) { source.TimeoutSec = timeout; source.MaxAnswerBytes = cap; }
    }

    protected override void Start()
    {
        _Scale = 1f;
        ApplyTimeScale();
        _IsStarted = true;
        StartRoutine(FetchDateTime());
    }

    protected override void OnDisable()
    {
        if (_IsStarted) Time.TimeScale = 1f;
    }

    protected override void Update() => UpdateClock(Time.RealtimeSinceStartup);

    /// <summary>The per-frame rule: a step once a second of real time has passed, or when forced, or right after becoming ready.</summary>
    internal void UpdateClock(double now)
    {
        _ElapsedTime = null;
        if (!IsReady) return;
        if (now - _CurrentTimeRealtime >= 1.0 || _IsForceUpdate || !_IsFirst)
        {
            _IsFirst = true;
            _IsForceUpdate = false;
            Step(now);
        }
    }

    void Step(double now)
    {
        double elapsed = now - _CurrentTimeRealtime;
        _ElapsedTime = elapsed;
        _CurrentTimeRealtime = now;
        _CurrentTime = AddSecondsRounded(_CurrentTime, elapsed);
    }

    /// <summary>Adds seconds rounded to the nearest whole millisecond, halves away from zero.</summary>
    public static DateTime AddSecondsRounded(DateTime time, double seconds) =>
        time.AddTicks((long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);

    /// <summary>The next frame takes a step whatever the elapsed time.</summary>
    public void SetForceUpdate() => _IsForceUpdate = true;

    /// <summary>Sets the game time scale if <paramref name="prio"/> is at least as strong as the holder's.</summary>
    public void Change(float scale, int prio)
    {
        if (_Prio < prio) return;
        _Scale = scale;
        _Prio = prio;
        ApplyTimeScale();
    }

    /// <summary>Gives the time scale back (1, held by <see cref="TimePriority.Default"/>) when <paramref name="prio"/> holds it.</summary>
    public void Restore(int prio)
    {
        if (prio != _Prio) return;
        _Scale = 1f;
        _Prio = (int)TimePriority.Default;
        ApplyTimeScale();
    }

    /// <summary>Takes the first web time: ready, then play, then the offline catch-up of the timers.</summary>
    public void SetStartTime(DateTime date)
    {
        IsReady = true;
        _CurrentTime = date;
        _CurrentTimeRealtime = Time.RealtimeSinceStartup;
        Log.Debug("Trusted time " + date.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " (Japan)");
        var game = OlvexGame.Framework.Core.Instance.game;
        game.SetStatus(GameStatus.Play);
        game.SetStartTime();
    }

    /// <summary>Once per run: wait for a connection, try the sources in order, and start over after a pause when all fail.</summary>
    public IEnumerator FetchDateTime()
    {
        while (true)
        {
            while (!OlvexGame.Framework.Core.Instance.net.IsConnecting) yield return null;
            for (int i = 0; i < _ReqDateTimes.Length; i++)
            {
                var source = _ReqDateTimes[i];
                yield return source.Fetch();
                if (source.IsSuccess)
                {
                    SetStartTime(source.DateTime);
                    yield break;
                }
            }
            Log.Warning("No web time source answered; trying again in " + RetryIntervalSec.ToString(CultureInfo.InvariantCulture) + " s.");
            // Real time: while offline the game's time scale is 0, and a scaled wait would never end.
            yield return new WaitForSecondsRealtime(RetryIntervalSec);
        }
    }
}
