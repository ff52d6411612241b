namespace OlvexGame.Game;

/// <summary>Events of an actor.</summary>
public enum Event
{
    None = 0,
}
