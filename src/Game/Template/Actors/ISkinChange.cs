using Engine;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>Announces a changed skin object.</summary>
public interface ISkinChange
{
    Observable<SceneObject> OnChange();
}
