namespace Engine.UI;

/// <summary>Told when a pointer goes down on the object (or a child that does not handle it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
