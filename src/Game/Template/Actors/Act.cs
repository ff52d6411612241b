namespace OlvexGame.Template.Actors;

/// <summary>What an actor is doing; the enemy components hand it on to each other.</summary>
public enum Act
{
    None = 0,
    Move = 1,
    Attack = 2,
    Search = 3,
}
