using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One vertex of a UI mesh, in the graphic's local rectangle space. <see cref="TextureSlot"/> picks the
/// graphic's texture (0 the main one, 1 the second, for a text's inline sprites).
/// </summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public byte TextureSlot;

    public UIVertex(Vector3 position, Color color, Vector2 uv0)
    {
        Position = position; Color = color; Uv0 = uv0; Uv1 = default; TextureSlot = 0;
    }

    public static UIVertex Simple => new(Vector3.Zero, Color.White, Vector2.Zero);
}
