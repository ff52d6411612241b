namespace OlvexGame.Framework.Update;

/// <summary>Marks a <see cref="ManagedBehaviour"/> that takes part in the fixed pass (once per physics step).</summary>
public interface IFixedUpdate
{
}
