/*
 * Edits a 2D capsule collider's Size and Offset; the two-value methods replace the vector without
 * reading it, while the one-axis methods copy the current one and change a single component.
 */
using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a 2D capsule collider's size and offset.</summary>
public static class CapsuleCollider2DExtension
{
    public static void SetSize(this CapsuleCollider2D c, float x, float y) => c.Size = new Vector2(x, y);
    /// <summary>
    /// With a size of (1, 2), passing 3 stores (3, 2).
    /// </summary>
    public static void SetSizeX(this CapsuleCollider2D c, float x) => c.Size = c.Size with { X = x };
    public static void SetSizeY(this CapsuleCollider2D c, float y) => c.Size = c.Size with { Y = y };
    public static void SetOffset(this CapsuleCollider2D c, float x, float y) => c.Offset = new Vector2(x, y);
    public static void SetOffsetX(this CapsuleCollider2D c, float x) => c.Offset = c.Offset with { X = x };
    public static void SetOffsetY(this CapsuleCollider2D c, float y) => c.Offset = c.Offset with { Y = y };
}
