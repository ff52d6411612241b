/*
 * Keeps animators in a slot list and steps each once per Run, with scaled or unscaled time as it
 * asks. Register only queues an animator in _joining; Run moves the queue into _animators, steps
 * the slots, then closes the gaps that Unregister left. Each listed animator stores its index in
 * _systemSlot, so the list and those numbers must change together.
 */
namespace Engine.Animation;

/// <summary>
/// Steps every live animator at the animation stage, before the tweens. Animators enabled during a
/// frame join at the next run; disabled ones leave at the end of it.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly List<Animator?> _animators = new(32);
    readonly List<Animator> _joining = new(8);
    bool _hasGaps;

    public FrameStage Stage => FrameStage.Animation;
    public int Order => 0;

    public int Count
    {
        get
        {
            int n = _joining.Count;
            for (int i = 0; i < _animators.Count; i++) if (_animators[i] != null) n++;
            return n;
        }
    }

    internal void Register(Animator a)
    {
        if (a._systemSlot >= 0 || _joining.Contains(a)) return;
        _joining.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (_joining.Remove(a)) return;
        int slot = a._systemSlot;
        if (slot < 0 || slot >= _animators.Count || _animators[slot] != a) return;
        // Blanked rather than removed, so the other slots keep their indexes even when this
        // happens while Run is stepping.
        _animators[slot] = null;
        a._systemSlot = -1;
        _hasGaps = true;
    }

    public void Run(Runtime runtime)
    {
        if (_joining.Count > 0)
        {
            for (int i = 0; i < _joining.Count; i++)
            {
                _joining[i]._systemSlot = _animators.Count;
                _animators.Add(_joining[i]);
            }
            _joining.Clear();
        }
        var clock = runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a == null) continue;
            a.StepFrame(a.IgnoreTimeScale ? udt : dt);
        }
        if (_hasGaps)
        {
            int w = 0;
            for (int r = 0; r < _animators.Count; r++)
            {
                var a = _animators[r];
                if (a == null) continue;
                // w never passes r, so no unread entry is overwritten: A, null, C becomes A, C,
                // and C's slot goes from 2 to 1.
                a._systemSlot = w;
                _animators[w++] = a;
            }
            _animators.RemoveRange(w, _animators.Count - w);
            _hasGaps = false;
        }
    }
}
