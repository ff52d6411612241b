namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    /// <summary>How a fetch of the cloud copy ended.</summary>
    public enum FetchResult
    {
        /// <summary>The copy was loaded.</summary>
        SuccessExistData = 0,
        /// <summary>The account has no copy.</summary>
        SuccessNotExistData = 1,
        Failed = 2,
    }
}
