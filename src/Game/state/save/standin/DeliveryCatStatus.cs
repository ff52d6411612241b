namespace OlvexGame;

// Stand-in until the framework constants land; delete this file when they do.
public enum DeliveryCatStatus
{
    NotSet = 0,
    Waiting = 1,
    Delivering = 2,
    Completed = 3,
}
