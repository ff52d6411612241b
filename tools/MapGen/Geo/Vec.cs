/*
 * Supplies the immutable plane arithmetic that the projections and polygon operations build on;
 * the operators return new values, and Distance is the Length of a difference.
 */
namespace MapGen.Geo;

/// <summary>A point or offset in map units.</summary>
public readonly record struct Vec(double X, double Y)
{
    public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec operator *(Vec a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public static double Distance(Vec a, Vec b) => (a - b).Length;

    public static double Dot(Vec a, Vec b) => a.X * b.X + a.Y * b.Y;
}
