using R3;

namespace OlvexGame.Template.Collision;

/// <summary>Something that announces its death.</summary>
public interface IDeath
{
    Observable<Unit> OnDead();
}
