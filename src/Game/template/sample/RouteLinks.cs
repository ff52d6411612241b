/*
 * Reads the graph from Instance.route once at start, so links added later are not drawn. Each link
 * becomes a child line through Line, then the waypoints of the RouteTest on the same object become
 * one wider line, sorted above the links by order 2 against 1.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Route;

namespace OlvexGame.Template;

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
                // Numbers are keyed low to high, so a link listed from both ends, 2 to 5 and 5 to
                // 2, gives one key (2, 5) and one line. Unknown numbers and self links are
                // skipped.
                if (m == null || m == n || !drawn.Add((Math.Min(n.No, m.No), Math.Max(n.No, m.No)))) continue;
                Line("Link", n.Pos, m.Pos, new Color(0.55f, 0.5f, 0.45f), 0.08f, 1);
            }
            if (n.IsGoal) RouteTestScene.FlatShape(Transform, "Goal", Template.KitArt.Disc(), 0.8f, new Color(0.9f, 0.25f, 0.25f), 3).Transform.Position = n.Pos;
        }
        var sample = GetComponent<Sample.RouteTest>();
        // A line needs two points; with fewer, or no RouteTest here, only the graph is drawn.
        if (sample == null || sample._Routes.Count < 2) return;
        var route = new Vector3[sample._Routes.Count];
        for (int i = 0; i < route.Length; i++) route[i] = sample._Routes[i].Pos + new Vector3(0, 0.01f, 0);
        var line = new SceneObject("Route").AddComponent<LineRenderer>();
        line.Transform.SetParent(Transform);
        line.SetPositions(route);
        line.StartWidth = line.EndWidth = 0.16f;
        line.StartColor = line.EndColor = new Color(0.95f, 0.6f, 0.2f, 0.8f);
        line.SortingOrder = 2;
    }

    void Line(string name, Vector3 a, Vector3 b, Color color, float width, int order)
    {
        var line = new SceneObject(name).AddComponent<LineRenderer>();
        line.Transform.SetParent(Transform);
        line.SetPositions(new[] { a, b });
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        line.SortingOrder = order;
    }
}
