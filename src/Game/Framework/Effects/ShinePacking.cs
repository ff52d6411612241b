namespace OlvexGame.Framework.Effects;

/// <summary>
/// The shine data that <see cref="Shiny"/> and <see cref="ShinyUI"/> hand to the shine shader in the second
/// texture-coordinate channel: x packs four 6-bit fields, y two 12-bit fields, lowest first. Arguments
/// must lie in [0, 1]; the integers stay below 2^24, so the float holds them exactly.
/// </summary>
public static class ShinePacking
{
    public static float PackToFloat(float a, float b, float c, float d) =>
        (int)(63f * a) + 64 * (int)(63f * b) + 4096 * (int)(63f * c) + 262144 * (int)(63f * d);

    public static float PackToFloat(float a, float b) => (int)(4095f * a) + 4096 * (int)(4095f * b);

    /// <summary>v wrapped into [0, length]: v − length·⌊v / length⌋, clamped.</summary>
    public static float Repeat(float v, float length) => Math.Clamp(v - MathF.Floor(v / length) * length, 0f, length);

    /// <summary>The sweep position of a point: its y after turning it by <paramref name="degrees"/> about the centre, in [0, 1].</summary>
    public static float Sweep(float x, float y, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        return Math.Clamp(0.5f + x * MathF.Sin(rad) + y * MathF.Cos(rad), 0f, 1f);
    }
}
