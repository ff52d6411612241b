namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>A save has been asked for and is not written yet.</summary>
    public bool IsSaveRequested => _IsReqSave;
}
