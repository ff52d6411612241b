using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;

namespace OlvexGame.Template.Routes;

/// <summary>A route node at its object's position: on creation it takes the position and registers with the graph.</summary>
public class Node : Behaviour, INode
{
    readonly NodeData _Node = new();

    public NodeData GetNode() => _Node;

    protected override void Awake()
    {
        _Node.Pos = Transform.Position;
        var graph = Instance.route;
        if (graph != null) graph.RegisteredNode(_Node);
        else Log.Warning("Route node " + SceneObject.Name + " was created without a route graph; it stays unregistered");
    }
}
