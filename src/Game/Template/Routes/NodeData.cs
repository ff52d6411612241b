using System.Numerics;

namespace OlvexGame.Template.Routes;

/// <summary>One waypoint of the route graph: its number, group, world position and the numbers of the nodes linked to it.</summary>
public class NodeData
{
    /// <summary>Given at registration: 0, 1, 2, ... in order; unique.</summary>
    public int No { get; set; }
    /// <summary>The group current at registration; -1 for a goal.</summary>
    public int GroupNo { get; set; }
    public bool IsGoal { get; set; }
    public Vector3 Pos { get; set; }
    /// <summary>Linked node numbers in order of linking, without repeats.</summary>
    public List<int> LinkedNo { get; } = new();
}
