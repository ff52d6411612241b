namespace OlvexGame.Framework.Tweening;

/// <summary>Told that a preceding tween has finished.</summary>
public interface ITweenCompleted
{
    void Call();
}
