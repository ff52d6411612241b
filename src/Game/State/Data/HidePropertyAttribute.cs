namespace OlvexGame.State.Data
{
    /// <summary>Marks a field the authoring tools leave out of their property display; no effect in the game.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class HidePropertyAttribute : Attribute
    {
    }
}
