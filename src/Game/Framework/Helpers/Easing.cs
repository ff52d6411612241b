/*
 * Computes an eased value from elapsed time without keeping any state, so a caller passes the
 * growing t on each step and uses the result directly. Nearly all curves turn t into a fraction of
 * total, shape it, scale it by end - begin and add begin. Many InOut curves divide by half of
 * total instead, so t runs from 0 to 2 and the two halves meet at 1. The other bounce curves are
 * built on EaseOutBounce, and the elastic ones share ElasticPhase. Nothing clamps t, and total
 * should not be 0, since 0 / 0 gives NaN.
 */
namespace OlvexGame.Framework.Helpers;

/// <summary>
/// Easing curves over a time <c>t</c> of <c>total</c>, going from <c>begin</c> (at t = 0) to
/// <c>end</c> (at t = total). The map camera's zoom and moves use <see cref="EaseOutQuart"/>.
/// </summary>
public static class Easing
{
    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// Makes the Back curves swing about 10% of the change beyond begin or end.
    /// </summary>
    const float DefaultOvershoot = 1.70158f;

    public static float Linear(float t, float total, float begin, float end) => (end - begin) * t / total + begin;

    public static float EaseInQuad(float t, float total, float begin, float end)
    {
        t /= total;
        return (end - begin) * t * t + begin;
    }

    public static float EaseOutQuad(float t, float total, float begin, float end)
    {
        t /= total;
        // The product t * (t - 2) runs from 0 to -1, hence the leading minus; halfway it is -0.75,
        // which gives 75% of the change.
        return -(end - begin) * t * (t - 2f) + begin;
    }

    public static float EaseInOutQuad(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return c / 2f * t * t + begin;
        t -= 1f;
        return -c / 2f * (t * (t - 2f) - 1f) + begin;
    }

    public static float EaseInCubic(float t, float total, float begin, float end)
    {
        t /= total;
        return (end - begin) * t * t * t + begin;
    }

    public static float EaseOutCubic(float t, float total, float begin, float end)
    {
        // Shifting t to run from -1 to 0 lets the cube rise from -1 to 0, and the + 1 lifts it to
        // 0..1; halfway gives 1 - 0.125 = 0.875.
        t = t / total - 1f;
        return (end - begin) * (t * t * t + 1f) + begin;
    }

    public static float EaseInOutCubic(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return c / 2f * t * t * t + begin;
        t -= 2f;
        return c / 2f * (t * t * t + 2f) + begin;
    }

    public static float EaseInQuart(float t, float total, float begin, float end)
    {
        t /= total;
        return (end - begin) * t * t * t * t + begin;
    }

    public static float EaseOutQuart(float t, float total, float begin, float end)
    {
        t = t / total - 1f;
        // An even power loses the sign of the shifted t, so it is subtracted from 1 here, where
        // the cubic and quintic add it; halfway gives 1 - 0.0625 = 0.9375.
        return (end - begin) * (1f - t * t * t * t) + begin;
    }

    public static float EaseInOutQuart(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return c / 2f * t * t * t * t + begin;
        // At the midpoint t becomes -1, and -c / 2 * (1 - 2) is c / 2, exactly where the first
        // half stops.
        t -= 2f;
        return -c / 2f * (t * t * t * t - 2f) + begin;
    }

    public static float EaseInQuint(float t, float total, float begin, float end)
    {
        t /= total;
        return (end - begin) * t * t * t * t * t + begin;
    }

    public static float EaseOutQuint(float t, float total, float begin, float end)
    {
        t = t / total - 1f;
        return (end - begin) * (t * t * t * t * t + 1f) + begin;
    }

    public static float EaseInOutQuint(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return c / 2f * t * t * t * t * t + begin;
        t -= 2f;
        return c / 2f * (t * t * t * t * t + 2f) + begin;
    }

    public static float EaseInSine(float t, float total, float begin, float end)
    {
        float c = end - begin;
        return -c * MathF.Cos(t / total * HalfPi) + c + begin;
    }

    public static float EaseOutSine(float t, float total, float begin, float end) =>
        (end - begin) * MathF.Sin(t / total * HalfPi) + begin;

    public static float EaseInOutSine(float t, float total, float begin, float end) =>
        -(end - begin) / 2f * (MathF.Cos(MathF.PI * t / total) - 1f) + begin;

    /// <summary>
    /// 2 to the power -10 is 1/1024, not 0, so the start is returned outright to avoid a small jump
    /// away from begin.
    /// </summary>
    public static float EaseInExpo(float t, float total, float begin, float end) =>
        t == 0f ? begin : (end - begin) * MathF.Pow(2f, 10f * (t / total - 1f)) + begin;

    public static float EaseOutExpo(float t, float total, float begin, float end) =>
        t == total ? end : (end - begin) * (1f - MathF.Pow(2f, -10f * t / total)) + begin;

    public static float EaseInOutExpo(float t, float total, float begin, float end)
    {
        // Neither exponential half reaches its limit, so both ends are returned exactly; each
        // would otherwise miss by 1/2048 of the change.
        if (t == 0f) return begin;
        if (t == total) return end;
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return c / 2f * MathF.Pow(2f, 10f * (t - 1f)) + begin;
        t -= 1f;
        return c / 2f * (2f - MathF.Pow(2f, -10f * t)) + begin;
    }

    public static float EaseInCirc(float t, float total, float begin, float end)
    {
        t /= total;
        // The root is real only while t is within -1 to 1, so a time past total gives NaN rather
        // than an overshoot.
        return -(end - begin) * (MathF.Sqrt(1f - t * t) - 1f) + begin;
    }

