using System.Numerics;

namespace Engine.Events;

/// <summary>One object under a pointer, as a raycaster found it, with what orders it among the others.</summary>
public struct RaycastResult
{
    public SceneObject? SceneObject;
    public BaseRaycaster? Module;
    /// <summary>Distance from the camera along the ray.</summary>
    public float Distance;
    /// <summary>Position among its raycaster's results.</summary>
    public int Index;
    /// <summary>Drawing depth within a canvas (higher is in front); 0 for scene objects.</summary>
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector3 WorldPosition;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => SceneObject != null && SceneObject.IsAlive && Module != null;
}
