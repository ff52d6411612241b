namespace Engine.Rendering;

/// <summary>A value over 0..1 given by keys, linear between them and held beyond the ends.</summary>
public sealed class ParticleCurve
{
    public List<(float Time, float Value)> Keys = new();

    public ParticleCurve() { }
    public ParticleCurve(params (float Time, float Value)[] keys) => Keys.AddRange(keys);

    public float Evaluate(float t) => Evaluate(Keys, t);

    /// <summary>Linear between keys, held beyond the ends, 1 without keys; gradients' alpha keys too.</summary>
    internal static float Evaluate(List<(float Time, float Value)> k, float t)
    {
        if (k.Count == 0) return 1f;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Count; i++)
            if (t <= k[i].Time) return Mathf.Lerp(k[i - 1].Value, k[i].Value, Mathf.InverseLerp(k[i - 1].Time, k[i].Time, t));
        return k[^1].Value;
    }
}
