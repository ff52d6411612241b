namespace Engine.Animation;

/// <summary>
/// A tween made of other tweens and callbacks placed on one timeline. <see cref="Append"/> places a
/// tween at the current end, <see cref="Join"/> at the start of the last placed one, <see cref="Insert"/>
/// at a given time; callbacks run when the timeline passes their time (either way, for back-and-forth
/// loops). A placed tween is driven by the sequence only: its own options (delay, loops, ease,
/// callbacks) are set before it is placed, and it ends with the sequence. The sequence's own delay,
/// loops and ease apply to the whole timeline. Build it completely before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public float At;
    }

    readonly List<Item> _items = new();
    float _lastStart;
    // Timeline position shown last; -1 is "before the start", so callbacks at 0 run on the first step.
    float _time = -1f;

    internal Sequence() { }

    public int Count => _items.Count;

    public Sequence Append(Tween tween) => Place(tween, _duration);

    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, MathF.Max(0f, atSeconds));

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        _duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ThrowIfLocked();
        ArgumentNullException.ThrowIfNull(callback);
        float at = MathF.Max(0f, atSeconds);
        _items.Add(new Item { Callback = callback, At = at });
        _duration = MathF.Max(_duration, at);
        return this;
    }

    Sequence Place(Tween tween, float at)
    {
        ThrowIfLocked();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween._parent != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween._stepped || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not run yet can join a sequence.");
        if (float.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("An endless tween cannot join a sequence.");
        tween._parent = this;
        _items.Add(new Item { Tween = tween, At = at });
        _lastStart = at;
        _duration = MathF.Max(_duration, at + tween.FullDuration);
        return this;
    }

    protected override void Apply(float eased, int loop) => Goto(eased * _duration);

    internal override void OnLoop(int previousLoop, int loop)
    {
        if (previousLoop < 0 || previousLoop >= loop) return;
        // Finish each play that ended since the last step so its callbacks and end states happen,
        // at most a bounded number when a huge step skips many short plays.
        for (int l = Math.Max(previousLoop, loop - 64); l < loop; l++)
        {
            bool backward = _loopType == LoopType.Yoyo && (l & 1) == 1;
            Goto(backward ? 0f : _duration);
            if (_loopType == LoopType.Restart)
            {
                for (int i = _items.Count - 1; i >= 0; i--)
                {
                    var t = _items[i].Tween;
                    if (t != null && t.HasStarted) RenderChild(t, 0f);
                }
                _time = -1f;
            }
        }
    }

    void Goto(float to)
    {
        float from = _time;
        _time = to;
        if (to >= from)
        {
            for (int i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Callback != null)
                {
                    if (from < item.At && item.At <= to) item.Callback();
                    continue;
                }
                float local = to - item.At;
                // Not reached yet going forward: a later tween must not show its start over an earlier one.
                if (local < 0f) continue;
                RenderChild(item.Tween!, local);
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && IsActive; i--)
            {
                var item = _items[i];
                if (item.Callback != null)
                {
                    if (to <= item.At && item.At < from) item.Callback();
                    continue;
                }
                if (!item.Tween!.HasStarted) continue;
                RenderChild(item.Tween, to - item.At);
            }
        }
    }

    static void RenderChild(Tween t, float local)
    {
        if (t.IsLinkDead) return;
        float clamped = Math.Clamp(local, 0f, t.FullDuration);
        if (clamped == t._renderedAt) return;
        t._renderedAt = clamped;
        t.Render(clamped);
    }
}
