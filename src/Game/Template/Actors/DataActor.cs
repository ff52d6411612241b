namespace OlvexGame.Template.Actors;

/// <summary>The player's data record.</summary>
public class DataActor : DataBase
{
}
