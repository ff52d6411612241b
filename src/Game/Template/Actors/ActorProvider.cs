namespace OlvexGame.Template.Actors;

/// <summary>The player's hub, with a <see cref="DataActor"/> record.</summary>
public class ActorProvider : Provider
{
    public override DataBase? CreateData() => new DataActor();
    public DataActor? GetData() => GetData<DataActor>();
}
