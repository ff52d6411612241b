namespace OlvexGame.Template.Actors;

/// <summary>An enemy's data record.</summary>
public class DataEnemy : DataBase
{
}
