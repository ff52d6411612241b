using System.Numerics;

namespace Engine.UI;

/// <summary>One target under a screen point: the object hit and where it stands in drawing order.</summary>
public struct RaycastResult
{
    public SceneObject? Object;
    public Graphic? Graphic;
    public GraphicRaycaster? Module;
    /// <summary>The scene-collider raycaster that found it (none for canvas targets).</summary>
    public Physics2DRaycaster? PhysicsModule;
    /// <summary>Position of the graphic's sorting root among the canvases drawn (higher is on top).</summary>
    public int SortingLayerIndex;
    public int SortingOrder;
    /// <summary>Sorting layer value of a scene target's renderer.</summary>
    public int SortingLayerValue;
    /// <summary>World distance along the camera ray (scene targets).</summary>
    public float Distance;
    /// <summary>Drawing order of the graphic (higher is on top).</summary>
    public int Depth;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => Object != null && Object.IsAlive;
    public void Clear() => this = default;
    public override readonly string ToString() => IsValid ? Object!.Name + " (depth " + Depth + ")" : "none";
}
