namespace Engine.UI;

/// <summary>Told every frame while the object is selected (text input reads keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
