namespace OlvexGame;

// Stand-in until the framework constants land; delete this file when they do.
public enum CatStatus
{
    Lock = 0,
    Idle = 1,
    Traveling = 2,
}
