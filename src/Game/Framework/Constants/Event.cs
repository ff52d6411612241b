namespace OlvexGame.Framework.Constants;

/// <summary>The game's authored event without arguments.</summary>
public class Event : Engine.AuthoredEvent
{
}
