namespace Engine.UI;

/// <summary>A component told when its object's rectangle changes size or its object changes parent.</summary>
public interface IRectChangeListener
{
    void OnRectTransformDimensionsChange();
    void OnTransformParentChanged() { }
}
