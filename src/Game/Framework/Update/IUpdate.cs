namespace OlvexGame.Framework.Update;

/// <summary>Marks a <see cref="ManagedBehaviour"/> that takes part in the update pass.</summary>
public interface IUpdate
{
}
