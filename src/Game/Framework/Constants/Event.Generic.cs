namespace OlvexGame.Framework.Constants;

/// <summary>The game's authored event with one argument.</summary>
public class Event<T> : Engine.AuthoredEvent<T>
{
}
