using Engine;

namespace OlvexGame.Template.Develop;

/// <summary>A marker that the editor's mesh tool acts on; it does nothing at run time.</summary>
public class MeshEditor : Component
{
}
