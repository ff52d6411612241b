using System.Numerics;

namespace Engine.Rendering;

/// <summary>The headless surface: right size, draws nothing, counts calls so tests can see drawing happened.</summary>
public sealed class NullGraphics(int width = 640, int height = 1136) : IGraphics
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsReal => false;
    public int DrawCalls { get; private set; }
    public void Clear(Color color) => DrawCalls = 0;
    public void FillRect(Rect rect, Color color) => DrawCalls++;
    public void DrawRectLines(Rect rect, float thickness, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => DrawCalls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void DrawTriangles(int texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => DrawCalls++;
}
