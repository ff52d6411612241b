/*
 * Carries the event system and a used flag to handlers; the selected object is read and set
 * through that system, not stored here.
 */
namespace Engine.UI;

/// <summary>An event's record; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }
    public void Use() => Used = true;
    public void Reset() => Used = false;
    public SceneObject? SelectedObject { get => EventSystem.CurrentSelectedObject; set => EventSystem.SetSelectedObject(value, this); }
}
