namespace OlvexGame.Framework.Update;

/// <summary>Marks a <see cref="ManagedBehaviour"/> that takes part in the post-update pass (last of the per-frame passes).</summary>
public interface IPostUpdate
{
}
