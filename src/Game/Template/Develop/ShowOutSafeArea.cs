using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's safe-area tool acts on; it does nothing at run time.</summary>
public class ShowOutSafeArea : Component
{
}
