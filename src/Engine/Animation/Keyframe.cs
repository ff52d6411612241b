using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes (value per second)
/// on either side. A slope left empty is smooth: flat at the curve's ends and at a local peak or dip,
/// otherwise the slope through the neighbours, limited so the curve never leaves its keys' range.
/// An infinite out slope holds the value until the next key (a step).
/// </summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float? InTangent;
    public float? OutTangent;

    public Keyframe(float time, float value) { Time = time; Value = value; InTangent = null; OutTangent = null; }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({Time}, {Value})");
}
