namespace OlvexGame.Template.Actors;

/// <summary>Events of an actor.</summary>
public enum Event
{
    None = 0,
}
