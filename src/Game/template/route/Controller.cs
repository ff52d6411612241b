using OlvexGame.Core;

namespace OlvexGame.Route;

/// <summary>The template kit's waypoint graph, reached as <c>Instance.route</c>.</summary>
public class Controller : Singleton<Controller>
{
}
