namespace Engine.Rendering;

/// <summary>
/// A component on a camera's object that processes the camera's picture after it was drawn:
/// it receives the picture as <paramref name="source"/> and must draw the result into
/// <paramref name="destination"/> (null: the screen), usually with <see cref="Blitter.Blit"/>.
/// Several run in component order, each feeding the next.
/// </summary>
public interface ICameraPostProcess
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
