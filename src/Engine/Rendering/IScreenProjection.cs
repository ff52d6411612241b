using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What the UI needs of a camera: mapping between world space and the logical screen (pixels from the
/// bottom-left corner, y up; z of a screen point is the distance in front of the camera).
/// </summary>
public interface IScreenProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);
    Vector3 ScreenToWorldPoint(Vector3 screen);
    /// <summary>Cameras draw in depth order; canvases tied to a camera draw with it.</summary>
    float Depth { get; }
}
