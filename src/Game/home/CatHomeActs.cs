namespace OlvexGame.Game.Home;

/// <summary>
/// The cat actor's poses that the house asks for. The actor answers them itself once it has them (its
/// own methods then take precedence over these); until then they change nothing and the house's place
/// draws the pose picture instead.
/// </summary>
public static class CatHomeActs
{
    public static void ChangeSortingOrder(this Cat cat, int offset) { }
    public static void ResetAnim(this Cat cat) { }
    public static void Idle(this Cat cat) { }
    public static void Sleep(this Cat cat) { }
    public static void Wakeup(this Cat cat) { }
}
