using OlvexGame.State.Data;



namespace OlvexGame.Template.Data;

/// <summary>The sample level list.</summary>
public class DataLevelSample : DataBase
{
    public List<LevelData> Levels = new();
}
