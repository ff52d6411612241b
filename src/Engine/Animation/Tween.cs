using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// A running animation over time, driven by the <see cref="TweenSystem"/> at the animation stage of
/// each frame. Life of a tween:
/// <list type="number">
/// <item>Created (through <see cref="Tweens"/> or a shortcut such as <c>transform.MoveTo</c>) and queued;
/// it joins at the next animation stage and advances by that frame's delta (scaled game time, or
/// unscaled time after <c>SetIgnoreTimeScale</c>).</item>
/// <item>Waits its delay; then starts: start values are read from the target and <c>OnStart</c> runs.</item>
/// <item>Each frame it applies its eased progress, then runs <c>OnUpdate</c>.</item>
/// <item>After all its plays (<c>SetLoops</c>; -1 plays forever) it applies its end state, runs
/// <c>OnComplete</c> once and is dead.</item>
/// </list>
/// <see cref="Kill"/> ends it early: silently, or applying the end state and running <c>OnComplete</c>
/// once. A tween whose target's scene object is destroyed dies silently. Options are set before the
/// tween starts; a tween added to a <see cref="Sequence"/> is driven by that sequence.
/// </summary>
public abstract class Tween
{
    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Ease.Linear;
    internal AnimationCurve? _curve;
    internal float _overshoot = Easing.DefaultOvershoot;
    internal bool _ignoreTimeScale;
    internal object? _target;
    internal SceneObject? _link;
    internal Action? _onStart, _onUpdate, _onComplete;

    float _elapsed;
    bool _started, _atEnd, _completed, _killed;
    int _lastLoop = -1;
    internal Sequence? _parent;
    internal bool _stepped;
    internal float _renderedAt = float.NaN;

    /// <summary>Seconds before the first play.</summary>
    public float Delay => _delay;
    /// <summary>Seconds of one play.</summary>
    public float Duration => _duration;
    /// <summary>Plays in all; -1 for endless.</summary>
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public Ease Ease => _ease;
    public AnimationCurve? EaseCurve => _curve;
    public bool IgnoresTimeScale => _ignoreTimeScale;
    /// <summary>The object this tween animates, used by <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public object? Target => _target;
    /// <summary>Seconds since the tween joined, delay included.</summary>
    public float Elapsed => _elapsed;
    /// <summary>The part of the delay that has passed (equal to <see cref="Delay"/> once started).</summary>
    public float ElapsedDelay => MathF.Min(_elapsed, _delay);
    public bool HasStarted => _started;
    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !_killed && !_completed;
    public bool IsComplete => _completed;
    public bool IsKilled => _killed;
    /// <summary>Delay plus every play; infinity for an endless tween.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _delay + _duration * _loops;

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected virtual void OnBegin() { }

    /// <summary>Applies shaped progress <paramref name="eased"/> (0 start, 1 end; may leave 0..1 with overshooting eases) of play <paramref name="loop"/>.</summary>
    protected abstract void Apply(float eased, int loop);

    /// <summary>Ends the tween. With <paramref name="complete"/> its end state is applied and its completion runs once.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (_parent != null)
        {
            Log.Warning("A tween inside a sequence is killed with its sequence, not by itself.");
            return;
        }
        if (complete)
        {
            try { RenderEnd(); }
            catch (Exception e) { Log.Exception(e, "Completing a tween"); }
        }
        _killed = true;
    }

    internal void KillSilently() => _killed = true;

    internal bool IsLinkDead => _link != null && _link.IsDestroyed;

    /// <summary>Advances a root tween by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        _stepped = true;
        _elapsed += dt;
        if (Render(_elapsed)) _completed = true;
    }

    /// <summary>
    /// Shows the tween at <paramref name="elapsed"/> seconds since it joined; true once past its end.
    /// Runs start, update and completion callbacks on the way; a time before the delay shows the
    /// start state when the tween had already started (a sequence rewinding it).
    /// </summary>
    internal bool Render(float elapsed)
    {
        if (elapsed < _delay && !_started) { _atEnd = false; return false; }
        if (!_started)
        {
            _started = true;
            OnBegin();
            _onStart?.Invoke();
            if (!IsActive) return false;
        }
        float t = MathF.Max(0f, elapsed - _delay);
        int loop;
        float pos;
        bool done;
        if (_duration <= 0f)
        {
            loop = _loops > 0 ? _loops - 1 : 0;
            pos = 1f;
            done = _loops >= 0;
        }
        else if (_loops >= 0 && t >= _duration * _loops)
        {
            loop = _loops - 1;
            pos = 1f;
            done = true;
        }
        else
        {
            loop = (int)(t / _duration);
            pos = (t - loop * _duration) / _duration;
            done = false;
        }
        ApplyAt(loop, pos);
        _onUpdate?.Invoke();
        bool newlyDone = done && !_atEnd;
        _atEnd = done;
        if (newlyDone) _onComplete?.Invoke();
        return done;
    }

    void ApplyAt(int loop, float pos)
    {
        float p = _loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - pos : pos;
        float eased = _curve != null ? _curve.Evaluate(p) : Easing.Evaluate(_ease, p, _overshoot);
        OnLoop(_lastLoop, loop);
        _lastLoop = loop;
        Apply(eased, loop);
    }

    /// <summary>Told before each apply which play the tween was in before; sequences finish the previous play's children here.</summary>
    internal virtual void OnLoop(int previousLoop, int loop) { }

    void RenderEnd()
    {
        if (!_started)
        {
            _started = true;
            OnBegin();
            _onStart?.Invoke();
        }
        if (_duration <= 0f || _loops >= 0) _elapsed = MathF.Max(_elapsed, FullDuration);
        int loop = _loops >= 0 ? Math.Max(0, _loops - 1) : Math.Max(0, _lastLoop);
        ApplyAt(loop, 1f);
        _onUpdate?.Invoke();
        _atEnd = true;
        _completed = true;
        _onComplete?.Invoke();
    }

    internal void ThrowIfLocked()
    {
        if (_started || _stepped) throw new InvalidOperationException("A tween's options are set before it starts.");
    }

    /// <summary>Sets the target and, for a scene object or component, the object whose destruction ends the tween.</summary>
    internal void BindTarget(object? target)
    {
        _target = target;
        _link = target switch
        {
            SceneObject o => o,
            Component c => c.IsAlive ? c.SceneObject : null,
            _ => _link,
        };
    }
}
