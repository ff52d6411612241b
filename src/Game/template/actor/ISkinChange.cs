using Engine;
using R3;

namespace OlvexGame.Game;

/// <summary>Announces a changed skin object.</summary>
public interface ISkinChange
{
    Observable<SceneObject> OnChange();
}
