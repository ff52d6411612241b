namespace OlvexGame.Framework.Managers;

public partial class UIManager
{
    /// <summary>The home cat slot that has reserved the right to open its popup; −1 none.</summary>
    public int ReserveValueForCats { get; set; } = -1;
}
