namespace Engine.UI;

/// <summary>Told when a dragged pointer is released over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
