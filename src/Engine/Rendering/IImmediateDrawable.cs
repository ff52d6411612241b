namespace Engine.Rendering;

/// <summary>A component that draws itself directly onto the logical frame (debug shapes, overlays).</summary>
public interface IImmediateDrawable
{
    /// <summary>Lower draws first.</summary>
    int DrawOrder { get; }
    void Draw(IGraphics graphics);
}
