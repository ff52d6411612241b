using OlvexGame.Framework.Core;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager : SaveSystem
{
    /// <summary>The save singleton as the save manager, reached as <c>Instance.save</c>.</summary>
    public static new SaveManager? Instance => (SaveManager?)Singleton<SaveSystem>.Instance;
}
