using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's information tool acts on; it does nothing at run time.</summary>
public class ShowInfo : Component
{
}
