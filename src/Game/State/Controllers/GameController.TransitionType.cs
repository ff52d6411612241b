namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>How the template stage was entered.</summary>
    public enum TransitionType
    {
        None = 0,
        Top = 1,
    }
}
