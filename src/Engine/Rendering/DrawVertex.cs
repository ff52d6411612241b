using System.Numerics;

namespace Engine.Rendering;

/// <summary>One vertex of batched geometry (lines, particles): world position, texture coordinate, colour.</summary>
public struct DrawVertex
{
    public Vector3 Position;
    public Vector2 UV;
    public Color32 Color;

    public DrawVertex(Vector3 position, Vector2 uv, Color32 color) { Position = position; UV = uv; Color = color; }
}
