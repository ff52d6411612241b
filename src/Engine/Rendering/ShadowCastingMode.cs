namespace Engine.Rendering;

/// <summary>Whether a draw casts shadows. The engine draws no shadows; the value is kept for the caller.</summary>
public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}
