namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public class AnalyticsData
    {
        public bool IsTutorialStart;
        public int MorvelUserLv;
        /// <summary>App version seen at the last start; absent before the first one.</summary>
        public string? AppVersion;
    }
}
