using System.Numerics;

namespace OlvexGame.Framework.Extensions;

public static class Vector3Ext
{
    /// <summary>
    /// The fraction of the way from <paramref name="a"/> to <paramref name="b"/> at which the projection of
    /// <paramref name="value"/> onto their line lies; not clamped. a and b must differ.
    /// </summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value)
    {
        var ab = b - a;
        return Vector3.Dot(value - a, ab) / Vector3.Dot(ab, ab);
    }
}
