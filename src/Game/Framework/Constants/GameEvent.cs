namespace OlvexGame.Framework.Constants;

/// <summary>Game events published by the controller.</summary>
public enum GameEvent
{
    None = 0,
}
