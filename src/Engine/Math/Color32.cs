/*
 * Holds a colour in four bytes and converts implicitly to and from Color, so either type fits
 * where the other is expected; equality compares all four channels.
 */
namespace Engine;

/// <summary>RGBA colour with one byte per channel: the vertex colour of meshes and the pixel of images.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255) { R = r; G = g; B = b; A = a; }

    public static readonly Color32 White = new(255, 255, 255, 255);

    public static implicit operator Color32(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public static implicit operator Color(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    public bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel fills its own byte, red lowest, so different colours never share a hash: (1, 2,
    /// 0, 0) gives 1 + 512 = 513.
    /// </summary>
    public override int GetHashCode() => R | G << 8 | B << 16 | A << 24;
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override string ToString() => "RGBA32(" + R + ", " + G + ", " + B + ", " + A + ")";
}
