namespace OlvexGame.Framework.Update;

/// <summary>Marks a <see cref="ManagedBehaviour"/> that takes part in the late pass (after animation).</summary>
public interface ILateUpdate
{
}
