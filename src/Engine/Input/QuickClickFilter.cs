namespace Engine;

/// <summary>
/// Finds the clicks a polled button state never showed. A window host that polls its button once a frame
/// and also receives the button's presses and releases as events (possibly a little later than the poll)
/// feeds both here; a release is a quick click when the poll never saw the button down since its press,
/// so a click the poll did see is never counted twice.
/// </summary>
public sealed class QuickClickFilter
{
    bool _pressed, _polledSawDown;
    bool _polled;
    // The poll showed a press whose event has not come yet: that press, when it comes (within the next
    // frame), was seen, and its release is not a quick click.
    int _pollAheadFrames;

    /// <summary>The polled state at the start of a frame, before that frame's events.</summary>
    public void BeginFrame(bool polledDown)
    {
        if (polledDown && !_polled && !_pressed) _pollAheadFrames = 2;
        _polled = polledDown;
        Quick = false;
    }

    public void Press()
    {
        _pressed = true;
        _polledSawDown = _pollAheadFrames > 0;
        _pollAheadFrames = 0;
    }

    public void Release()
    {
        if (_pressed && !_polledSawDown && !_polled) Quick = true;
        _pressed = false;
    }

    /// <summary>After the frame's events: a press still held that the poll shows is the poll's to report.</summary>
    public void EndFrame()
    {
        if (_pressed && _polled) _polledSawDown = true;
        if (_pollAheadFrames > 0) _pollAheadFrames--;
    }

    /// <summary>A click went down and up this frame without the poll showing it.</summary>
    public bool Quick { get; private set; }
}
