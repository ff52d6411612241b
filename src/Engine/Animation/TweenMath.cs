/*
 * Picks, once per value type, the function that blends a start and an end value by a progress
 * factor. Create tests T against the supported types and Lerp keeps the result, so later blends
 * skip those tests. Quaternions use Slerp; the rest blend per component.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Unclamped interpolation per value type (overshooting eases go past the end value).</summary>
internal static class TweenMath<T>
{
    /// <summary>
    /// For an unsupported T, access fails with a TypeInitializationException wrapping the
    /// NotSupportedException. For floats, 10 to 20 at k = 1.1 gives 21.
    /// </summary>
    public static readonly Func<T, T, float, T> Lerp = Create();

    static Func<T, T, float, T> Create()
    {
        // Held as object because the arms are different delegate types, none written in terms of
        // T.
        object f = typeof(T) switch
        {
            var t when t == typeof(float) => (Func<float, float, float, float>)(static (a, b, k) => a + (b - a) * k),
            var t when t == typeof(double) => (Func<double, double, float, double>)(static (a, b, k) => a + (b - a) * k),
            var t when t == typeof(Vector2) => (Func<Vector2, Vector2, float, Vector2>)(static (a, b, k) => a + (b - a) * k),
            var t when t == typeof(Vector3) => (Func<Vector3, Vector3, float, Vector3>)(static (a, b, k) => a + (b - a) * k),
            var t when t == typeof(Vector4) => (Func<Vector4, Vector4, float, Vector4>)(static (a, b, k) => a + (b - a) * k),
            var t when t == typeof(Color) => (Func<Color, Color, float, Color>)(static (a, b, k) =>
                new Color(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k)),
            var t when t == typeof(Quaternion) => (Func<Quaternion, Quaternion, float, Quaternion>)(static (a, b, k) => Quaternion.Slerp(a, b, k)),
            _ => throw new NotSupportedException("No tween interpolation for " + typeof(T).Name + "; pass one."),
        };
        // The cast succeeds because the arm was chosen by T being exactly its type.
        return (Func<T, T, float, T>)f;
    }
}
