namespace OlvexGame.Template.Actors;

/// <summary>An actor's life status.</summary>
public enum Status
{
    Init = 0,
    Fine = 1,
    Dead = 2,
}
