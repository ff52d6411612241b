namespace Engine.Rendering;

/// <summary>
/// Something cameras draw: sprites, lines, meshes, particles. Live renderers (enabled, object active)
/// are drawn by every camera whose culling mask holds their object's layer and whose view their
/// bounds touch, in the order: sorting layer, order in layer, then hierarchy order (depth-first
/// through the loaded scenes, the persistent scene last; components in the order they were added).
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] Material? _material;
    [SerializeField] int _sortingLayerId;
    [SerializeField] int _sortingOrder;
    [SerializeField] SpriteMaskInteraction _maskInteraction;
    bool _ownsMaterial;
    MaterialPropertyBlock? _block;
    internal int _hierarchyIndex;
    /// <summary>The render system's numbering that gave <see cref="_hierarchyIndex"/> (-1: never numbered).</summary>
    internal int _numbering = -1;
    internal int _visibleFrame = -1;

    /// <summary>The material as shared with other renderers; null draws with the engine's sprite material.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: a copy of the shared one is made on first access.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial) { _material = new Material(_material ?? RenderSystem.DefaultMaterial); _ownsMaterial = true; }
            return _material!;
        }
        set { _material = value; _ownsMaterial = true; }
    }

    internal Material EffectiveMaterial => _material ?? RenderSystem.DefaultMaterial;

    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }
    public string SortingLayerName
    {
        get => SortingLayer.IDToName(_sortingLayerId);
        set { int id = SortingLayer.NameToID(value); if (id < 0) Diagnostics.Log.Error("Sorting layer '" + value + "' is not defined."); _sortingLayerId = Math.Max(0, id); }
    }

    /// <summary>Order within the sorting layer, −32768..32767; higher draws later (on top).</summary>
    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue); }

    public SpriteMaskInteraction MaskInteraction { get => _maskInteraction; set => _maskInteraction = value; }

    /// <summary>Copies the block's values (null removes them); later changes to the block need another call.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty) { _block = null; return; }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block == null) into.Clear();
        else into.CopyFrom(_block);
    }

    public bool HasPropertyBlock => _block != null;
    internal MaterialPropertyBlock? Block => _block;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Drawn by some camera in the last rendered frame.</summary>
    public bool IsVisible => _visibleFrame >= 0 && SceneObjectOrNull != null && _visibleFrame >= Runtime.Current.Clock.FrameCount - 1;

    /// <summary>Draws through the context's graphics; the context has the camera's pass open.</summary>
    internal abstract void Render(RenderContext context);

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<RenderSystem>().Remove(this);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var o = (Renderer)original;
        _ownsMaterial = o._ownsMaterial;
        if (o._block != null) SetPropertyBlock(o._block);
    }
}
