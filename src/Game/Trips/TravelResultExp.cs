namespace OlvexGame.Trips;

/// <summary>
/// The experience animation of the travel result, stepped by frames: the bar starts at the value before
/// the trip, waits 0.5 s, fills at one whole bar per second level by level up to the value after the trip,
/// then waits 0.3 s before the screen may close. Each <see cref="Step"/> is one frame; a frame that fills
/// the bar ends there, as a routine would yield, so a level change is seen on the next frame.
/// </summary>
public sealed class TravelResultExp
{
    public const float StartWaitSec = 0.5f;
    public const float EndWaitSec = 0.3f;

    enum Phase { WaitStart, Fill, WaitEnd, Done }

    readonly int _Lv;
    readonly int _Exp;
    readonly Func<int, int> _Need;
    Phase _Phase = Phase.WaitStart;
    float _Wait;
    float _ExpNow;
    int _Level;
    bool _LevelReady;
    float _Max;
    float _Target;

    /// <param name="catLv">Level before the trip.</param>
    /// <param name="catExp">Experience before the trip.</param>
    /// <param name="lv">Level after the homecoming.</param>
    /// <param name="exp">Experience after the homecoming.</param>
    /// <param name="need">The experience a level needs to fill its bar.</param>
    public TravelResultExp(int catLv, int catExp, int lv, int exp, Func<int, int> need)
    {
        _Lv = lv;
        _Exp = exp;
        _Need = need;
        _Level = catLv;
        _ExpNow = catExp;
        ShownLevel = catLv;
        Bar = catExp / NeedOf(catLv);
    }

    float NeedOf(int level) => Math.Max(1, _Need(level));

    /// <summary>The bar's value, 0..1.</summary>
    public float Bar { get; private set; }

    /// <summary>The level the text shows.</summary>
    public int ShownLevel { get; private set; }

    /// <summary>The animation has ended and the screen may close.</summary>
    public bool IsDone => _Phase == Phase.Done;

    /// <summary>Advances one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        switch (_Phase)
        {
            case Phase.WaitStart:
                _Wait += dt;
                if (_Wait < StartWaitSec) return;
                _Phase = Phase.Fill;
                goto case Phase.Fill;
            case Phase.Fill:
                while (_Level <= _Lv)
                {
                    if (!_LevelReady)
                    {
                        _LevelReady = true;
                        ShownLevel = _Level;
                        _Max = NeedOf(_Level);
                        _Target = _Level == _Lv ? _Exp : _Max;
                    }
                    if (_ExpNow < _Target)
                    {
                        _ExpNow = Math.Min(_Target, _ExpNow + dt * _Max);
                        Bar = _ExpNow / _Max;
                        return;
                    }
                    if (_Level != _Lv) _ExpNow = 0;
                    _Level++;
                    _LevelReady = false;
                }
                _Phase = Phase.WaitEnd;
                _Wait = 0;
                return;
            case Phase.WaitEnd:
                _Wait += dt;
                if (_Wait >= EndWaitSec) _Phase = Phase.Done;
                return;
        }
    }
}
