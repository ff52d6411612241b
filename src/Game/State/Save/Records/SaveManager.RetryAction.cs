namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>What a transient cloud-save error may retry.</summary>
    public enum RetryAction
    {
        None = 0,
        /// <summary>An upload failed.</summary>
        Save = 1,
    }
}
