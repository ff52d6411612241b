namespace OlvexGame.Framework.Constants;

/// <summary>The game's status; play begins once the trusted clock has answered.</summary>
public enum GameStatus
{
    Init = 0,
    Top = 1,
    Play = 2,
    GameOver = 3,
    Complete = 4,
    Reset = 5,
}
