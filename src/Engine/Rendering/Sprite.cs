using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a quad: its rectangle in texture pixels (bottom-left origin, y up),
/// its pivot (0..1 within the rectangle; the object's origin) and how many texture pixels make one
/// world unit.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    static readonly ushort[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Border = border;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        float w = rect.Width / pixelsPerUnit, h = rect.Height / pixelsPerUnit;
        LocalMin = new Vector2(-pivot.X * w, -pivot.Y * h);
        LocalMax = LocalMin + new Vector2(w, h);
        UVMin = new Vector2(rect.X / texture.Width, rect.Y / texture.Height);
        UVMax = new Vector2(rect.XMax / texture.Width, rect.YMax / texture.Height);
    }

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; the whole texture when omitted.</summary>
    /// <param name="border">Nine-slice border in texture pixels (left, bottom, right, top) for UI images.</param>
    public static Sprite Create(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect ?? new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }

    public string Name { get; set; } = "";
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice border in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;
    /// <summary>Corners of the quad in local units.</summary>
    public Vector2 LocalMin { get; }
    public Vector2 LocalMax { get; }
    public Vector2 UVMin { get; }
    public Vector2 UVMax { get; }
    public Vector2 Size => LocalMax - LocalMin;

    /// <summary>The quad's corners in local units, counter-clockwise from the bottom-left.</summary>
    public Vector2[] Vertices => [LocalMin, new(LocalMax.X, LocalMin.Y), LocalMax, new(LocalMin.X, LocalMax.Y)];
    /// <summary>Texture coordinates of <see cref="Vertices"/>.</summary>
    public Vector2[] UV => [UVMin, new(UVMax.X, UVMin.Y), UVMax, new(UVMin.X, UVMax.Y)];
    /// <summary>Two triangles over <see cref="Vertices"/>.</summary>
    public ushort[] Triangles => (ushort[])QuadTriangles.Clone();

    public override string ToString() => "Sprite '" + Name + "'";
}
