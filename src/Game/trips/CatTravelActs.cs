namespace OlvexGame.Game.Trips;

/// <summary>
/// The cat actor's poses that the travel screens ask for. The actor answers them itself once it has them
/// (its own methods then take precedence over these); until then they change nothing.
/// </summary>
public static class CatTravelActs
{
    public static void Walk(this Cat cat) { }
    public static void Eat(this Cat cat) { }
    public static void Returned(this Cat cat) { }
    public static void TalkOn(this Cat cat) { }
    public static void TalkOff(this Cat cat) { }
    public static void OpenEyes(this Cat cat) { }
    public static void CloseEyes(this Cat cat) { }
    public static void ReturnEffectFeedHeart(this Cat cat) { }
}
