using R3;

namespace OlvexGame.Template.Collision;

/// <summary>An attacker: its stream publishes the hit record after each delivery.</summary>
public interface IAttack
{
    Observable<HitParam> OnHit();
}
