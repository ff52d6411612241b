using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A textured quad in world space, corners counter-clockwise from the bottom-left
/// (bottom-left, bottom-right, top-right, top-left), with their texture coordinates (v up).
/// </summary>
public struct SpriteQuad
{
    public Vector3 P0, P1, P2, P3;
    public Vector2 UV0, UV1, UV2, UV3;
    public Color32 Color;
}
