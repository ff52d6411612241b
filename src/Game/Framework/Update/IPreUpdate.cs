namespace OlvexGame.Framework.Update;

/// <summary>Marks a <see cref="ManagedBehaviour"/> that takes part in the pre-update pass (first of the per-frame passes).</summary>
public interface IPreUpdate
{
}
