using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's scale tool acts on; it does nothing at run time.</summary>
public class EditScale : Component
{
}
