namespace OlvexGame;

// Stand-in until the framework constants land; delete this file when they do.
public enum TravelMode
{
    Japan = 0,
    World = 1,
}
