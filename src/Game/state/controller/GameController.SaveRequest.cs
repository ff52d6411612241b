namespace OlvexGame.Manager;

public partial class GameController
{
    /// <summary>A save was asked for and has not been written yet.</summary>
    public bool IsSaveRequested => _IsReqSave;
}
