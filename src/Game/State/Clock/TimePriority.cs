namespace OlvexGame.State.Clock;

/// <summary>Priority of a change of the game time scale; smaller values take precedence.</summary>
public enum TimePriority
{
    Default = 0,
}
