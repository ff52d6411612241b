namespace OlvexGame.Framework.Update;

/// <summary>The index of the five update passes of <see cref="ManagedBehaviourUpdater"/>.</summary>
public enum UpdateType
{
    Pre = 0,
    Update = 1,
    Post = 2,
    Late = 3,
    Fixed = 4,
    Max = 5,
}
