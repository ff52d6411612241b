/*
 * Supplies the shared arithmetic for groups that line children up in a row or column. For each
 * axis CalcAlongAxis must run before SetChildrenAlongAxis: it stores the group's total sizes,
 * which the second method compares with the real rectangle to decide how far children shrink or
 * grow. Both work on RectChildren, which the base class's horizontal input step fills, and both
 * take child sizes from GetChildSizes, so measuring and placing follow the same rules.
 */
namespace Engine.UI;

/// <summary>
/// Lines its children up along one axis with spacing. With child control on an axis it sets the
/// children's sizes from their layout sizes (minimum, then preferred, then flexible share of what is
/// left); force-expand makes every child flexible. Otherwise children keep their sizes.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] float _spacing;
    [SerializeField] bool _childForceExpandWidth = true, _childForceExpandHeight = true;
    [SerializeField] bool _childControlWidth = true, _childControlHeight = true;
    /// <summary>
    /// Affects only the order in which SetChildrenAlongAxis visits children; the totals do not
    /// depend on it.
    /// </summary>
    [SerializeField] bool _reverseArrangement;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; SetDirty(); } }
    public bool ReverseArrangement { get => _reverseArrangement; set { _reverseArrangement = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the line of children: axis 0 of a vertical group or axis
        // 1 of a horizontal one.
        bool alongOther = isVertical ^ (axis == 1);
        int n = RectChildren.Count;
        for (int i = 0; i < n; i++)
        {
            GetChildSizes(RectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOther)
            {
                // Across the line the largest child decides, while along it sizes add up. Minimums
                // 50 and 80 with padding 20 and spacing 10 give 100 across and 20 + 60 + 90 - 10 =
                // 160 along.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after the last child too; an empty group added none, so nothing
        // is taken off.
        if (!alongOther && n > 0) { totalMin -= _spacing; totalPreferred -= _spacing; }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = RectTransform.Rect;
        float size = axis == 0 ? r.Width : r.Height;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        int n = RectChildren.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < n; i++)
            {
                var child = RectChildren[_reverseArrangement ? n - 1 - i : i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // With inner 200, minimum 50 and preferred 120, a child with no flexible size gets
                // 120 and a flexible one gets the full 200.
                float requiredSpace = System.Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float startOffset = GetStartOffset(axis, requiredSpace);
                if (controlSize) SetChildAlongAxis(child, axis, startOffset, requiredSpace);
                else
                {
                    float childSize = axis == 0 ? child.Rect.Width : child.Rect.Height;
                    // The child keeps its size and is aligned within its space: 100 wide in 200
                    // with centre alignment (0.5) shifts it by 50.
                    float offsetInCell = (requiredSpace - childSize) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, startOffset + offsetInCell);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible, the spare room moves the whole block by the alignment.
            // Padding is subtracted because the stored total includes it and GetStartOffset adds
            // it again.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        // Places every child equally far between its minimum and preferred size: totals 160 and
        // 260 in a size of 210 give 0.5. Below the total minimum it stays 0, so children keep
        // their minimums and run past the end. Equal totals skip a division by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int i = 0; i < n; i++)
        {
            var child = RectChildren[_reverseArrangement ? n - 1 - i : i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.Rect.Width : child.Rect.Height;
                float offsetInCell = (childSize - own) * alignmentOnAxis;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the allotted space, not the child's own size, so an uncontrolled child
            // in an expanded slot still keeps its neighbours apart.
            pos += childSize + _spacing;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.Rect.Width : child.Rect.Height;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children as well: their slot grows though their rectangle does
        // not. A larger weight such as 3 is kept, while 0 or a negative value becomes 1.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
