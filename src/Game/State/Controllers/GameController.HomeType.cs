namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>The home screen shown, left to right.</summary>
    public enum HomeType
    {
        Farm = 0,
        Left = 0,
        Main = 1,
        Restaurant = 2,
        Terrace = 3,
        Right = 3,
    }
}
