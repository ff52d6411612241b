using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the layout groups: collects the active children that take part (not ignoring layout), and
/// places a child along an axis by anchoring it to the top-left corner, so positions count from the
/// left and from the top like the designer's layout. <see cref="ChildAlignment"/> places the whole
/// block when it is smaller than the rectangle.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IRectChangeListener
{
    [SerializeField] RectOffset _padding = new();
    [SerializeField] TextAnchor _childAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> RectChildren = new();
    Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset Padding { get => _padding; set { _padding = value; SetDirty(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    protected RectTransform RectTransform => (RectTransform)Transform;

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var t = RectTransform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveInHierarchy) continue;
            var ig = c.SceneObject.GetComponent<ILayoutIgnorer>();
            if (ig != null && ig is Behaviour { Enabled: true } && ig.IgnoreLayout) continue;
            RectChildren.Add(c);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    /// <summary>Offset of a block of <paramref name="requiredSpaceWithoutPadding"/> inside the padded rectangle along an axis.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var r = RectTransform.Rect;
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = axis == 0 ? r.Width : r.Height;
        float surplus = available - required;
        float alignment = GetAlignmentOnAxis(axis);
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * alignment;
    }

    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Places a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        var amin = rect.AnchorMin; var amax = rect.AnchorMax;
        // Anchored to the top-left corner: x counts from the left, y from the top.
        if (axis == 0) { amin.X = 0; amax.X = 0; } else { amin.Y = 1; amax.Y = 1; }
        rect.AnchorMin = amin; rect.AnchorMax = amax;
        var sd = rect.SizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        rect.SizeDelta = sd;
        var ap = rect.AnchoredPosition;
        if (axis == 0) ap.X = pos + size * rect.Pivot.X;
        else ap.Y = -pos - size * (1 - rect.Pivot.Y);
        rect.AnchoredPosition = ap;
    }

    /// <summary>Places a child keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        float size = axis == 0 ? rect.Rect.Width : rect.Rect.Height;
        SetChildAlongAxis(rect, axis, pos, size);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();

    public void OnRectTransformDimensionsChange() => SetDirty();

    protected void SetDirty()
    {
        if (IsAlive && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void LateUpdate()
    {
        // A child added, removed, activated or reordered changes the layout.
        int sig = ChildSignature();
        if (sig != _childSignature) { _childSignature = sig; SetDirty(); }
    }

    int _childSignature;

    int ChildSignature()
    {
        var t = Transform;
        int h = t.ChildCount;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            h = h * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c) + (c.SceneObject.ActiveSelf ? 1 : 0);
        }
        return h;
    }
}
