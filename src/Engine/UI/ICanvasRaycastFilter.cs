using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component that decides, for its object and everything under it, whether a screen point may hit
/// (shaped masks, cut-out holes, alpha-tested images).
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
