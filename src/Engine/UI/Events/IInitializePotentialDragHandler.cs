namespace Engine.UI;

/// <summary>Told at press time when the object may be dragged (scroll areas stop their motion here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
