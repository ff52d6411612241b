namespace Engine.UI;

/// <summary>How a root canvas is placed: over everything, or tied to a camera that orders it.</summary>
public enum CanvasRenderMode
{
    /// <summary>Laid out in screen pixels and drawn after every camera.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>
    /// Laid out in screen pixels like an overlay; its camera orders it (camera canvases draw after the
    /// scene cameras and before the overlays, by camera depth, then sort order) and converts its points.
    /// </summary>
    ScreenSpaceCamera = 1,
}
