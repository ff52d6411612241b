namespace OlvexGame.Util;

#pragma warning disable CS8981 // the value type of trigger animator parameters is spelled in lower case
/// <summary>The value type of trigger animator parameters: its one value fires the trigger.</summary>
public readonly struct trigger
{
    public static readonly trigger Default = default;
}
#pragma warning restore CS8981
