using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of one pointer (a touch, or the mouse as touch 0) as the event system tracks it from
/// press to release, handed to every pointer handler. Positions are screen pixels (bottom-left, y up).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int PointerId;
    public Vector2 Position;
    public Vector2 Delta;
    public Vector2 PressPosition;
    public Vector2 ScrollDelta;
    public float ClickTime;
    public int ClickCount;
    public bool EligibleForClick;
    public bool UseDragThreshold = true;
    public bool Dragging;
    public SceneObject? PointerEnter;
    public SceneObject? PointerPress;
    public SceneObject? RawPointerPress;
    public SceneObject? PointerDrag;
    public SceneObject? LastPress;
    public RaycastResult PointerCurrentRaycast;
    public RaycastResult PointerPressRaycast;
    public readonly List<SceneObject> Hovered = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}
