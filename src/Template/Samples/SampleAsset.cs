using System.Numerics;

namespace OlvexGame.Template.Samples;

/// <summary>A data asset of sample values; nothing reads it.</summary>
public class SampleAsset
{
    public enum SampleType
    {
        Sample1 = 0,
        Sample2 = 1,
        Sample3 = 2,
        Sample4 = 3,
    }

    public string TextSample = "";
    public int IntSample;
    public float FloatSample;
    public SampleType EnumSample;
    public List<Vector3> ListVec = new();
    public Vector2 Vec2;
}
