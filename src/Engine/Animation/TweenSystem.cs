using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Runs every tween of the runtime at the animation stage, after the animators (so a tween of a
/// property wins over a clip that writes the same property). Tweens created during a frame join at
/// the start of the next run; dead ones are dropped at its end, so the list is never changed while
/// it is walked. A tween that throws is logged and killed. Steady-state runs allocate nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> _active = new(64);
    readonly List<Tween> _pending = new(16);

    public FrameStage Stage => FrameStage.Animation;
    public int Order => 100;

    /// <summary>Tweens running or waiting to join (nested ones not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (IsRoot(_active[i])) n++;
            for (int i = 0; i < _pending.Count; i++) if (IsRoot(_pending[i])) n++;
            return n;
        }
    }

    static bool IsRoot(Tween t) => t.IsActive && t._parent == null;

    internal void Add(Tween t) => _pending.Add(t);

    public void Run(Runtime runtime)
    {
        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++) if (IsRoot(_pending[i])) _active.Add(_pending[i]);
            _pending.Clear();
        }
        var clock = runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!IsRoot(t)) continue;
            if (t.IsLinkDead) { t.KillSilently(); continue; }
            try { t.Step(t._ignoreTimeScale ? udt : dt); }
            catch (Exception e)
            {
                Log.Exception(e, "Tween on " + (t._target?.ToString() ?? "no target") + " failed and was killed");
                t.KillSilently();
            }
        }
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (IsRoot(t)) _active[w++] = t;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Kills the root tweens whose target is <paramref name="target"/> or, for a scene object, a component on it; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = KillIn(_active, target, complete);
        return n + KillIn(_pending, target, complete);
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        var asObject = target as SceneObject;
        // Completion callbacks may start new tweens (added to the pending list) while this walks.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!IsRoot(t) || !Matches(t, target, asObject)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    static bool Matches(Tween t, object target, SceneObject? asObject)
    {
        if (ReferenceEquals(t._target, target)) return true;
        return asObject != null && t._target is Component c && c.IsAlive && c.SceneObject == asObject;
    }

    public bool IsTweening(object target)
    {
        var asObject = target as SceneObject;
        for (int i = 0; i < _active.Count; i++) if (IsRoot(_active[i]) && Matches(_active[i], target, asObject)) return true;
        for (int i = 0; i < _pending.Count; i++) if (IsRoot(_pending[i]) && Matches(_pending[i], target, asObject)) return true;
        return false;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++) if (IsRoot(_active[i])) { _active[i].Kill(complete); n++; }
        for (int i = 0; i < _pending.Count; i++) if (IsRoot(_pending[i])) { _pending[i].Kill(complete); n++; }
        return n;
    }
}
