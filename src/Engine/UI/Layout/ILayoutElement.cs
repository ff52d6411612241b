namespace Engine.UI;

/// <summary>
/// A component that reports layout sizes for its rectangle. The layout pass asks every element of a
/// subtree for its horizontal inputs (children first), applies the horizontal layout, then does the same
/// vertically. Negative values mean "no opinion"; among several elements the highest priority wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
