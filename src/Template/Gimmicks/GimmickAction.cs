using Engine;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// A touch trigger that runs its object's actions at the first accepted hit: the plain action first,
/// then the one that takes the hit record. Life cycle: finds them at start; acts once.
/// </summary>
public class GimmickAction : Hit
{
    protected override void Start()
    {
        var plain = GetComponent<OlvexGame.Framework.Currencies.IAction>();
        var withHit = GetComponent<IAction>();
        OnHitObservable().Take(1).Subscribe((plain, withHit), static (hit, s) =>
        {
            s.plain?.Action();
            s.withHit?.Action(hit);
        }).AddTo(this);
    }
}
