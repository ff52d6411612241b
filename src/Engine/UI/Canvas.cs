using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the logical screen: its rectangle is the screen size
/// divided by <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/> on the same object) and
/// its scale is the factor, so children are laid out in canvas units and drawn in screen pixels.
/// Graphics draw in hierarchy order (parents before children, siblings in order); root canvases, and
/// nested ones with <see cref="OverrideSorting"/>, draw by <see cref="SortingOrder"/>, higher on top.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Canvas : Behaviour
{
    [SerializeField] CanvasRenderMode _renderMode;
    [SerializeField] int _sortingOrder;
    [SerializeField] bool _overrideSorting;
    [SerializeField] float _scaleFactor = 1f;
    [SerializeField] float _referencePixelsPerUnit = 100f;
    [SerializeField] float _planeDistance = 100f;

    /// <summary>The camera of a camera-space canvas; it orders the canvas and serves screen conversions.</summary>
    public Camera? WorldCamera;

    internal long EnableOrder;

    public CanvasRenderMode RenderMode { get => _renderMode; set => _renderMode = value; }
    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { if (_overrideSorting == value) return; _overrideSorting = value; if (IsAlive) SceneObject.Runtime.FindSystem<CanvasLayoutSystem>()?.InvalidateOrder(); }
    }
    public float PlaneDistance { get => _planeDistance; set => _planeDistance = value; }
    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    /// <summary>Canvas units to screen pixels (root canvases; a nested canvas reports its root's).</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set
        {
            value = value > 0 ? value : 1f;
            if (_scaleFactor == value) return;
            _scaleFactor = value;
            if (IsActiveAndEnabled && IsRootCanvas) FitToScreen();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform._parent; t != null; t = t._parent)
            {
                var comps = t.SceneObject._components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.Enabled && !c._destroyed) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Draws as its own layer: root canvases, and nested ones that override sorting.</summary>
    public bool IsSortingRoot => IsRootCanvas || _overrideSorting;

    /// <summary>The camera that converts screen points for this canvas (none for an overlay).</summary>
    public Camera? EventCamera => RootCanvas._renderMode == CanvasRenderMode.ScreenSpaceCamera ? RootCanvas.WorldCamera : null;

    /// <summary>The root canvas's area in screen pixels.</summary>
    public Rect PixelRect => RootCanvas.RectTransform.WorldRect;

    protected override void Awake()
    {
        if (Transform is not global::Engine.UI.RectTransform) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        var rt = SceneObject.Runtime;
        rt.GetSystem<CanvasLayoutSystem>().Register(this);
        rt.GetSystem<CanvasRenderSystem>();
        rt.GetSystem<EventSystem>();
        if (IsRootCanvas)
        {
            GetComponent<CanvasScaler>()?.Handle();
            FitToScreen();
        }
    }

    protected override void OnDisable() => SceneObject.Runtime.FindSystem<CanvasLayoutSystem>()?.Unregister(this);

    /// <summary>Sizes a root canvas to the logical screen.</summary>
    internal void FitToScreen()
    {
        var g = SceneObject.Runtime.Graphics;
        var rt = RectTransform;
        float s = _scaleFactor;
        var size = new Vector2(g.Width / s, g.Height / s);
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var scale = new Vector3(s, s, 1);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        var pos = new Vector3(g.Width * 0.5f, g.Height * 0.5f, 0);
        if (rt.Parent == null) { if (rt.LocalPosition != pos) rt.LocalPosition = pos; }
        else if (rt.Position != pos) rt.Position = pos;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }
}
