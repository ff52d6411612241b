namespace Engine.UI;

/// <summary>Told when a pointer leaves the object (or is released).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
