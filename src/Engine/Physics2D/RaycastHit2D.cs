using System.Numerics;

namespace Engine;

/// <summary>One hit of a 2D query: the collider, where it was hit and how far along the ray.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    /// <summary>World point of the hit (x, y).</summary>
    public Vector2 Point;
    public Vector2 Normal;
    /// <summary>World units from the ray's origin.</summary>
    public float Distance;

    public readonly bool Hit => Collider != null;
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
}
