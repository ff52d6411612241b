using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The drawing surface a host provides for the logical frame (640 × 1136 by default), in logical
/// pixels from the bottom-left corner with y up. The window host converts to the screen; the
/// headless host draws nothing.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }
    /// <summary>False for the headless null surface.</summary>
    bool IsReal { get; }
    void Clear(Color color);
    void FillRect(Rect rect, Color color);
    void DrawRectLines(Rect rect, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
}
