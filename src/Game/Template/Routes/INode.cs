namespace OlvexGame.Template.Routes;

/// <summary>A component that carries a route node.</summary>
public interface INode
{
    NodeData GetNode();
}
