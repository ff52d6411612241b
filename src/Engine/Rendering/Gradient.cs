namespace Engine.Rendering;

/// <summary>Colour keys and alpha keys over 0..1, blended linearly between keys and held beyond the ends.</summary>
public sealed class Gradient
{
    public List<(float Time, Color Color)> ColorKeys = new() { (0, Color.White), (1, Color.White) };
    public List<(float Time, float Alpha)> AlphaKeys = new() { (0, 1f), (1, 1f) };

    public Gradient() { }

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/> (colour and alpha).</summary>
    public Gradient(Color start, Color end)
    {
        ColorKeys = new() { (0, start), (1, end) };
        AlphaKeys = new() { (0, start.A), (1, end.A) };
    }

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        c.A = ParticleCurve.Evaluate(AlphaKeys, t);
        return c;
    }

    Color EvaluateColor(float t)
    {
        var k = ColorKeys;
        if (k.Count == 0) return Color.White;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Count; i++)
            if (t <= k[i].Time) return Color.Lerp(k[i - 1].Color, k[i].Color, Mathf.InverseLerp(k[i - 1].Time, k[i].Time, t));
        return k[^1].Color;
    }
}
