using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Core;

namespace OlvexGame.Template.Samples;

/// <summary>Draws the route graph once it is built: a line per link, the goal in red, the route still ahead in orange.</summary>
public class RouteLinks : Behaviour
{
    protected override void Start()
    {
        var graph = Instance.route;
        if (graph == null) return;
        var drawn = new HashSet<(int, int)>();
        foreach (var n in graph.Nodes)
        {
            foreach (int other in n.LinkedNo)
            {
                var m = graph.GetNodeFromNo(other);
                if (m == null || m == n || !drawn.Add((Math.Min(n.No, m.No), Math.Max(n.No, m.No)))) continue;
                Line("Link", n.Pos, m.Pos, new Color(0.6f, 0.55f, 0.5f), 0.08f, 0);
            }
            if (n.IsGoal) RouteTestScene.FlatShape(Transform, "Goal", OlvexGame.Template.KitArt.Disc(), 0.8f, new Color(0.9f, 0.25f, 0.25f), 3).Transform.Position = n.Pos;
        }
        var sample = GetComponent<OlvexGame.Template.Samples.RouteTest>();
        if (sample == null) return;
        for (int i = 0; i + 1 < sample._Routes.Count; i++)
            Line("Route", sample._Routes[i].Pos, sample._Routes[i + 1].Pos, new Color(0.95f, 0.6f, 0.2f), 0.16f, 1);
    }

    /// <summary>A flat bar from a to b in the x–z plane: seen from above, a line of that width.</summary>
    void Line(string name, Vector3 a, Vector3 b, Color color, float width, int order)
    {
        var d = b - a;
        float length = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (length < 1e-4f) return;
        var bar = RouteTestScene.FlatShape(Transform, name, _square ??= OlvexGame.Template.KitArt.Square(), 1, color, order);
        bar.Transform.LocalScale = new Vector3(width, length, 1);
        var lie = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        bar.Transform.Rotation = Quaternion.Concatenate(lie, turn);
        bar.Transform.Position = (a + b) * 0.5f;
    }

    Sprite? _square;
}