    public static float EaseOutCirc(float t, float total, float begin, float end)
    {
        t = t / total - 1f;
        return (end - begin) * MathF.Sqrt(1f - t * t) + begin;
    }

    public static float EaseInOutCirc(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total / 2f;
        if (t < 1f) return -c / 2f * (MathF.Sqrt(1f - t * t) - 1f) + begin;
        t -= 2f;
        return c / 2f * (MathF.Sqrt(1f - t * t) + 1f) + begin;
    }

    public static float EaseInBack(float t, float total, float begin, float end, float overshoot = DefaultOvershoot)
    {
        t /= total;
        // The bracket is negative until t reaches overshoot / (overshoot + 1), about 0.63 by
        // default, so the value first moves away from end; at t = 0.5 it is about -0.088 of the
        // change.
        return (end - begin) * t * t * ((overshoot + 1f) * t - overshoot) + begin;
    }

    public static float EaseOutBack(float t, float total, float begin, float end, float overshoot = DefaultOvershoot)
    {
        t = t / total - 1f;
        return (end - begin) * (t * t * ((overshoot + 1f) * t + overshoot) + 1f) + begin;
    }

    public static float EaseInOutBack(float t, float total, float begin, float end, float overshoot = DefaultOvershoot)
    {
        float c = end - begin;
        // Each half is scaled by only c / 2, so the factor is enlarged, from 1.70158 to about
        // 2.595, to keep the swing visible against the whole change.
        float s = overshoot * 1.525f;
        t /= total / 2f;
        if (t < 1f) return c / 2f * (t * t * ((s + 1f) * t - s)) + begin;
        t -= 2f;
        return c / 2f * (t * t * ((s + 1f) * t + s) + 2f) + begin;
    }

    public static float EaseOutBounce(float t, float total, float begin, float end)
    {
        float c = end - begin;
        t /= total;
        // Four parabolas share the factor 7.5625, which is 2.75 squared, so each arc reaches 1
        // exactly at its boundary. The later arcs dip to 0.75, 0.9375 and 0.984375 of the change;
        // altering one constant alone breaks the joins.
        if (t < 1f / 2.75f) return c * (7.5625f * t * t) + begin;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return c * (7.5625f * t * t + 0.75f) + begin; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return c * (7.5625f * t * t + 0.9375f) + begin; }
        t -= 2.625f / 2.75f;
        return c * (7.5625f * t * t + 0.984375f) + begin;
    }

    /// <summary>
    /// Plays the bounce-out backwards in time and subtracts it from end, so t = 0 gives begin and t
    /// = total gives end.
    /// </summary>
    public static float EaseInBounce(float t, float total, float begin, float end) =>
        end - EaseOutBounce(total - t, total, 0f, end - begin);

    public static float EaseInOutBounce(float t, float total, float begin, float end)
    {
        float c = end - begin;
        // Both halves run at double speed from 0 to c, with begin added only after the halving;
        // from 10 to 20, the midpoint is 0 + 5 + 10 = 15.
        if (t < total / 2f) return EaseInBounce(t * 2f, total, 0f, c) * 0.5f + begin;
        return EaseOutBounce(t * 2f - total, total, 0f, c) * 0.5f + c * 0.5f + begin;
    }

    /// <summary>An elastic start; an <paramref name="amplitude"/> below the change and a <paramref name="period"/> of 0 take the usual defaults.</summary>
    public static float EaseInElastic(float t, float total, float begin, float end, float amplitude = 0f, float period = 0f)
    {
        if (t == 0f) return begin;
        t /= total;
        if (t == 1f) return end;
        float c = end - begin;
        float p = period == 0f ? total * 0.3f : period;
        // ElasticPhase may replace a, so a must be initialised before the call and read only after
        // it.
        float a = amplitude, s = ElasticPhase(c, p, ref a);
        t -= 1f;
        // Multiplying t by total again puts the sine in the caller's time unit, so period is a
        // duration, not a fraction.
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t * total - s) * TwoPi / p)) + begin;
    }

    public static float EaseOutElastic(float t, float total, float begin, float end, float amplitude = 0f, float period = 0f)
    {
        if (t == 0f) return begin;
        t /= total;
        if (t == 1f) return end;
        float c = end - begin;
        float p = period == 0f ? total * 0.3f : period;
        float a = amplitude, s = ElasticPhase(c, p, ref a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t * total - s) * TwoPi / p) + c + begin;
    }

    public static float EaseInOutElastic(float t, float total, float begin, float end, float amplitude = 0f, float period = 0f)
    {
        if (t == 0f) return begin;
        t /= total / 2f;
        if (t == 2f) return end;
        float c = end - begin;
        // Since t is measured in halves of total, t * total advances at twice real time; the
        // default 0.45 of total therefore wobbles once every 0.225 of total.
        float p = period == 0f ? total * (0.3f * 1.5f) : period;
        float a = amplitude, s = ElasticPhase(c, p, ref a);
        t -= 1f;
        if (t < 0f) return -0.5f * (a * MathF.Pow(2f, 10f * t) * MathF.Sin((t * total - s) * TwoPi / p)) + begin;
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t * total - s) * TwoPi / p) * 0.5f + c + begin;
    }

    /// <summary>
    /// Returns the time shift that makes the wave's offset equal c where the decay factor is 1, so
    /// the elastic curves join up with begin and end.
    /// </summary>
    static float ElasticPhase(float c, float p, ref float a)
    {
        // An amplitude too small to span the change is replaced by c, sign included, with a
        // quarter-period shift. This also keeps c / a within -1 to 1 for Asin; with c = 10 and a =
        // 20 the shift is p / 12.
        if (a == 0f || a < MathF.Abs(c)) { a = c; return p / 4f; }
        return p / TwoPi * MathF.Asin(c / a);
    }
}
