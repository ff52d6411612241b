using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's offset tool acts on; it does nothing at run time.</summary>
public class EditOffset : Component
{
}
