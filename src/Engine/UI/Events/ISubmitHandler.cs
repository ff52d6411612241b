namespace Engine.UI;

/// <summary>Told when the selected object is submitted.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
