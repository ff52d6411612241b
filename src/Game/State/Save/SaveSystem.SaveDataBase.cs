namespace OlvexGame.State.Save;

public abstract partial class SaveSystem
{
    /// <summary>The data object that the save files hold, known here only through this base.</summary>
    public class SaveDataBase
    {
    }
}
