using Engine;
using Engine.UI;

namespace OlvexGame.Recipes;

/// <summary>Hands a drag that ends on the recipe popup's panel to the popup, with its press and release points.</summary>
public class RecipePopupSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RecipePopup? _Popup;

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) => _Popup?.OnSwipe(eventData.PressPosition, eventData.Position);
}
