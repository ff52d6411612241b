namespace OlvexGame.Framework.Constants;

/// <summary>A delivery cat's state.</summary>
public enum DeliveryCatStatus
{
    NotSet = 0,
    Waiting = 1,
    Delivering = 2,
    Completed = 3,
}
