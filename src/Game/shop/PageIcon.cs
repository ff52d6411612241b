using Engine;

namespace OlvexGame;

/// <summary>The component on the page-indicator dot template; the shop screens fill in its behaviour.</summary>
public class PageIcon : Behaviour
{
}
