/*
 * Edits a 2D box collider through whole-vector writes: the one-axis methods read Size or Offset,
 * swap one component in a copy and assign the copy back, so the other axis survives.
 */
using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a 2D box collider's size and offset.</summary>
public static class BoxCollider2DExtension
{
    public static void SetSize(this BoxCollider2D c, float x, float y) => c.Size = new Vector2(x, y);
    public static void SetSizeX(this BoxCollider2D c, float x) => c.Size = c.Size with { X = x };
    public static void SetSizeY(this BoxCollider2D c, float y) => c.Size = c.Size with { Y = y };
    public static void SetOffset(this BoxCollider2D c, float x, float y) => c.Offset = new Vector2(x, y);
    /// <summary>
    /// With an offset of (1, 2), passing 5 leaves (5, 2).
    /// </summary>
    public static void SetOffsetX(this BoxCollider2D c, float x) => c.Offset = c.Offset with { X = x };
    public static void SetOffsetY(this BoxCollider2D c, float y) => c.Offset = c.Offset with { Y = y };
}
