namespace Engine.Animation;

/// <summary>Chained options of a tween. Each is set before the tween starts (and before it joins a sequence).</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.ThrowIfLocked();
        t._delay = MathF.Max(0f, seconds);
        return t;
    }

    /// <summary>Plays in all (-1 endless); a back-and-forth cycle is two plays.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.ThrowIfLocked();
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        t._loopType = type;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ThrowIfLocked();
        t._ease = ease;
        t._curve = null;
        return t;
    }

    /// <summary>Shapes progress by a keyed curve over 0..1 (its value may overshoot 1).</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.ThrowIfLocked();
        t._curve = curve;
        return t;
    }

    /// <summary>Overshoot of the back shapes (amplitude of the elastic ones).</summary>
    public static T SetOvershoot<T>(this T t, float overshoot) where T : Tween
    {
        t.ThrowIfLocked();
        t._overshoot = overshoot;
        return t;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the time scale is 0.</summary>
    public static T SetIgnoreTimeScale<T>(this T t, bool ignore = true) where T : Tween
    {
        t.ThrowIfLocked();
        t._ignoreTimeScale = ignore;
        return t;
    }

    /// <summary>What <see cref="Tweens.Kill(object, bool)"/> finds it by; a scene object or component also ends it when destroyed.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.BindTarget(target);
        return t;
    }

    /// <summary>Ends the tween silently when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, SceneObject owner) where T : Tween
    {
        t._link = owner;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t._onStart = callback; return t; }

    /// <summary>Runs after every step that changed the tween's values.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t._onUpdate = callback; return t; }

    /// <summary>Runs once, when the last play ends or the tween is killed with completion.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t._onComplete = callback; return t; }
}
