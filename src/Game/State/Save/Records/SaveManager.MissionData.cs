/*
 * Keeps the completed user-level missions by number, and the daily missions with their date.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class MissionData
    {
        public List<int> CompletedUserLvMissions = new();
        public List<DailyData> DailyMissions = new();
        public int DailyDate;
    }
}
