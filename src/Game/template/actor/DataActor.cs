namespace OlvexGame.Game;

/// <summary>The player's data record.</summary>
public class DataActor : DataBase
{
}
