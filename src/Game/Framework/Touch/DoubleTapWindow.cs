namespace OlvexGame.Framework.Touch;

/// <summary>
/// The double-tap rule over one sequence of events in real time: an event fires when the interval before
/// it is at most the limit and the interval before the previous event was longer than the limit (the
/// first event's interval counts from the start). So a quick pair after a pause fires once; a third
/// quick tap does not.
/// </summary>
internal struct DoubleTapWindow
{
    double _last;
    double _previousInterval;
    bool _hasPrevious;

    public void Start(double now)
    {
        _last = now;
        _hasPrevious = false;
    }

    /// <summary>Counts an event at <paramref name="now"/>; true when it completes a double tap.</summary>
    public bool Next(double now, double limit)
    {
        double interval = now - _last;
        bool fires = _hasPrevious && _previousInterval > limit && interval <= limit;
        _last = now;
        _previousInterval = interval;
        _hasPrevious = true;
        return fires;
    }
}
