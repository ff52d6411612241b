namespace OlvexGame.Framework.Currencies;

/// <summary>Something the samples start by calling it on every such component under a root object.</summary>
public interface IAction
{
    void Action();
}
