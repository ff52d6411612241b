/*
 * Keeps a list of armed timers and fires the due ones whenever Tick is called, measuring time with
 * the supplied clock. Tick gathers due timers under the lock but runs their callbacks outside it,
 * so a callback may create, change or dispose timers. Timers armed during a Tick wait for a later
 * one, even with a zero due time.
 */
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// A time provider whose clock is one of the loop's (scaled game time or real time) and whose timers
/// fire on the main thread at the routine point of a frame. Timers may be created from any thread.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    readonly Func<double> _now;
    readonly object _gate = new();
    readonly List<LoopTimer> _timers = new();
    readonly List<LoopTimer> _firing = new();

    public LoopTimeProvider(Func<double> nowSeconds) { _now = nowSeconds; }

    public double NowSeconds => _now();

    public override long TimestampFrequency => 10_000_000;
    public override long GetTimestamp() => (long)(_now() * 10_000_000.0);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new LoopTimer(this, callback, state);
        t.Change(dueTime, period);
        return t;
    }

    internal int Count { get { lock (_gate) return _timers.Count; } }

    internal void Tick()
    {
        double now = _now();
        lock (_gate)
        {
            for (int i = 0; i < _timers.Count; i++) if (_timers[i].Due <= now) _firing.Add(_timers[i]);
        }
        if (_firing.Count == 0) return;
        foreach (var t in _firing) t.Fire(now);
        _firing.Clear();
    }

    void Schedule(LoopTimer t, bool on)
    {
        lock (_gate)
        {
            // Removing first keeps a timer in the list at most once; re-arming moves it behind the
            // others in firing order.
            _timers.Remove(t);
            if (on) _timers.Add(t);
        }
    }

    sealed class LoopTimer(LoopTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public double Due = double.MaxValue;
        double _period = -1;
        bool _disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_disposed) return false;
            // A period of -1 marks a one-shot timer; zero, negative and infinite periods all
            // become that.
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.TotalSeconds;
            if (dueTime == Timeout.InfiniteTimeSpan) { Due = double.MaxValue; owner.Schedule(this, false); return true; }
            Due = owner._now() + global::System.Math.Max(0, dueTime.TotalSeconds);
            owner.Schedule(this, true);
            return true;
        }

        public void Fire(double now)
        {
            // Checked again because an earlier callback in the same Tick may have disposed this
            // timer or moved its due time.
            if (_disposed || Due > now) return;
            // Fires at most once per Tick and drops missed periods. With Due 10.0 and period 0.5,
            // a Tick at 10.2 sets 10.5, while one at 11.3 sets 11.8. The next time is set before
            // the callback, so a Change made inside it wins.
            if (_period > 0) { Due += _period; if (Due <= now) Due = now + _period; }
            else { Due = double.MaxValue; owner.Schedule(this, false); }
            try { callback(state); }
            catch (Exception e) { Log.Exception(e, "Timer callback threw"); }
        }

        public void Dispose() { _disposed = true; owner.Schedule(this, false); }
        public ValueTask DisposeAsync() { Dispose(); return ValueTask.CompletedTask; }
    }
}
