namespace OlvexGame.Framework.Helpers;

/// <summary>The value type of trigger animator parameters: its one value fires the trigger.</summary>
public readonly struct AnimTrigger
{
    public static readonly AnimTrigger Default = default;
}
