namespace OlvexGame.Game;

/// <summary>An enemy's data record.</summary>
public class DataEnemy : DataBase
{
}
