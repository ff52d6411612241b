using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A touch held past a threshold of game time: from then on every held frame publishes the finger's
/// screen position (x, y, 0) until the release. The threshold is read at each press; a time scale of 0
/// holds the timer still.
/// </summary>
public sealed class LongTap : Gesture, IObservableLongTap
{
    enum Phase { Armed, Waiting, Open }

    [SerializeField] float _ThresholdSenconds = 1f;
    readonly OrderedSubject<Vector3> _StreamLongTap = new();
    Phase _phase;
    double _due;

    /// <summary>Seconds of game time a touch must be held before it counts.</summary>
    public float ThresholdSenconds { get => _ThresholdSenconds; set => _ThresholdSenconds = value; }

    Observable<Vector3> IObservableLongTap.OnLongTap() => _StreamLongTap;

    private protected override void Capture() => _phase = Phase.Armed;

    private protected override void Tick(InputManager input)
    {
        if (input.IsUp)
        {
            _phase = Phase.Armed;
            return;
        }
        double now = Time.TimeSinceStart;
        // A press always starts a new hold, also when a release went unseen while the object was inactive.
        if (input.IsDown)
        {
            _due = now + _ThresholdSenconds;
            _phase = Phase.Waiting;
        }
        if (_phase == Phase.Waiting && now >= _due) _phase = Phase.Open;
        if (_phase == Phase.Open && input.IsTouching) _StreamLongTap.OnNext(new Vector3(input.Pos, 0));
    }
}
