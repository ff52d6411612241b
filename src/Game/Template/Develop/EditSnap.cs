using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's snapping tool acts on; it does nothing at run time.</summary>
public class EditSnap : Component
{
}
