/*
 * Resizes the object's own rectangle, one axis per layout step, from sizes that LayoutUtility
 * reads after that axis's inputs have been calculated. Enabling, disabling, a changed fit mode or
 * a changed rectangle queues a new layout pass.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to its minimum or preferred layout size on each axis it fits.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, IRectChangeListener
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] FitMode _horizontalFit;
    [SerializeField] FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; SetDirty(); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; SetDirty(); } }

    RectTransform Rect => (RectTransform)Transform;

    public void SetLayoutHorizontal() => Fit(0);
    public void SetLayoutVertical() => Fit(1);

    void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontalFit : _verticalFit;
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        // A layout group on the same object runs after this, so it places its children inside the
        // new size. The cast relies on RectTransform.Axis numbering horizontal 0 and vertical 1.
        Rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();
    public void OnRectTransformDimensionsChange() => SetDirty();

    void SetDirty()
    {
        if (IsAlive && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
