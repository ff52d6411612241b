using System.Globalization;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;

namespace OlvexGame.State.Controllers;

public partial class GameController
{
    bool _IsReady;
    TimeManagedData[] _TimeManageds = Array.Empty<TimeManagedData>();
    SaveManager.TimeData? _UnsavedTime;

    /// <summary>The catch-up has run and the slots advance.</summary>
    internal bool IsIdleReady => _IsReady;

    /// <summary>Creates the 23 slots, stopped, each with interval 30.</summary>
    public void SetupIdle()
    {
        var slots = new TimeManagedData[(int)TimeManagedType.Max];
        for (int i = 0; i < slots.Length; i++) slots[i] = new TimeManagedData(this, i);
        _TimeManageds = slots;
    }

    public TimeManagedData GetTimeManagedData(TimeManagedType type) => _TimeManageds[(int)type];

    /// <summary>
    /// The offline catch-up, once per run, when the clock has its first time: the whole gap since the
    /// stored time goes to every slot, running or not. Nothing fires here; each slot fires at its next
    /// update (the next clock step, or inside a later <c>Start</c> without reset).
    /// </summary>
    public void SetStartTime()
    {
        _IsReady = true;
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock == null || !clock.IsReady)
        {
            Log.Error("Offline catch-up without a ready clock: nothing credited.");
            return;
        }
        var record = TimeRecord;
        long now = clock.CurrentTime.Ticks;
        if (record.Ticks is long stored)
        {
            float gap = (float)((now - stored) / (double)TimeSpan.TicksPerSecond);
            var times = Times;
            for (int i = 0; i < times.Length; i++) times[i] = MathF.Max(times[i] + gap, 0f);
            Log.Debug("Offline catch-up: " + gap.ToString("0.###", CultureInfo.InvariantCulture) + " s credited to every timer.");
        }
        else
        {
            record.Ticks = now;
            Log.Debug("Offline catch-up: no stored time (a new game); the timers count from now.");
        }
    }

    /// <summary>Advances every slot by the clock's step of this frame (none, no advance).</summary>
    void UpdateIdle()
    {
        if (!_IsReady) return;
        var clock = OlvexGame.Framework.Core.Instance.time;
        if (clock == null || clock.ElapsedTime is not double elapsed) return;
        TimeRecord.Ticks = clock.CurrentTime.Ticks;
        float dt = (float)elapsed;
        var slots = _TimeManageds;
        for (int i = 0; i < slots.Length; i++) slots[i].Update(dt);
    }

    /// <summary>
    /// The stored pair of the slots. Without a save manager (scenes built without one) the slots count
    /// in memory only, so nothing breaks but nothing is kept.
    /// </summary>
    internal SaveManager.TimeData TimeRecord
    {
        get
        {
            var save = OlvexGame.Framework.Core.Instance.save;
            var time = save?.Game.Time;
            if (time?.Times != null && time.Times.Length >= (int)TimeManagedType.Max) return time;
            if (_UnsavedTime == null)
            {
                Log.Error("The timers have no save record to count in; their time is not kept.");
                _UnsavedTime = new SaveManager.TimeData { Times = new float[(int)TimeManagedType.Max] };
            }
            return _UnsavedTime;
        }
    }

    internal float[] Times => TimeRecord.Times!;
}
