namespace Engine.Rendering;

/// <summary>A start value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public struct ParticleRange
{
    public float Min, Max;

    public ParticleRange(float min, float max) { Min = min; Max = max; }
    public static implicit operator ParticleRange(float v) => new(v, v);
    internal float Sample(Random r) => Min == Max ? Min : Min + (Max - Min) * (float)r.NextDouble();
}
