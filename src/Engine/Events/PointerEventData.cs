using System.Numerics;
using Engine.Rendering;

namespace Engine.Events;

/// <summary>The state of one pointer (a finger, or the mouse as finger 0) as the event system tracks it.</summary>
public sealed class PointerEventData
{
    public int PointerId;
    /// <summary>Logical screen pixels from the bottom-left corner.</summary>
    public Vector2 Position;
    public Vector2 Delta;
    public Vector2 PressPosition;
    /// <summary>Real seconds since start-up of the last press.</summary>
    public double ClickTime;
    public int ClickCount;
    /// <summary>The object under the pointer that received enter (the raycast hit).</summary>
    public SceneObject? PointerEnter;
    /// <summary>The object that took the press (the handler of the down, or of the click).</summary>
    public SceneObject? PointerPress;
    /// <summary>The object hit when pressing, handler or not.</summary>
    public SceneObject? RawPointerPress;
    public SceneObject? PointerDrag;
    public RaycastResult PointerCurrentRaycast;
    public RaycastResult PointerPressRaycast;
    /// <summary>Objects the pointer is over, from the hit object up to the first one shared with the previous hit.</summary>
    public readonly List<SceneObject> Hovered = new();
    public bool EligibleForClick;
    /// <summary>A drag is under way (the pointer passed the drag threshold with a drag handler under it).</summary>
    public bool Dragging;
    public bool UseDragThreshold = true;
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;
    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public override string ToString() => "Pointer " + PointerId + " at " + Position + (Dragging ? " dragging" : "");
}
