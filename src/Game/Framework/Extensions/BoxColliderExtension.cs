/*
 * Edits a 3D box collider by assigning whole vectors to Size or Center; the one-axis methods first
 * read the current vector so the other two components carry over.
 */
using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Extensions;

/// <summary>Component-wise setters of a 3D box collider's size and centre.</summary>
public static class BoxColliderExtension
{
    public static void SetSize(this BoxCollider c, float x, float y, float z) => c.Size = new Vector3(x, y, z);
    public static void SetSizeX(this BoxCollider c, float x) => c.Size = c.Size with { X = x };
    public static void SetSizeY(this BoxCollider c, float y) => c.Size = c.Size with { Y = y };
    public static void SetSizeZ(this BoxCollider c, float z) => c.Size = c.Size with { Z = z };
    public static void SetCenter(this BoxCollider c, float x, float y, float z) => c.Center = new Vector3(x, y, z);
    /// <summary>
    /// Writes Center, the same property as SetCenter despite the different name, so a later
    /// SetCenter call overwrites what the three offset setters stored.
    /// </summary>
    public static void SetOffsetX(this BoxCollider c, float x) => c.Center = c.Center with { X = x };
    public static void SetOffsetY(this BoxCollider c, float y) => c.Center = c.Center with { Y = y };
    public static void SetOffsetZ(this BoxCollider c, float z) => c.Center = c.Center with { Z = z };
}
