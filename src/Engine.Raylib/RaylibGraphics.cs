using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

/// <summary>Draws the logical frame into a render texture; converts from bottom-left y-up to raylib's top-left y-down.</summary>
public sealed class RaylibGraphics : IGraphics
{
    public RaylibGraphics(int width, int height) { Width = width; Height = height; }

    public int Width { get; }
    public int Height { get; }
    public bool IsReal => true;

    internal static RColor C(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
    Vector2 P(Vector2 p) => new(p.X, Height - p.Y);

    public void Clear(EColor color) => Raylib.ClearBackground(C(color));

    public void FillRect(Rect r, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), C(color));

    public void DrawRectLines(Rect r, float thickness, EColor color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, Height - r.Y - r.Height, r.Width, r.Height), thickness, C(color));

    public void FillCircle(Vector2 center, float radius, EColor color) => Raylib.DrawCircleV(P(center), radius, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, EColor color) => Raylib.DrawLineEx(P(from), P(to), width, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        var pa = P(a); var pb = P(b); var pc = P(c);
        // raylib wants counter-clockwise vertices on screen.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, C(color));
    }
}
