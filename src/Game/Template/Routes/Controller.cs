using System.Numerics;
using OlvexGame.Framework.Core;

namespace OlvexGame.Template.Routes;

/// <summary>
/// The template kit's waypoint graph, reached as <c>Instance.route</c>: nodes register in order and get
/// their numbers, links are two-way, goals are nodes of group -1. Look-ups compare squared distances,
/// the first registered winning ties. <see cref="GetRoute"/> walks every simple path depth first (up to
/// 100 stored routes) and returns the shortest, the first found among equals. Life cycle: one per run,
/// made with the boot's managers; nodes stay registered until the program ends.
/// </summary>
public class Controller : Singleton<Controller>
{
    /// <summary>One candidate path of a search.</summary>
    public class CheckNodeData
    {
        public List<int> CheckedNo { get; } = new();
        public float Distance { get; set; }

        public CheckNodeData Copy()
        {
            var c = new CheckNodeData { Distance = Distance };
            c.CheckedNo.AddRange(CheckedNo);
            return c;
        }
    }

    const int MaxRoutes = 100;

    int _NodeNo;
    int _GroupNo;
    readonly List<NodeData> _Nodes = new();
    readonly List<NodeData> _GoalNodes = new();

    /// <summary>A free slot for the user; the graph never reads it.</summary>
    public NodeData? CurrentNode { get; set; }

    public IReadOnlyList<NodeData> Nodes => _Nodes;
    public IReadOnlyList<NodeData> GoalNodes => _GoalNodes;

    public void RegisteredNode(NodeData node)
    {
        node.No = _NodeNo++;
        node.GroupNo = _GroupNo;
        _Nodes.Add(node);
    }

    public void RegisteredGoal(NodeData node)
    {
        RegisteredNode(node);
        _GoalNodes.Add(node);
        node.GroupNo = -1;
        node.IsGoal = true;
    }

    public void LinkNode(NodeData node0, NodeData node1)
    {
        if (!node0.LinkedNo.Contains(node1.No)) node0.LinkedNo.Add(node1.No);
        if (!node1.LinkedNo.Contains(node0.No)) node1.LinkedNo.Add(node0.No);
    }

    public void AddGroupNo() => _GroupNo++;

    public NodeData? GetNearNode(Vector3 pos) => Nearest(_Nodes, pos, static (_, _) => true, (object?)null);

    /// <summary>The nearest node at least 0.5 ahead along <paramref name="dir"/> (the offset is not normalised).</summary>
    public NodeData? GetNearNode(Vector3 pos, Vector3 dir) =>
        Nearest(_Nodes, pos, static (n, s) => Vector3.Dot(s.dir, n.Pos - s.pos) >= 0.5f, (pos, dir));

    public NodeData? GetNearNode(Vector3 pos, NodeData exclude) => Nearest(_Nodes, pos, static (n, ex) => !ReferenceEquals(n, ex), exclude);

    public NodeData? GetNearNodeExcludeNode(NodeData node) => GetNearNode(node.Pos, node);

    public NodeData? GetNearNodeExcludeGroup(NodeData node) => Nearest(_Nodes, node.Pos, static (n, self) => n.GroupNo != self.GroupNo, node);

    public NodeData? GetNearGoal(Vector3 pos) => Nearest(_GoalNodes, pos, static (_, _) => true, (object?)null);

    public NodeData? GetNodeFromNo(int no)
    {
        for (int i = 0; i < _Nodes.Count; i++)
            if (_Nodes[i].No == no) return _Nodes[i];
        return null;
    }

    static NodeData? Nearest<TState>(List<NodeData> nodes, Vector3 pos, Func<NodeData, TState, bool> accept, TState state)
    {
        NodeData? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!accept(n, state)) continue;
            float d = Vector3.DistanceSquared(n.Pos, pos);
            // Strictly nearer only: among equal distances the node registered first stays.
            if (best == null || d < bestSq) { best = n; bestSq = d; }
        }
        return best;
    }

    /// <summary>The shortest chain of nodes from <paramref name="nextNode"/> to <paramref name="goal"/>, both included; empty when none leads there.</summary>
    public List<NodeData> GetRoute(NodeData nextNode, NodeData goal)
    {
        var route = new List<NodeData>();
        if (ReferenceEquals(nextNode, goal)) { route.Add(nextNode); return route; }
        var passed = new List<CheckNodeData>();
        foreach (int no in nextNode.LinkedNo)
        {
            if (no == nextNode.No) continue;
            var check = new CheckNodeData();
            check.CheckedNo.Add(nextNode.No);
            SearchRoute(passed, check, no, goal);
        }
        CheckNodeData? winner = null;
        foreach (var c in passed)
            if (winner == null || c.Distance < winner.Distance) winner = c;
        if (winner == null) return route;
        foreach (int no in winner.CheckedNo)
        {
            var n = GetNodeFromNo(no);
            if (n != null) route.Add(n);
        }
        return route;
    }

    void SearchRoute(List<CheckNodeData> passed, CheckNodeData check, int nodeNo, NodeData goal)
    {
        if (passed.Count >= MaxRoutes) return;
        var node = GetNodeFromNo(nodeNo);
        if (node == null) return;
        var last = GetNodeFromNo(check.CheckedNo[^1]);
        if (last != null) check.Distance += Vector3.Distance(last.Pos, node.Pos);
        check.CheckedNo.Add(nodeNo);
        if (!ReferenceEquals(node, goal))
        {
            foreach (int next in node.LinkedNo)
                if (!check.CheckedNo.Contains(next)) SearchRoute(passed, check.Copy(), next, goal);
            return;
        }
        float best = float.MaxValue;
        foreach (var p in passed) best = MathF.Min(best, p.Distance);
        if (check.Distance > best) return;
        foreach (var p in passed)
            if (StartsWith(check.CheckedNo, p.CheckedNo)) return;
        passed.Add(check);
    }

    static bool StartsWith(List<int> list, List<int> prefix)
    {
        if (prefix.Count > list.Count) return false;
        for (int i = 0; i < prefix.Count; i++)
            if (list[i] != prefix[i]) return false;
        return true;
    }
}
