/*
 * Maps a tween's progress to a shaped value with pure arithmetic and no state. Evaluate picks the
 * formula by the Ease member; the elastic shapes share the Elastic helper, which gives the out
 * form, and the in and in-out forms are mirrored from it. Only the back and elastic shapes read
 * the overshoot.
 */
namespace Engine.Animation;

/// <summary>The ease functions: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1; back and elastic leave 0..1 between).</summary>
public static class Easing
{
    /// <summary>Overshoot of the back shapes when a tween sets none (about 10 % past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// t is not clamped here, so callers keep it within 0..1; outside it most formulas simply run
    /// on. An unknown ease acts as Linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        const float HalfPi = MathF.PI / 2f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            // The second half is 1 - 2(1 - t)^2 multiplied out: t = 0.75 gives -1 + 2.5 * 0.75 =
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; float u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { float u = t - 1f; return 1f + u * u * u * u * u; }
            case Ease.InOutQuint: { if (t < 0.5f) return 16f * t * t * t * t * t; float u = t - 1f; return 1f + 16f * u * u * u * u * u; }
            // The exponential shapes are pinned to exact ends: 2^-10 would otherwise leave 0.1 % short.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Dips below 0 first: with the default overshoot, t = 0.5 gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack:
                {
                    float s = overshoot * 1.525f;
                    float u = t * 2f;
                    if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                    // Shifts the second half to -1..0, so the mirrored formula ends at exactly 1.
                    u -= 2f;
                    return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                }
            // The out shape turned round in both time and value.
            case Ease.InElastic: return 1f - Elastic(1f - t, overshoot);
            case Ease.OutElastic: return Elastic(t, overshoot);
            case Ease.InOutElastic:
                // Each half runs the helper over its full 0..1, and both meet at 0.5 because
                // Elastic(0) is 0.
                return t < 0.5f ? 0.5f * (1f - Elastic(1f - 2f * t, overshoot)) : 0.5f * (1f + Elastic(2f * t - 1f, overshoot));
            default: return t;
        }
    }

    // Out-elastic with amplitude from the overshoot (at least 1) and a period of 0.3.
    static float Elastic(float t, float overshoot)
    {
        if (t <= 0f) return 0f;
        // Without this the decayed wave could still be off by up to amplitude / 1024 at the end.
        if (t >= 1f) return 1f;
        const float Period = 0.3f;
        // Asin needs an argument of at most 1, so the amplitude can't go below 1.
        float amplitude = MathF.Max(1f, overshoot);
        // This phase shift makes the sine start at -1 / amplitude, so the curve leaves from 0
        // without a jump. With amplitude 1 it is a quarter period, 0.075.
        float s = Period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / Period) + 1f;
    }
}
