using Engine;
using Engine.UI;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// Lets any graphic act as another button's hit area: every pointer, select and submit event it receives
/// goes on, unchanged, to <see cref="TargetButton"/>'s object, and no further up this object's hierarchy.
/// </summary>
public class ButtonRaycaster : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler, ISubmitHandler
{
    public Button? TargetButton { get; set; }

    SceneObject? Target => TargetButton != null && TargetButton.IsAlive ? TargetButton.SceneObject : null;

    public void OnPointerDown(PointerEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.PointerDownHandler);
    public void OnPointerUp(PointerEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.PointerUpHandler);
    public void OnPointerClick(PointerEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.PointerClickHandler);
    public void OnPointerEnter(PointerEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.PointerEnterHandler);
    public void OnPointerExit(PointerEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.PointerExitHandler);
    public void OnSelect(BaseEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.SelectHandler);
    public void OnDeselect(BaseEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.DeselectHandler);
    public void OnSubmit(BaseEventData e) => ExecuteEvents.Execute(Target, e, ExecuteEvents.SubmitHandler);
}
