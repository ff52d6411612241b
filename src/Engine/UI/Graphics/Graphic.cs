using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic fills a mesh in its rectangle's local space
/// (<see cref="OnPopulateMesh"/>); every <see cref="IMeshModifier"/> on its object then changes it; the
/// mesh is rebuilt only when marked dirty or when the rectangle changes, in the layout pass after the
/// layout has been applied. The drawn colour is the vertex colour × the canvas renderer's tint × the
/// alpha of the canvas groups above. <see cref="RaycastTarget"/> makes it a target for pointer events.
/// </summary>
public abstract class Graphic : Behaviour, IRectChangeListener, Animation.IColorTarget
{
    [SerializeField] Color _color = Color.White;
    [SerializeField] bool _raycastTarget = true;
    [SerializeField] Material? _material;
    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding;

    CanvasRenderer? _canvasRenderer;
    readonly VertexHelper _mesh = new();
    bool _verticesDirty = true;
    int _builtRectVersion = -1;
    internal int BuildCount;

    public Color Color { get => _color; set { if (_color == value) return; _color = value; SetVerticesDirty(); } }
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>
    /// The material to draw with; none uses the sprite shader, and such graphics share draw calls.
    /// A graphic with its own material is drawn as a mesh of its own, which also carries the uv1 channel.
    /// </summary>
    public Material? Material { get => _material; set { _material = value; SetMaterialDirty(); } }

    protected Graphic() => _isGraphic = true;

    internal Mesh? OwnMesh;
    /// <summary>What the canvas drew of this graphic last, kept until it changes.</summary>
    internal CanvasDrawCache? DrawCache;

    public RectTransform RectTransform
    {
        get
        {
            if (Transform is not global::Engine.UI.RectTransform) SceneObject.AddComponent<RectTransform>();
            return (RectTransform)Transform;
        }
    }

    public CanvasRenderer CanvasRenderer => _canvasRenderer is { IsAlive: true } ? _canvasRenderer : (_canvasRenderer = GetComponent<CanvasRenderer>() ?? SceneObject.AddComponent<CanvasRenderer>());

    /// <summary>The nearest enabled canvas at or above this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t._parent)
            {
                var comps = t.SceneObject._components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.Enabled && !c._destroyed) return c;
            }
            return null;
        }
    }

    /// <summary>Main texture (none draws plain white).</summary>
    public virtual Texture? MainTexture => null;
    /// <summary>Texture of vertices whose <see cref="UIVertex.TextureSlot"/> is 1.</summary>
    public virtual Texture? SecondTexture => null;

    protected override void Awake()
    {
        if (Transform is not global::Engine.UI.RectTransform) SceneObject.AddComponent<RectTransform>();
        _ = CanvasRenderer;
    }

    protected override void OnEnable() => SetAllDirty();
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);

    public virtual void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetLayoutDirty()
    {
        if (IsAlive) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    public virtual void SetMaterialDirty() => _verticesDirty = true;

    public void SetAllDirty() { SetLayoutDirty(); SetVerticesDirty(); }

    public virtual void OnRectTransformDimensionsChange() => _verticesDirty = true;
    public virtual void OnTransformParentChanged() => SetAllDirty();

    /// <summary>Fills the mesh; the default is the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        vh.AddRect(RectTransform.Rect, new Rect(0, 0, 1, 1), _color);
    }

    /// <summary>The built mesh (after modifiers), rebuilding it first when needed.</summary>
    internal VertexHelper GetMesh()
    {
        var rt = RectTransform;
        if (_verticesDirty || _builtRectVersion != rt.RectVersion || MeshOutdated) Rebuild();
        return _mesh;
    }

    /// <summary>True when the built mesh no longer fits something its graphic reads at draw time.</summary>
    protected virtual bool MeshOutdated => false;

    /// <summary>Rebuilds the mesh now.</summary>
    public void Rebuild()
    {
        var rt = RectTransform;
        _verticesDirty = false;
        _builtRectVersion = rt.RectVersion;
        BuildCount++;
        _mesh.Clear();
        try
        {
            OnPopulateMesh(_mesh);
            var comps = SceneObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IMeshModifier m && !comps[i]._destroyed && (comps[i] is Behaviour { Enabled: true } || m.ModifiesWhenDisabled)) m.ModifyMesh(_mesh);
        }
        catch (Exception e) { Diagnostics.Log.Exception(e, GetType().Name + " on '" + SceneObject.Name + "' failed to build its mesh"); _mesh.Clear(); }
        var verts = _mesh.Vertices;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < verts.Count; i++)
        {
            var p = verts[i].Position;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        MeshBounds = verts.Count == 0 ? default : Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Local bounds of the built mesh (text may reach past its rectangle; effects past the graphic).</summary>
    internal Rect MeshBounds { get; private set; }

    protected override void OnDestroy() => OwnMesh?.Release();

    /// <summary>Whether a screen point hits this graphic (its rectangle, less the raycast padding).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Rendering.Camera? eventCamera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        var r = RectTransform.Rect;
        return local.X >= r.XMin + RaycastPadding.X && local.X <= r.XMax - RaycastPadding.Z
            && local.Y >= r.YMin + RaycastPadding.Y && local.Y <= r.YMax - RaycastPadding.W;
    }

    /// <summary>Fades the canvas renderer's tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var cr = CanvasRenderer;
        var from = cr.Color;
        if (!useAlpha) target.A = from.A;
        if (duration <= 0 || !IsActiveAndEnabled) { cr.Color = target; cr.Fading = false; return; }
        cr.FadeFrom = from; cr.FadeTo = target; cr.FadeDuration = duration; cr.FadeElapsed = 0; cr.FadeUnscaled = ignoreTimeScale;
        if (!cr.Fading) { cr.Fading = true; SceneObject.Runtime.GetSystem<CanvasLayoutSystem>().AddFade(cr); }
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var c = CanvasRenderer.Color;
        c.A = alpha;
        CrossFadeColor(c, duration, ignoreTimeScale, true);
    }

    /// <summary>Makes the rectangle the graphic's natural size (images: the sprite's; text: the preferred size).</summary>
    public virtual void SetNativeSize() { }
}
