namespace OlvexGame.Template.Actors;

/// <summary>An enemy's hub, with a <see cref="DataEnemy"/> record.</summary>
public class EnemyProvider : Provider
{
    public override DataBase? CreateData() => new DataEnemy();
    public DataEnemy? GetData() => GetData<DataEnemy>();
}
