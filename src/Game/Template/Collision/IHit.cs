namespace OlvexGame.Template.Collision;

/// <summary>A receiver of hits, registered in the collision registry under the colliders of its object.</summary>
public interface IHit
{
    /// <summary>True: go on to the next receiver; false: stop the delivery.</summary>
    bool OnHit(HitParam param);
    HitPriority Priority();
}
