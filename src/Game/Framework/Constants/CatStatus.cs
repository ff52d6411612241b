namespace OlvexGame.Framework.Constants;

/// <summary>A house cat's state.</summary>
public enum CatStatus
{
    Lock = 0,
    Idle = 1,
    Traveling = 2,
}
