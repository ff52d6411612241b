namespace OlvexGame.Template.Collision;

/// <summary>A reaction to a touch trigger's first accepted hit, given the hit record.</summary>
public interface IAction
{
    void Action(HitParam param);
}
