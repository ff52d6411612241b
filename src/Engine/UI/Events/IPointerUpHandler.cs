namespace Engine.UI;

/// <summary>Told when the pointer that went down on this object is released (anywhere), or a drag takes it over.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
