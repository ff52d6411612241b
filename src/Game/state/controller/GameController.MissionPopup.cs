namespace OlvexGame.Manager;

public partial class GameController
{
    /// <summary>Opens the missions popup on its user-mission tab, when nothing else is in the way.</summary>
    void ShowUserMissionPopup()
    {
    }
}
