namespace Engine.Rendering;

/// <summary>What a renderer needs while a camera draws it: the graphics, the camera and the pass's overrides.</summary>
internal sealed class RenderContext
{
    public IGraphics Graphics = null!;
    public Camera Camera = null!;
    /// <summary>Replacement shader of the current render, or none.</summary>
    public Shader? Replacement;
    public bool HasMaskBuffer;

    /// <summary>Sets the material state for a renderer's next draws.</summary>
    public void Use(Renderer r, Material? material = null, int pass = 0)
    {
        var m = material ?? r.EffectiveMaterial;
        var s = new DrawSettings
        {
            Shader = Replacement ?? m.Shader,
            Pass = Replacement != null ? 0 : pass,
            Material = m,
            Block = r.Block,
            Mask = HasMaskBuffer ? r.MaskInteraction : SpriteMaskInteraction.None,
        };
        Graphics.SetMaterial(s);
    }
}
