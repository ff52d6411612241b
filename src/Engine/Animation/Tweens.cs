namespace Engine.Animation;

/// <summary>
/// Creating and ending tweens of the current runtime. Shortcuts for transforms and colour or alpha
/// targets are extension methods (<see cref="TransformTweens"/>, <see cref="FadeTweens"/>); options
/// are set with the chained methods of <see cref="TweenSettings"/>.
/// </summary>
public static class Tweens
{
    static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens a value read by <paramref name="getter"/> when the tween starts to <paramref name="end"/>, written by <paramref name="setter"/>.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Register(new Tweener<T>(getter, setter, end, duration));
    }

    /// <summary>As <see cref="To{T}(Func{T}, Action{T}, T, float)"/> with a type's own interpolation (unclamped: k may leave 0..1).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Register(new Tweener<T>(getter, setter, end, duration, lerp));
    }

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onStep"/>.</summary>
    public static Tweener<T> Value<T>(T from, T to, float duration, Action<T> onStep) where T : struct
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var t = new Tweener<T>(null, onStep, to, duration);
        t.SetFrom(from);
        return Register(t);
    }

    /// <summary>An empty sequence to fill with <c>Append</c>, <c>Join</c>, <c>Insert</c> and callbacks.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (game time unless told otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = new Sequence { _ignoreTimeScale = ignoreTimeScale };
        // A timeline callback, so the caller's own OnComplete stays free.
        s.AppendInterval(delay).AppendCallback(callback);
        return Register(s);
    }

    /// <summary>Kills the tweens of a target (a scene object also matches tweens of its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => target == null ? 0 : System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => target != null && System.IsTweening(target);

    /// <summary>Running and waiting tweens of the current runtime.</summary>
    public static int Count => System.Count;

    internal static T Register<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }
}
