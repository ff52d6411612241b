/*
 * Keeps completed mission numbers, daily missions and one date number; both lists start empty, not
 * null.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class MissionData
    {
        public List<int> CompletedUserLvMissions = new();
        public List<DailyData> DailyMissions = new();
        public int DailyDate;
    }
}
