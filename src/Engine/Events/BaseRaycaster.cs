namespace Engine.Events;

/// <summary>
/// Finds what lies under a pointer for the <see cref="EventSystem"/>. Live raycasters are asked in
/// turn each frame; results are ordered by raycaster (camera depth, then the priorities below, higher
/// first), then by sorting layer and order (higher first), depth, distance (nearer first) and index.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    public abstract Rendering.Camera? EventCamera { get; }
    public virtual int SortOrderPriority => int.MinValue;
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Appends what lies under <paramref name="eventData"/>'s position.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<EventSystem>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<EventSystem>().Remove(this);
}
