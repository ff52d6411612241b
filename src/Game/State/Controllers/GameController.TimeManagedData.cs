using R3;

namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>
    /// One persistent timer slot. It counts seconds of trusted time into the save's
    /// <c>Time.Times[index]</c> (it keeps no copy) and tells its owner through a stream when its interval
    /// is reached: once and then stopped (trips, boosts, deliveries), or with the count of whole
    /// intervals while it keeps running (farm, customers, outdoor yield). Running and paused are not
    /// stored: each run starts with every slot stopped until its owner starts it.
    /// </summary>
    public class TimeManagedData
    {
        float _Interval = 30f;
        readonly int _Index;
        Subject<Unit>? _ElapsedOnce;
        Subject<int>? _ElapsedTimes;
        ReactiveProperty<float>? _TimeLeft;
        bool _IsPause;
        int _StartCount;
        readonly GameController _Owner;

        internal TimeManagedData(GameController owner, int index)
        {
            _Owner = owner;
            _Index = index;
        }

        /// <summary>The slot advances with the clock.</summary>
        public bool IsRun { get; set; }

        /// <summary>Stopped by <see cref="Pause"/>, so <see cref="Resume"/> may restart it.</summary>
        public bool IsPause => _IsPause;

        /// <summary>Runs with <paramref name="interval"/>; a slot whose elapsed time already reaches it fires inside this call.</summary>
        public void Start(float interval, bool isReset)
        {
            _Interval = interval;
            IsRun = true;
            _IsPause = false;
            _StartCount++;
            if (isReset) _Owner.Times[_Index] = 0f;
            Update(0f);
        }

        /// <summary>Stops; the elapsed time stays.</summary>
        public void Finish()
        {
            IsRun = false;
            _IsPause = false;
        }

        /// <summary>Elapsed time back to 0; running or not stays as it was.</summary>
        public void Reset()
        {
            _Owner.Times[_Index] = 0f;
            _IsPause = false;
        }

        public void Pause()
        {
            if (!IsRun) return;
            IsRun = false;
            _IsPause = true;
        }

        public void Resume()
        {
            if (_IsPause) IsRun = true;
            _IsPause = false;
        }

        public void SetInterval(float interval) => _Interval = interval;

        /// <summary>Advances by <paramref name="dt"/> seconds and fires what was reached.</summary>
        public void Update(float dt)
        {
            if (!IsRun) return;
            var times = _Owner.Times;
            times[_Index] += dt;
            if (_TimeLeft != null) _TimeLeft.Value = MathF.Max(_Interval - times[_Index], 0f);
            if (times[_Index] < _Interval) return;
            if (_ElapsedOnce != null)
            {
                // An owner that starts the slot again from its handler (the next delivery, a new boost)
                // keeps it running; otherwise a one-shot slot ends here.
                int starts = _StartCount;
                _ElapsedOnce.OnNext(Unit.Default);
                if (_StartCount == starts)
                {
                    IsRun = false;
                    _IsPause = false;
                }
                return;
            }
            if (_ElapsedTimes != null)
            {
                times = _Owner.Times;
                int n = (int)(times[_Index] / _Interval);
                times[_Index] -= _Interval * n;
                _ElapsedTimes.OnNext(n);
            }
        }

        /// <summary>Fires once when the interval is reached; created on the first call.</summary>
        public Observable<Unit> OnElapsedOnce() => _ElapsedOnce ??= new Subject<Unit>();

        /// <summary>Fires with the number of whole intervals reached; created on the first call.</summary>
        public Observable<int> OnElapsedTimes() => _ElapsedTimes ??= new Subject<int>();

        /// <summary>Seconds left, max(interval − elapsed, 0); created on the first call.</summary>
        public ReadOnlyReactiveProperty<float> OnTimeLeft() =>
            _TimeLeft ??= new ReactiveProperty<float>(MathF.Max(_Interval - _Owner.Times[_Index], 0f));
    }
}
