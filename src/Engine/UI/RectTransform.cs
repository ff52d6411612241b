using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed relative to its parent's rectangle. Anchors are
/// fractions of the parent rectangle (bottom-left 0,0, top-right 1,1); the pivot is a fraction of the
/// own rectangle; the anchored position is the pivot's offset from the anchor reference point; the
/// size delta is what the rectangle adds to the distance between the anchors. With both anchors at one
/// point the size delta is simply the size. The local position is derived from these whenever they or
/// the parent's rectangle change; setting the local position moves the anchored position with it.
/// </summary>
public class RectTransform : Transform, Animation.IAnchoredPositionTarget
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [SerializeField] Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] Vector2 _anchoredPosition;
    [SerializeField] Vector2 _sizeDelta = new(100, 100);
    Vector2 _size = new(100, 100);
    bool _applying;

    /// <summary>Bumped whenever the rectangle's size or pivot changes (graphics and layout rebuild on it).</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Apply(true); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Apply(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Apply(); } }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set { _anchoredPosition = new Vector2(value.X, value.Y); ApplyWithZ(value.Z); }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Apply();
        }
    }

    /// <summary>Makes the rectangle this size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentSize();
        var sd = _sizeDelta;
        float span = i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        SizeDelta = sd;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1 : 0;
        var amin = _anchorMin; var amax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        if (axis == 0) { amin.X = amax.X = anchor; sd.X = size; ap.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { amin.Y = amax.Y = anchor; sd.Y = size; ap.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        _anchorMin = amin; _anchorMax = amax; _sizeDelta = sd; _anchoredPosition = ap;
        Apply();
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var a = new Vector3[4];
        GetWorldCorners(a);
        return a;
    }

    /// <summary>Axis-aligned bounds of the rectangle in world space (screen pixels for a screen-space canvas).</summary>
    public Rect WorldRect => BoundsOf(Rect, LocalToWorldMatrix);

    /// <summary>Axis-aligned bounds of a local rectangle carried through <paramref name="m"/>.</summary>
    internal static Rect BoundsOf(Rect local, in Matrix4x4 m)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    Vector2 ParentSize() => _parent is RectTransform p ? p._size : Vector2.Zero;

    /// <summary>Pivot position in the parent's space for a zero anchored position, and the resulting size.</summary>
    void Solve(out Vector2 reference, out Vector2 size)
    {
        if (_parent is RectTransform p)
        {
            var pr = p.Rect;
            var amin = pr.Min + pr.Size * _anchorMin;
            var amax = pr.Min + pr.Size * _anchorMax;
            size = amax - amin + _sizeDelta;
            reference = amin + (amax - amin) * _pivot;
        }
        else
        {
            size = _sizeDelta;
            reference = Vector2.Zero;
        }
    }

    void Apply(bool pivotChanged = false) => ApplyWithZ(LocalPosition.Z, pivotChanged);

    void ApplyWithZ(float z, bool pivotChanged = false)
    {
        Solve(out var reference, out var size);
        _applying = true;
        SetLocalPositionSilently(new Vector3(reference + _anchoredPosition, z));
        _applying = false;
        SetSize(size, pivotChanged);
    }

    void SetSize(Vector2 size, bool force)
    {
        if (!force && size == _size) return;
        _size = size;
        RectVersion++;
        var comps = SceneObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRectChangeListener l && !comps[i]._destroyed) l.OnRectTransformDimensionsChange();
        for (int i = 0; i < _children.Count; i++)
            if (_children[i] is RectTransform c) c.Apply();
    }

    protected override void OnLocalPositionSet()
    {
        if (_applying) return;
        Solve(out var reference, out var size);
        var lp = LocalPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
        SetSize(size, false);
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays) OnLocalPositionSet();
        else Apply();
        var comps = SceneObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRectChangeListener l && !comps[i]._destroyed) l.OnTransformParentChanged();
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Apply(true);
    }
}
