namespace Engine.UI;

/// <summary>A component that sets rectangles in the layout pass: horizontally first, then vertically.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
